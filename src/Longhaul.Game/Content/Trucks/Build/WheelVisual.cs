using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>
/// Puts a drawn wheel where its ray-cast wheel is: hanging on the spring, steered and rolled. While
/// the wheel is switched off (a parked trailer's), it is drawn resting on its spring instead of hanging.
/// </summary>
internal sealed class WheelVisual : Behaviour
{
    public Wheel? Wheel { get; set; }

    /// <summary>Metres of spring compression to draw while the wheel is switched off.</summary>
    public float ParkedCompression { get; set; }

    protected override void OnLateFrame()
    {
        if (Wheel is not { } wheel)
            return;
        var centre = wheel.IsActiveAndEnabled ? wheel.LocalCenter : new Vector3(0, -(wheel.SuspensionTravel - ParkedCompression), 0);
        var mount = wheel.Transform;
        Transform.SetPositionAndRotation(mount.TransformPoint(centre), mount.Rotation * wheel.LocalRotation);
    }
}
