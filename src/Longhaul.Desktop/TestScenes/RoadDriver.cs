using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.TestScenes;

/// <summary>Drives its object up the camera scene's road at a steady speed, and back to the start near the road's end.</summary>
internal sealed class RoadDriver : Behaviour
{
    public Vector3 Start { get; set; }

    /// <summary>Metres per second; 0 stands still.</summary>
    public float Speed { get; set; }

    protected override void OnFrame()
    {
        if (Speed <= 0)
            return;
        var next = Transform.Position + Transform.Forward * Speed * Run.Clock.DeltaTime;
        Transform.Position = next.Z > CameraRigScene.RoadLength / 2 - 60 ? Start : next;
    }
}
