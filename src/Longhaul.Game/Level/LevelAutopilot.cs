using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// Plays a level unattended through the player's own controls: backs the truck straight into the
/// waiting trailer, then, once it is coupled, hauls it along the route to the destination. After a
/// second chance it picks the route up again from where the truck stands.
/// </summary>
public sealed class LevelAutopilot : Behaviour
{
    /// <summary>From the start point back to the trailer's coupling, driven in reverse.</summary>
    public List<Vector3> couplingRoute = [];

    /// <summary>From the start point to the destination.</summary>
    public List<Vector3> haulRoute = [];

    public float haulSpeed = 11;

    private GameRun _game = null!;
    private Autopilot _pilot = null!;
    private bool _hauling;
    private Vector3 _lastPosition;

    /// <summary>No truck covers this in one step by driving: it was put somewhere (a second chance).</summary>
    private const float JumpDistance = 3;

    private const float StoppedSpeed = 0.3f;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _pilot = GetComponent<Autopilot>() ?? SceneObject.AddComponent<Autopilot>();
        Follow(couplingRoute, reverse: true);
        _lastPosition = Transform.Position;
    }

    protected override void OnCopied()
    {
        couplingRoute = [.. couplingRoute];
        haulRoute = [.. haulRoute];
    }

    protected override void OnPhysicsStep()
    {
        if (!_hauling && _game.TrailerTrigger is { trailerAttached: true })
        {
            _hauling = true;
            Follow(haulRoute, reverse: false);
        }
        else if (!_hauling && TrailerSnapping)
        {
            Hold();
        }
        var position = Transform.Position;
        if (Vector3.Distance(position, _lastPosition) > JumpDistance)
            _pilot.Restart();
        _lastPosition = position;
    }

    /// <summary>The trailer rides on the truck for half a second before it is joined: backing on meanwhile would ram it.</summary>
    private bool TrailerSnapping => _game.TrailerTrigger is { trailerAttached: false, truckTrailer: { } trailer } && trailer.Transform.Parent == Transform;

    /// <summary>Stops where it stands: throttle brakes while rolling back, and the handbrake holds.</summary>
    private void Hold()
    {
        _pilot.Route.Clear();
        if (GetComponent<Vehicle>() is not { } vehicle)
            return;
        var input = vehicle.Input ?? Run.Systems.Get<InputSystem>().Driving;
        input.Release();
        input.Handbrake = true;
        input.Throttle = vehicle.Speed < -StoppedSpeed ? 1 : 0;
    }

    private void Follow(List<Vector3> route, bool reverse)
    {
        _pilot.Route.Clear();
        _pilot.Route.AddRange(route);
        _pilot.Reverse = reverse;
        _pilot.TargetSpeed = haulSpeed;
        _pilot.Restart();
    }
}
