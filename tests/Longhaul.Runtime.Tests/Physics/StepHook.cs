using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>A game behaviour that does whatever a test asks in each of its physics-step moments.</summary>
internal sealed class StepHook : Behaviour
{
    public Action? Do { get; set; }

    protected internal override void OnPhysicsStep() => Do?.Invoke();
}
