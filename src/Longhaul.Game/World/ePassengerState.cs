/*
 * Holds passenger progress: PassengerScript turns Pickup into Oncar and Drop into None as the walk
 * starts.
 */
namespace Longhaul.Game.World;

public enum ePassengerState
{
    None = 0,
    Pickup = 1,
    Drop = 2,
    Oncar = 3,
}
