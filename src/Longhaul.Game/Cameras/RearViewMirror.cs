using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On a mirror's camera: keeps it at its mount on the driven truck, looking back past the truck's
/// side, at the truck's drawn pose so the truck's own flank does not judder in the mirror.
/// </summary>
public sealed class RearViewMirror : Behaviour
{
    /// <summary>The truck it is mounted on; the driven truck when unset.</summary>
    public SceneObject? truck;

    /// <summary>The mount in the truck's space.</summary>
    public Vector3 mount;

    /// <summary>Where it looks, as Euler angles in the truck's space.</summary>
    public Vector3 facing = new(0, 180, 0);

    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnLateFrame()
    {
        var carrier = truck.IsAlive() ? truck : _game.GameManager is { } manager && manager.IsAlive() ? manager.myTruck : null;
        if (carrier is null || !carrier.IsAlive())
            return;
        var (position, rotation) = DrawnPose.Of(carrier.Transform);
        Transform.SetPositionAndRotation(
            position + Vector3.Transform(mount, rotation),
            rotation * EulerAngles.ToQuaternion(facing));
    }
}
