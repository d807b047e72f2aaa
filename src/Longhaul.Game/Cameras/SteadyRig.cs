using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the camera rig: where the player asked to "Reduce camera motion", the rig keeps to the truck's
/// heading instead of lagging behind it and swinging round after it in bends.
/// </summary>
public sealed class SteadyRig : Behaviour
{
    /// <summary>How sharply a steady rig keeps to the heading: the view stays straight behind the truck.</summary>
    public const float SteadyTurnSharpness = 40;

    private CameraRigFollower? _follower;
    private PlayerAids _aids = null!;
    private float _swaying;

    protected override void OnCreate()
    {
        _aids = GameRun.Of(Run).Settings.Aids;
        _follower = GetComponent<CameraRigFollower>();
        _swaying = _follower?.TurnSharpness ?? 0;
    }

    protected override void OnFrame()
    {
        if (_follower is not null)
            _follower.TurnSharpness = _aids.ReduceCameraMotion ? SteadyTurnSharpness : _swaying;
    }
}
