using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On a mirror's camera: keeps it at the driven truck's mirror (the truck's child of that name, or a
/// mount of its own), looking back past the truck's side, at the truck's drawn pose so the truck's
/// own flank does not judder in the mirror.
/// </summary>
public sealed class RearViewMirror : Behaviour
{
    /// <summary>The truck it is mounted on; the driven truck when unset.</summary>
    public SceneObject? truck;

    /// <summary>The truck's child whose place is the mirror's; <see cref="mount"/> serves a truck without one.</summary>
    public string mirrorName = "";

    /// <summary>The mount in the truck's space.</summary>
    public Vector3 mount;

    /// <summary>Where it looks, as Euler angles in the truck's space.</summary>
    public Vector3 facing = new(0, 180, 0);

    private SceneObject? _carrier;
    private Vector3 _mounted;
    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnLateFrame()
    {
        var carrier = truck.IsAlive() ? truck : _game.GameManager is { } manager && manager.IsAlive() ? manager.myTruck : null;
        if (carrier is null || !carrier.IsAlive())
            return;
        if (carrier != _carrier)
        {
            _carrier = carrier;
            _mounted = (mirrorName.Length > 0 ? carrier.Transform.Find(mirrorName) : null)?.LocalPosition ?? mount;
        }
        var (position, rotation) = DrawnPose.Of(carrier.Transform);
        Transform.SetPositionAndRotation(
            position + Vector3.Transform(_mounted, rotation),
            rotation * EulerAngles.ToQuaternion(facing));
    }
}
