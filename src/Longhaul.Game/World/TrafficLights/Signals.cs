/*
 * Picks a traffic light's mode: Yellow flashes, while None, Red and Green all cycle alike.
 */
namespace Longhaul.Game.World.TrafficLights;

public enum Signals
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Green = 3,
}
