namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>How much cab there is behind the seats.</summary>
public enum CabSize
{
    /// <summary>Seats only.</summary>
    Day,

    /// <summary>A bunk behind the seats, under a roof of the cab's height.</summary>
    Sleeper,

    /// <summary>A bunk under a raised roof a driver can stand under.</summary>
    HighRoof,
}
