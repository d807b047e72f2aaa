/*
 * Checks the small moving parts of the scenery: turning tyres, a scrolling texture, a hovering
 * indicator, a blinking arrow and a pulsing marker. Each test builds just the objects it needs
 * inside the fixture's load callback, steps the clock to a chosen moment and compares the result
 * with a value worked out by hand. The frame length is passed to the fixture where the result
 * depends on it or must be shown not to. The blinking tests share the Arrow helper.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Tests.World;

public class SceneryTests
{
    /// <summary>
    /// The turn is per frame and not per second, so the speed doubles with the frame rate. Half a
    /// second is 15 frames or 150 degrees at 30 frames a second, and 30 frames or 300 degrees at
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(30, 300)]
    [InlineData(60, 600)]
    public void Tyres_turn_10_degrees_a_frame_and_only_direct_children_tagged_Tyre(int framesPerSecond, float degreesPerSecond)
    {
        using var f = new WorldFixture(1f / framesPerSecond);
        TyreRotation wheels = null!;
        var tyres = new List<Transform>();
        Transform grandchild = null!;
        Transform untagged = null!;
        f.Load(world =>
        {
            var vehicle = SceneObject.Create("vehicle", world);
            for (var i = 0; i < 4; i++)
            {
                var tyre = SceneObject.Create($"tyre {i}", vehicle.Transform);
                tyre.Tag = TyreRotation.TyreTag;
                tyres.Add(tyre.Transform);
            }
            // The axle has the tag but sits one level too deep, and the mirror sits at the right
            // level without the tag. Each breaks one of the two conditions, so neither may turn.
            var axle = SceneObject.Create("axle", tyres[0]);
            axle.Tag = TyreRotation.TyreTag;
            grandchild = axle.Transform;
            untagged = SceneObject.Create("mirror", vehicle.Transform).Transform;
            wheels = vehicle.AddComponent<TyreRotation>();
        });
        f.StepSeconds(0.5f);
        Assert.Equal(tyres, wheels.myTyre);
        var turned = EulerAngles.ToQuaternion(new Vector3(degreesPerSecond / 2 % 360, 0, 0));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 1.6 degrees, well under the 10 degrees of a single frame.
        Assert.All(tyres, t => Assert.True(MathF.Abs(Quaternion.Dot(turned, t.LocalRotation)) > 0.9999f, $"{t.SceneObject.Name} at {t.LocalEulerAngles}"));
        Assert.Equal(Quaternion.Identity, grandchild.LocalRotation);
        Assert.Equal(Quaternion.Identity, untagged.LocalRotation);
    }

    /// <summary>
    /// Ten seconds give an offset of 5, so the scroll speed is 0.5 a second. Two frame lengths must
    /// agree on that, and a time scale of 0 must stop the scrolling.
    /// </summary>
    [Theory]
    [InlineData(1f / 50, 1f)]
    [InlineData(1f / 30, 1f)]
    [InlineData(1f / 50, 0f)]
    public void The_texture_offset_is_game_time_times_the_scroll_speed_on_a_material_of_its_own(float frameTime, float timeScale)
    {
        using var f = new WorldFixture(frameTime);
        MeshDrawer ramp = null!;
        MeshDrawer other = null!;
        f.Load(world =>
        {
            // Both drawers start with the same material. If the scroll were written to the shared
            // one, the other drawer would move too, which the last assertion rules out.
            var shared = new Material("belt", Rgba.White);
            ramp = SceneObject.Create("ramp", world).AddComponent<MeshDrawer>().Show(Primitives.Box, shared);
            ramp.SceneObject.AddComponent<MaterialOffset>();
            other = SceneObject.Create("other", world).AddComponent<MeshDrawer>().Show(Primitives.Box, shared);
        });
        f.Run.Clock.TimeScale = timeScale;
        f.StepSeconds(10);
        Assert.Equal(5 * timeScale, ramp.Material!.OffsetOf(Material.MainTexture).X, 2);
        Assert.Equal(0, ramp.Material.OffsetOf(Material.MainTexture).Y);
        Assert.Equal(Vector2.Zero, other.Material!.MainOffset);
    }

    /// <summary>
    /// The 2 m are measured along the world's up axis: a truck at (10, 1, 5) gives (10, 3, 5) for
    /// all three rotations, including the one that is pitched and rolled.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 45)]
    public void The_indicator_hovers_2_m_over_the_truck_and_faces_the_trailer_from_where_it_stood(float pitch, float yaw, float roll)
    {
        using var f = new WorldFixture();
        SceneObject truck = null!;
        SceneObject trailer = null!;
        LookAt indicator = null!;
        f.Load(world =>
        {
            truck = SceneObject.Create("truck", world);
            truck.Transform.SetPositionAndRotation(new Vector3(10, 1, 5), EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll)));
            trailer = SceneObject.Create("trailer", world);
            trailer.Transform.Position = new Vector3(-20, 1, 40);
            var manager = SceneObject.Create("GameManager", world).AddComponent<GameManager>();
            manager.isTesting = true;
            manager.myTruck = truck;
            // The indicator is given no target here. It has to end up with the trailer held by
            // this trigger, which the test checks by reference.
            SceneObject.Create("trailer trigger", world).AddComponent<TrailerTrigger>().truckTrailer = trailer;
            indicator = SceneObject.Create("indicator", world).AddComponent<LookAt>();
        });
        f.Step();
        Assert.Same(trailer, indicator.target);
        Near(new Vector3(10, 3, 5), indicator.Transform.Position);
        // The position is kept before the truck moves because the indicator turns first and moves
        // afterwards. The expected direction on the second step is therefore (-30, -2, 35) before
        // normalizing, not the (-20, -2, 40) seen from its new place.
        var stood = indicator.Transform.Position;
        truck.Transform.Position = new Vector3(0, 1, 0);
        f.Step();
        Near(new Vector3(0, 3, 0), indicator.Transform.Position);
        Near(Vector3.Normalize(trailer.Transform.Position - stood), indicator.Transform.Forward);
    }

    /// <summary>
    /// With a delay of 0.5 s the placed state lasts until 0.5 s, then the arrow is off until 1.0,
    /// on until 1.5 and off again. An arrow placed off therefore first appears at 1.0 s.
    /// </summary>
    [Theory]
    [InlineData(0.3, true, true)]
    [InlineData(0.7, true, false)]
    [InlineData(1.2, true, true)]
    [InlineData(1.7, true, false)]
    [InlineData(0.3, false, false)]
    [InlineData(1.2, false, true)]
    public void The_arrow_keeps_its_scene_state_for_one_delay_then_goes_off_and_on(double at, bool placedOn, bool shown)
    {
        using var f = new WorldFixture();
        var arrow = Arrow(f, placedOn);
        f.StepTo(at);
        Assert.Equal(shown, arrow.go_arrow!.ActiveSelf);
    }

    [Fact]
    public void The_arrow_stops_blinking_for_good_when_its_object_is_deactivated()
    {
        using var f = new WorldFixture();
        var blinker = Arrow(f, placedOn: true);
        f.StepTo(0.7);
        // The arrow went off at 0.5 s, so the blinker is deactivated during an off period.
        // ActiveSelf is the arrow's own flag, which its parent's deactivation does not change, so
        // false at the end means that nothing switched it on again.
        blinker.SceneObject.SetActive(false);
        blinker.SceneObject.SetActive(true);
        f.StepTo(5);
        Assert.False(blinker.go_arrow!.ActiveSelf);
        Assert.Empty(f.Log(LogLevel.Warning));
    }

    [Fact]
    public void An_arrow_that_would_hide_its_own_blinker_is_reported()
    {
        using var f = new WorldFixture();
        f.Load(world =>
        {
            var arrow = SceneObject.Create("arrow", world);
            var blinker = arrow.AddComponent<ArrowMArk>();
            // The blinker is told to hide the object it sits on, which would deactivate the
            // blinker as well. The warning has to come on the first step, before the 0.5 s delay
            // has run out.
            blinker.go_arrow = arrow;
            blinker.Delay = 0.5f;
        });
        f.Step();
        Assert.Contains("would go off and stay off", Assert.Single(f.Log(LogLevel.Warning)));
    }

    /// <summary>
    /// One leg of the pulse lasts 0.3 s and is eased by the square of its progress, so halfway out
    /// gives 0.5 * 0.5 = 0.25. The way back mirrors the way out: at 0.45 s the value is again 0.25,
    /// where a fresh ease-in from the large end would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.25f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.45f, 0.25f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.9f, 1f)]
    public void The_marker_pulses_from_its_scene_scale_to_X_and_Y_times_it_and_back_easing_in(float seconds, float eased)
    {
        // Frames of 0.05 s divide the sampled times evenly, for example 0.15 s into three frames.
        using var f = new WorldFixture(0.05f);
        PingPong pulse = null!;
        f.Load(world =>
        {
            var marker = SceneObject.Create("marker", world);
            marker.Transform.LocalScale = new Vector3(2, 1, 0.5f);
            pulse = marker.AddComponent<PingPong>();
        });
        Assert.Equal(Ease.EaseInQuad, pulse.effectType);
        // The expected values count from the end of this first step, so it is taken separately and
        // not included in the seconds.
        f.Step();
        f.StepSeconds(seconds);
        // An eased value of 0.25 gives 1.075, so the scale becomes (2.15, 1.075, 0.5). Z keeps its
        // scene value.
        var grown = 1 + 0.3f * eased;
        Near(new Vector3(2 * grown, grown, 0.5f), pulse.Transform.LocalScale, 2e-3f);
    }

    private static ArrowMArk Arrow(WorldFixture f, bool placedOn)
    {
        ArrowMArk blinker = null!;
        f.Load(world =>
        {
            blinker = SceneObject.Create("arrow mark", world).AddComponent<ArrowMArk>();
            // The arrow is a child of the blinker's object, so hiding the arrow leaves the blinker
            // active and able to show it again.
            blinker.go_arrow = SceneObject.Create("arrow", blinker.Transform);
            blinker.go_arrow.SetActive(placedOn);
            blinker.Delay = 0.5f;
        });
        return blinker;
    }
}
