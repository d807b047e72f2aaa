/*
 * Moves a car round the ring by advancing an angle each frame and working out position, height and
 * heading from it afresh.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>Drives its object round the reference scene's ring road at a steady speed.</summary>
internal sealed class RingDriver : Behaviour
{
    public float Angle { get; set; }

    public float Speed { get; set; } = 15;

    protected override void OnFrame()
    {
        // Speed over radius is radians per second, turned into degrees: 15 / 90 is about 9.5
        // degrees a second.
        Angle += Speed / ReferenceScene.RingRadius * Run.Clock.DeltaTime * 180f / MathF.PI;
        var radians = Angle * MathF.PI / 180f;
        var lane = ReferenceScene.RingRadius + 2.2f;
        var x = MathF.Sin(radians) * lane;
        var z = MathF.Cos(radians) * lane;
        Transform.Position = new Vector3(x, ReferenceScene.Hills(x, z) + 0.06f, z);
        // At angle 0 the car is at +z moving towards +x, hence the extra 90.
        Transform.EulerAngles = new Vector3(0, Angle + 90, 0);
    }
}
