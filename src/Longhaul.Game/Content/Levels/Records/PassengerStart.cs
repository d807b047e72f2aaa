namespace Longhaul.Game.Content.Levels.Records;

/// <summary>What the passengers do when the level starts: stand, one boards (pick-up), or one gets off and walks away (drop).</summary>
public enum PassengerStart
{
    None,
    Pickup,
    Drop,
}
