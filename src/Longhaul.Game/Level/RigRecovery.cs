using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// A way out for a rig that cannot drive on: wedged or jack-knifed (the player drives but it gets
/// nowhere) or lying on its side against something that is not the ground. It is offered "Recover"
/// (the HUD button and the recover key), which puts the rig back in its lane where it was last on the
/// road, upright and straight, aligned along the route, its cargo restored, at the cost of some
/// seconds of the countdown.
/// </summary>
public sealed class RigRecovery : Behaviour
{
    /// <summary>Seconds of driving without getting <see cref="StuckDistance"/> metres anywhere that count as stuck.</summary>
    public const float StuckSeconds = 10;

    public const float StuckDistance = 2;

    /// <summary>Degrees the cab may lean before it counts as lying on its side.</summary>
    public const float TiltLimit = 60;

    /// <summary>Seconds of driving after coupling, and after each time the rig is put down, with no offer.</summary>
    public const float GraceSeconds = 10;

    /// <summary>Seconds a recovery takes from the countdown.</summary>
    public const float TimeCost = 10;

    /// <summary>Degrees of trailer swing past which the rig is jack-knifed: it may still creep, but it gets nowhere.</summary>
    public const float JackKnifeSwing = 60;

    /// <summary>Put down a little above the lane, to settle on its springs.</summary>
    private const float DropHeight = 0.15f;

    private const float SettleSeconds = 0.2f;

    /// <summary>The lane's middle from the start to the destination.</summary>
    public List<Vector3> route = [];

    /// <summary>Shown while a recovery is offered.</summary>
    public SceneObject? recoverButton;

    private GameRun _game = null!;
    private InputSystem _input = null!;
    private Log _log = null!;
    private LastRoadPlace? _place;
    private Vector3 _anchor;
    private float _stuckSeconds;
    private float _drivenSeconds;

    /// <summary>True while the button is up and the key works.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>How many times the rig was recovered in this attempt.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Metres along the route of the place a recovery would put the rig, if one has been seen.</summary>
    public float? LastGoodDistance => _place?.Distance;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _input = Run.Systems.Get<InputSystem>();
        _log = Run.Log;
    }

    protected override void OnFirstFrame() => recoverButton?.SetActive(false);

    protected override void OnPhysicsStep()
    {
        if (Truck is not { } truck || !OutOnTheDrive())
        {
            Rest();
            return;
        }
        // Under a page the watch holds its count, so a stuck driver who paused finds the offer back at once.
        if (PagesUp())
        {
            Offer(false);
            return;
        }
        var step = Clock.FixedStep;
        _drivenSeconds += step;
        var position = truck.Transform.Position;
        if (Vector3.Distance(position, _anchor) > StuckDistance && !JackKnifed)
        {
            _anchor = position;
            _stuckSeconds = 0;
        }
        else if (Driving(truck))
        {
            _stuckSeconds += step;
        }
        Place.Note(truck.Transform, Hitch?.YawAngle ?? 0);
        var lying = LastRoadPlace.Tilt(truck.Transform) > TiltLimit;
        Offer(_drivenSeconds >= GraceSeconds && (lying || _stuckSeconds >= StuckSeconds));
    }

    protected override void OnFrame()
    {
        // A page opened between physics steps (the pause page stops them) hides the offer at once.
        if (IsOffered && !Watching())
            Offer(false);
        if (IsOffered && _input.WasPressed(InputKey.Recover))
            Recover();
    }

    /// <summary>Puts the rig back on the road, if a recovery is offered.</summary>
    public void Recover()
    {
        if (!IsOffered || Truck is not { } truck || Place.For(truck.Transform.Position) is not { } place)
            return;
        var (point, heading, distance) = place;
        var rotation = Transform.LookRotation(heading, Vector3.UnitY);
        RigPlacement.Place(_game, truck, point + Vector3.UnitY * DropHeight, rotation);
        if (_game.LevelData is { } level)
            level.timeToReach = MathF.Max(0, level.timeToReach - TimeCost);
        Recoveries++;
        _log.Info($"Recovered the rig {distance:0} m along the route ({Recoveries} so far)");
        CallLater(nameof(Settle), SettleSeconds);
        Rest();
    }

    private void Settle() => RigPlacement.Settle(_game, Truck);

    private SceneObject? Truck => _game.GameManager?.myTruck;

    private LastRoadPlace Place => _place ??= new LastRoadPlace(route);

    /// <summary>Only a coupled rig out on its drive, with no page up and its driver at the wheel.</summary>
    private bool Watching() => !PagesUp() && OutOnTheDrive();

    private bool OutOnTheDrive()
    {
        if (_game.GameManager is not { } manager || _game.TrailerTrigger is not { trailerAttached: true })
            return false;
        if (manager.isLevelComplete || manager.isLevelFail || manager.isPreLevelFail)
            return false;
        return Truck?.GetComponent<Vehicle>() is { ControlEnabled: true } && Truck.GetComponent<RigidBody>() is { Kinematic: false };
    }

    private bool PagesUp() => _game.GameManager is { } manager &&
        (PageUp(manager.pausePage) || PageUp(manager.levelFailPage) || PageUp(manager.preLevelFailPage) || PageUp(manager.levelCompletePage));

    private bool JackKnifed => Hitch is { } hitch && MathF.Abs(hitch.YawAngle) > JackKnifeSwing;

    private HitchJoint? Hitch => _game.TrailerTrigger?.truckTrailer?.GetComponent<HitchJoint>();

    private static bool PageUp(SceneObject? page) => page is { ActiveSelf: true };

    /// <summary>The driver asks the truck to move: throttle, or brake, which reverses at a standstill.</summary>
    private bool Driving(SceneObject truck)
    {
        var input = truck.GetComponent<Vehicle>()?.Input ?? _input.Driving;
        return input.Throttle > 0 || input.Brake > 0;
    }

    private void Offer(bool offered)
    {
        if (offered == IsOffered)
            return;
        IsOffered = offered;
        recoverButton?.SetActive(offered);
    }

    /// <summary>No offer, and the watch starts again: while the rig cannot be watched, and after it is put down.</summary>
    private void Rest()
    {
        Offer(false);
        _stuckSeconds = 0;
        _drivenSeconds = 0;
        if (Truck is { } truck)
            _anchor = truck.Transform.Position;
    }
}
