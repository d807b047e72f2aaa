using System.Globalization;
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Explore;

/// <summary>
/// What the truck did lately in the driving scene, so that a rig seen leaving the world once can be
/// traced without a replay: where its wheels last touched anything, the last time it was moved in one
/// jump (a recovery, a second chance, a restart), and the game's last log lines.
/// </summary>
internal sealed class RigTrace(AppRun run)
{
    /// <summary>Metres in one frame that no driving covers: the rig was put somewhere.</summary>
    private const float JumpDistance = 5;

    private const int LogTail = 8;

    private long _frame;
    private long _since;
    private SceneObject? _truck;
    private Vector3? _previous;
    private (long Frame, Vector3 At, int Wheels)? _lastContact;
    private (long Frame, Vector3 From, Vector3 To)? _lastJump;

    /// <summary>Called after every frame of the driving scene with the shown truck.</summary>
    public void Note(SceneObject? truck)
    {
        _frame++;
        if (!ReferenceEquals(truck, _truck))
            (_truck, _previous, _lastContact, _lastJump, _since) = (truck, null, null, null, _frame);
        if (truck?.GetComponent<Vehicle>() is not { } vehicle || !vehicle.IsAlive())
            return;
        var at = vehicle.Transform.Position;
        if (_previous is { } before && Vector3.Distance(before, at) > JumpDistance)
            _lastJump = (_frame, before, at);
        _previous = at;
        if (vehicle.GroundedWheels > 0)
            _lastContact = (_frame, at, vehicle.GroundedWheels);
    }

    /// <summary>One paragraph on the level, the rig and the moments before, for a fault's detail.</summary>
    public string Describe(GameManager manager)
    {
        var text = new List<string>
        {
            $"level \"{manager.myLevel?.Name ?? "none"}\", truck \"{_truck?.Name ?? "none"}\"",
            $"pages up: {PagesUp(manager)}; time scale {F(run.Clock.TimeScale)}",
            $"recoveries {manager.SceneObject.GetComponent<RigRecovery>()?.Recoveries ?? 0}, recovery offered {manager.SceneObject.GetComponent<RigRecovery>()?.IsOffered ?? false}",
            $"{_frame - _since} frames with this truck",
        };
        if (_truck?.GetComponent<RigidBody>() is { } body)
        {
            text.Add($"truck at {V(body.Transform.Position)}, velocity {V(body.Velocity)}, kinematic {body.Kinematic}, gravity {body.GravityEnabled}");
        }
        text.Add(_lastContact is { } contact
            ? $"last wheel contact {_frame - contact.Frame} frames ago at {V(contact.At)} ({contact.Wheels} wheels)"
            : "no wheel contact seen with this truck");
        text.Add(_lastJump is { } jump
            ? $"last put down {_frame - jump.Frame} frames ago, from {V(jump.From)} to {V(jump.To)}"
            : "not put down since the scene began");
        var entries = run.Log.Captured;
        var tail = entries.Skip(Math.Max(0, entries.Count - LogTail)).Select(e => $"{e.Level}: {e.Text}");
        text.Add("last log lines: " + string.Join(" | ", tail));
        return string.Join("; ", text);
    }

    /// <summary>A vehicle's own state: which truck it is to the scene and how it moves.</summary>
    public static string Motion(Vehicle vehicle) =>
        $"active {vehicle.SceneObject.ActiveInHierarchy}, velocity {V(vehicle.Body?.Velocity ?? default)}, {vehicle.GroundedWheels} wheels on the ground";

    private static string PagesUp(GameManager manager)
    {
        var pages = new (string Name, SceneObject? Page)[]
        {
            ("pause", manager.pausePage), ("complete", manager.levelCompletePage),
            ("fail", manager.levelFailPage), ("second chance", manager.preLevelFailPage),
        };
        var up = pages.Where(p => p.Page is { ActiveInHierarchy: true }).Select(p => p.Name).ToList();
        return up.Count == 0 ? "none" : string.Join(", ", up);
    }

    private static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");

    private static string F(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);
}
