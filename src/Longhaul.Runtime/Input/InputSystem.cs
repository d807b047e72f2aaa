using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Input;

/// <summary>The run's input: what the host, a test or the autopilot feeds in, read by the vehicles and the UI.</summary>
public sealed class InputSystem : RunSystem
{
    /// <summary>Input runs first in every phase, so everything else sees this frame's input.</summary>
    public override int Order => -1000;

    public DrivingInput Driving { get; } = new();
}
