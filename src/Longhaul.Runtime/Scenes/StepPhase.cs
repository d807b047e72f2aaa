namespace Longhaul.Runtime.Scenes;

/// <summary>
/// When in a physics step a component's physics-step moment runs. Behaviours go first, before the
/// physics world steps, so what they set (the driving input, a teleport, a kinematic drive) counts in
/// that same step. The runtime's own joints and wheels run inside the physics world's step, after the
/// bodies have followed their transforms and before the engine steps: joints first, so the wheels push
/// against the joints as they now stand.
/// </summary>
internal enum StepPhase
{
    Behaviours,
    Joints,
    Wheels,
}
