using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// On the driver view's anchor: puts it where the pivot's cab-view tilt carries it to the driven
/// truck's own eye point (its seat object), so every truck, cab-over or bonnet, is driven from its
/// own seat. A truck without a seat keeps the anchor where the rig placed it.
/// </summary>
public sealed class DriverSeat : Behaviour
{
    /// <summary>The name of the truck's child that marks the driver's eyes.</summary>
    public const string SeatName = "cab camera";

    public string seatName = SeatName;

    private SceneObject? _truck;
    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFrame()
    {
        var truck = _game.GameManager is { } manager && manager.IsAlive() ? manager.myTruck : null;
        if (truck == _truck)
            return;
        _truck = truck;
        if (truck?.Transform.Find(seatName) is not { } seat)
            return;
        // The seat is given in the truck's space; the rig stands on the truck turned to its heading.
        var untilt = Quaternion.Inverse(EulerAngles.ToQuaternion(KestaCameraView.DriverPivotTilt));
        Transform.LocalPosition = Vector3.Transform(seat.LocalPosition, untilt);
    }
}
