namespace Longhaul.Game.World.TrafficLights;

/// <summary>A traffic light's mode as the scene sets it: <see cref="Signals.Yellow"/> flashes, anything else cycles red and green.</summary>
public struct SignalType
{
    public Signals eSignalType;

    public SignalType(Signals type) => eSignalType = type;
}
