using System.Globalization;
using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the driving camera: cycles it through the long view, the driver's cab view and the default
/// chase view with short tweens in its parent's space. The cab view also shows the cab overlay and
/// both mirrors once the camera has arrived. Where the player asked to "Reduce camera motion", the
/// long and default views cut to their place instead of gliding and turning there.
/// </summary>
public sealed class KestaCameraView : Behaviour
{
    private const float TweenTime = 0.5f;

    /// <summary>Where the trailer coupling moves the camera, in its parent's space: behind and above the whole rig.</summary>
    public static Vector3 CoupledPlace => RigFraming.Coupled.Place;

    /// <summary>The turn the trailer coupling gives the camera, in its parent's space.</summary>
    public static Vector3 CoupledTurn => RigFraming.Coupled.TurnAngles;

    /// <summary>The pivot's tilt in the cab view.</summary>
    public static readonly Vector3 DriverPivotTilt = new(15, 0, 0);

    public SceneObject? longViewPos;
    public SceneObject? driverViewPos;
    public SceneObject? topViewPos;
    public SceneObject? reverseViewPos;
    public SceneObject? driverModeImg;
    public SceneObject? camPivot;

    private int _camIndex;
    private Vector3 _defaultPosition;
    private Vector3 _defaultRotation;
    private readonly Ease _easetypeEffect = Ease.Linear;
    private GameRun _game = null!;
    private Log _log = null!;

    /// <summary>The number of the view chosen last by <see cref="CameraChange"/>; 0 before the first press.</summary>
    public int camIndex => _camIndex;

    public Vector3 defaultPosition => _defaultPosition;

    public Vector3 defaultRotation => _defaultRotation;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _game.KestaCameraView = this;
    }

    protected override void OnFirstFrame()
    {
        _defaultPosition = Transform.LocalPosition;
        _defaultRotation = Transform.LocalEulerAngles;
    }

    public void CameraChange()
    {
        _camIndex++;
        _log.Info("camIndex__" + _camIndex.ToString(CultureInfo.InvariantCulture));
        switch (_camIndex)
        {
            case 1:
                LongViewCamera();
                break;
            case 2:
                DriverCamera();
                break;
            case 3:
                DefaultCamera();
                break;
            default:
                _camIndex = 1;
                LongViewCamera();
                break;
        }
    }

    public void DefaultCamera()
    {
        _log.Info("Default");
        if (_game.TrailerTrigger is { } trailer && trailer.IsAlive() && trailer.trailerAttached)
        {
            // Back to the coupling's framing. (Local (0, 0, -12) with the turn kept would sit on the trailer's tail, among the cargo.)
            MoveAndTurn(CoupledPlace, CoupledTurn);
        }
        else
            MoveAndTurn(_defaultPosition, _defaultRotation);
        DisableDriverImage();
    }

    private void LongViewCamera()
    {
        _log.Info("LongView");
        if (longViewPos is not null)
        {
            // The anchor is a sibling, so its local orientation is the turn that faces its world orientation.
            MoveAndTurn(longViewPos.Transform.LocalPosition, longViewPos.Transform.LocalEulerAngles);
        }
        DisableDriverImage();
    }

    private void MoveAndTurn(Vector3 place, Vector3 angles)
    {
        if (_game.Settings.Aids.ReduceCameraMotion)
        {
            Tween.Cancel(SceneObject);
            Transform.LocalPosition = place;
            Transform.LocalEulerAngles = angles;
            return;
        }
        Tween.MoveLocal(SceneObject, place, TweenTime, _easetypeEffect);
        Tween.RotateLocal(SceneObject, angles, TweenTime, _easetypeEffect);
    }

    private void DriverCamera()
    {
        _log.Info("DriverMode");
        // Otherwise a long-view turn still under way would turn the camera away from the cab view.
        Tween.Cancel(SceneObject);
        if (driverViewPos is not null)
        {
            Tween.MoveLocal(SceneObject, driverViewPos.Transform.LocalPosition, TweenTime, _easetypeEffect);
            Transform.Rotation = driverViewPos.Transform.Rotation;
        }
        if (camPivot is not null)
            Tween.RotateLocal(camPivot, DriverPivotTilt, TweenTime, _easetypeEffect);
        CallLater(nameof(EnableDriverImage), TweenTime);
    }

    private void EnableDriverImage() => ShowDriverImage(true);

    private void DisableDriverImage()
    {
        // A cab view left within its half second must not bring the overlay back afterwards.
        CancelCalls(nameof(EnableDriverImage));
        ShowDriverImage(false);
    }

    private void ShowDriverImage(bool shown)
    {
        driverModeImg?.SetActive(shown);
        if (_game.PlayerManager is { } player && player.IsAlive())
            player.mirror?.SetActive(shown);
        if (_game.GameManager is { } manager && manager.IsAlive())
            manager.leftMirror?.SetActive(shown);
    }
}
