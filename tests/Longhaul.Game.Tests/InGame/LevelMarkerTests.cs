/*
 * Checks the arrows that guide the player in level 1: the one over the truck has to hover at its
 * set height and face the trailer, the trailer's own has to pulse, and the destination's has to
 * blink. The last two are judged from samples taken step by step, since one frame cannot show a
 * change.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;

namespace Longhaul.Game.Tests.InGame;

public class LevelMarkerTests
{
    [Fact]
    public void The_arrow_over_the_truck_hovers_2_m_over_it_and_points_at_the_trailer_whose_arrow_pulses_while_the_destinations_blinks()
    {
        using var scene = new DrivingScene(1);
        scene.Game.Step(3);
        var top = scene.Manager.topArrow!;
        var look = top.GetComponent<LookAt>()!;
        var trailer = scene.Trailer.truckTrailer!.Transform;
        Assert.Same(trailer.SceneObject, look.target);
        var truck = scene.Manager.myTruck!.Transform;
        Near(truck.Position + new Vector3(0, LookAt.Height, 0), top.Transform.Position);
        var toTrailer = Vector3.Normalize(trailer.Position - top.Transform.Position);
        // For two unit vectors a dot product above 0.999 means less than about 2.6 degrees between
        // them.
        Assert.True(Vector3.Dot(toTrailer, top.Transform.Forward) > 0.999f, "the arrow over the truck does not face the trailer");

        var pulse = scene.Manager.initArrow!.GetComponent<PingPong>()!;
        var blink = scene.Level.levelCompleteCollider!.Transform.Parent!.SceneObject.GetComponentInChildren<ArrowMArk>()!;
        var (widths, shown) = (new List<float>(), new HashSet<bool>());
        for (var i = 0; i < 90; i++)
        {
            scene.Game.Step();
            widths.Add(pulse.Transform.LocalScale.X);
            shown.Add(blink.go_arrow!.ActiveSelf);
        }
        // Dividing the widest by the narrowest cancels the arrow's own base size. Sampling can
        // miss the exact extremes, so there is more slack below than above.
        Assert.InRange(widths.Max() / widths.Min(), pulse.X - 0.05f, pulse.X + 0.01f);
        Assert.Equal([false, true], shown.Order());
    }
}
