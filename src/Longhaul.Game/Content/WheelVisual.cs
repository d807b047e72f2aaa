using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content;

/// <summary>Puts a drawn wheel where its ray-cast wheel is: hanging on the spring, steered and rolled.</summary>
internal sealed class WheelVisual : Behaviour
{
    public Wheel? Wheel { get; set; }

    protected override void OnLateFrame()
    {
        if (Wheel is not { } wheel)
            return;
        Transform.LocalPosition = wheel.LocalCenter;
        Transform.LocalRotation = wheel.LocalRotation;
    }
}
