using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Shows a driving control pressed while its part of the driving input is held, whether a finger,
/// the keyboard, a gamepad or the autopilot holds it: the face shrinks a little and lights up.
/// </summary>
public sealed class PedalDisplay : Behaviour
{
    private DrivingInput? _driving;

    public DrivingControl Control { get; set; }

    /// <summary>The drawn face of the control; its rectangle is the button's, so the pressable area stays put.</summary>
    public UiImage? Face { get; set; }

    public UiColor RestColor { get; set; } = UiColor.White;

    public UiColor EngagedColor { get; set; } = HudColors.PedalEngaged;

    public float EngagedScale { get; set; } = 0.9f;

    public bool IsShowingEngaged { get; private set; }

    protected override void OnCreate() => _driving = Run.Systems.Get<InputSystem>().Driving;

    protected override void OnLateFrame()
    {
        if (_driving is null || Face is not { IsLive: true } face)
            return;
        var engaged = _driving.IsEngaged(Control);
        IsShowingEngaged = engaged;
        face.Color = engaged ? EngagedColor : RestColor;
        var scale = engaged ? EngagedScale : 1f;
        var local = new Vector3(scale, scale, 1);
        // Only real changes touch the transform, so the layout is not redone every frame.
        if (face.Transform.LocalScale != local)
            face.Transform.LocalScale = local;
    }
}
