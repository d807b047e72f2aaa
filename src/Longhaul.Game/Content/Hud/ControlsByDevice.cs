using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Hides the on-screen pedals and arrows while the keyboard or a gamepad drives, so they leave the
/// cab's dashboard clear, and brings them back at the first touch or move of the mouse. They stay
/// for <see cref="HideAfter"/> seconds after the keys take over, long enough to show which pedal a
/// key works; a control a finger holds keeps them shown.
/// </summary>
public sealed class ControlsByDevice : Behaviour
{
    /// <summary>Real seconds of driving by keys before the controls make way; a pause does not stop the count.</summary>
    public const float HideAfter = 1;

    public SceneObject? controls;
    public TouchPedal[] pedals = [];

    private InputSystem _input = null!;
    private float _byDevices;

    protected override void OnCreate() => _input = Run.Systems.Get<InputSystem>();

    protected override void OnFrame()
    {
        if (controls is null)
            return;
        _byDevices = _input.LastUsed == InputOrigin.Devices ? _byDevices + Run.Clock.RealDeltaTime : 0;
        var shown = _byDevices < HideAfter || Array.Exists(pedals, p => p.IsHeld);
        if (controls.ActiveSelf != shown)
            controls.SetActive(shown);
    }
}
