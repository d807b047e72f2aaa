using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests.Tweening;

/// <summary>
/// Checks which values a tween writes: the axes its target names, in world or local space, and the
/// start and end that the move, scale and rotate calls work out. Each test sets a transform to
/// known numbers, starts a tween in a TweenFixture and steps it to a chosen moment, at ten frames a
/// second. The numbers differ from axis to axis, so that a value written to the wrong axis shows
/// up.
/// </summary>
public class TweenTargetTests
{
    /// <summary>
    /// Each expected value is the start (1, 2, 3) with the named axes overwritten by 5 and, for
    /// pairs, 6: "xy" gives (5, 6, 3). The names are the keys that Named turns into targets.
    /// </summary>
    public static TheoryData<string, Vector3> SingleAxisMoves => new()
    {
        { "x", new Vector3(5, 2, 3) },
        { "y", new Vector3(1, 5, 3) },
        { "z", new Vector3(1, 2, 5) },
        { "xy", new Vector3(5, 6, 3) },
        { "yz", new Vector3(1, 5, 6) },
    };

    /// <summary>
    /// Names other than the first four fall through to YZ, so a new row in SingleAxisMoves needs an
    /// arm of its own here.
    /// </summary>
    private static TweenTarget Named(string axes) => axes switch
    {
        "x" => TweenTarget.X(5),
        "y" => TweenTarget.Y(5),
        "z" => TweenTarget.Z(5),
        "xy" => TweenTarget.XY(5, 6),
        _ => TweenTarget.YZ(5, 6),
    };

    [Theory]
    [MemberData(nameof(SingleAxisMoves))]
    public void A_target_that_names_some_axes_leaves_the_others_alone(string axes, Vector3 expected)
    {
        using var f = new TweenFixture();
        f.Transform.Position = new Vector3(1, 2, 3);
        Tween.Move(f.Obj, Named(axes), time: 0.5f);
        f.Step(10);
        Near(expected, f.Transform.Position);
    }

    [Fact]
    public void Axes_the_tween_does_not_name_stay_free_for_other_code_while_it_runs()
    {
        using var f = new TweenFixture();
        Tween.MoveLocal(f.Obj, TweenTarget.Z(2), time: 1f);
        for (var i = 1; i <= 10; i++)
        {
            // Written before each step, as other code would do in a game. A tween that wrote all
            // three axes would put X back to its start of 0 instead of leaving the last value, 10.
            f.Transform.LocalPosition = f.Transform.LocalPosition with { X = i };
            f.Step();
        }
        Near(new Vector3(10, 0, 2), f.Transform.LocalPosition);
    }

    [Fact]
    public void World_targets_are_world_positions_and_local_targets_are_relative_to_the_parent()
    {
        using var f = new TweenFixture();
        var parent = SceneObject.Create("parent");
        parent.Transform.Position = new Vector3(0, 10, 0);
        // The quarter turn makes local and world axes differ: local Z 2 comes out as world X 2, at
        // the parent's height of 10. World Y 0.5 under that parent is local Y 0.5 - 10 = -9.5.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var world = SceneObject.Create("world", parent.Transform);
        var local = SceneObject.Create("local", parent.Transform);
        Tween.Move(world, TweenTarget.Y(0.5f), time: 0.5f);
        Tween.MoveLocal(local, TweenTarget.Z(2), time: 0.5f);
        f.Step(5);
        Near(new Vector3(0, 0.5f, 0), world.Transform.Position);
        Near(new Vector3(0, -9.5f, 0), world.Transform.LocalPosition);
        Near(new Vector3(0, 0, 2), local.Transform.LocalPosition);
        Near(new Vector3(2, 10, 0), local.Transform.Position);
    }

    [Fact]
    public void Move_from_jumps_at_once_waits_its_delay_and_returns_to_where_it_stood()
    {
        using var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(100, 40, 0);
        Tween.MoveFromLocal(f.Obj, TweenTarget.X(-800), time: 0.5f, ease: Ease.EaseInQuad, delay: 0.4f);
        // Read before any step, so the jump must happen inside the call and not after the delay. Y
        // keeps its 40, as only X is named.
        Assert.Equal(new Vector3(-800, 40, 0), f.Transform.LocalPosition);
        f.Step(4);
        Near(new Vector3(-800, 40, 0), f.Transform.LocalPosition);
        // The delay took four frames; these five are the 0.5 s of the move back to X 100.
        f.Step(5);
        Near(new Vector3(100, 40, 0), f.Transform.LocalPosition);
    }

    [Fact]
    public void Scale_from_jumps_to_nothing_and_grows_back_past_its_size_with_out_back()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2, 2, 3);
        Tween.ScaleFrom(f.Obj, TweenTarget.XY(0, 0), time: 1f, ease: Ease.EaseOutBack);
        Assert.Equal(new Vector3(0, 0, 3), f.Transform.LocalScale);
        var widths = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            f.Step();
            widths.Add(f.Transform.LocalScale.X);
        }
        // The resting width is 2, so some frame must pass it by more than 5 percent. The widths
        // are gathered per frame because the last one is back at 2 and would hide the overshoot.
        Assert.True(widths.Max() > 2.1f, $"no overshoot: {widths.Max()}");
        Near(new Vector3(2, 2, 3), f.Transform.LocalScale);
    }

    [Fact]
    public void A_scale_from_started_again_mid_way_still_returns_to_the_resting_scale()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2, 2, 1);
        Tween.ScaleFrom(f.Obj, TweenTarget.XY(0, 0), time: 1f, delay: 0.2f);
        // Two frames of delay and five of growth leave the scale part way between 0 and 2. The
        // second call must not take that as the size to return to.
        f.Step(7);
        f.Obj.SetActive(false);
        f.Obj.SetActive(true);
        Tween.ScaleFrom(f.Obj, TweenTarget.XY(0, 0), time: 1f, delay: 0.2f);
        Assert.Equal(new Vector3(0, 0, 1), f.Transform.LocalScale);
        // The second tween needs its full 0.2 s delay and 1 s run again, twelve frames in all.
        f.Step(12);
        Near(new Vector3(2, 2, 1), f.Transform.LocalScale);
    }

    [Fact]
    public void Scale_by_multiplies_the_named_axes_and_ping_pongs_back_to_the_scene_scale()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2, 1, 5);
        // The target holds factors here, not sizes: 2 * 1.3 = 2.6 and 1 * 1.3 = 1.3, while Z stays
        // 5. One pass lasts three frames, so the checks fall on the far end, the start and the far
        // end again.
        Tween.ScaleBy(f.Obj, TweenTarget.XY(1.3f, 1.3f), time: 0.3f, loop: LoopType.PingPong);
        f.Step(3);
        Near(new Vector3(2.6f, 1.3f, 5), f.Transform.LocalScale);
        f.Step(3);
        Near(new Vector3(2, 1, 5), f.Transform.LocalScale);
        f.Step(3);
        Near(new Vector3(2.6f, 1.3f, 5), f.Transform.LocalScale);
    }

    [Fact]
    public void Rotate_turns_to_euler_angles_in_local_or_world_space()
    {
        using var f = new TweenFixture();
        var parent = SceneObject.Create("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var local = SceneObject.Create("local", parent.Transform);
        var world = SceneObject.Create("world", parent.Transform);
        Tween.RotateLocal(local, new Vector3(15, 0, 0), time: 0.5f);
        Tween.Rotate(world, new Vector3(0, 45, 0), time: 0.5f);
        f.Step(5);
        Near(new Vector3(15, 0, 0), local.Transform.LocalEulerAngles);
        Near(new Vector3(0, 45, 0), world.Transform.EulerAngles);
        // World yaw 45 under a parent turned 90 is a local yaw of -45, which reads back as 315.
        Near(new Vector3(0, 315, 0), world.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Rotate_passes_halfway_the_short_way_round()
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        // From 350 to 30 the short way is 40 degrees forward, so half way is 350 + 20 = 370, read
        // as 10. Blending the plain numbers would give 190.
        Tween.RotateLocal(f.Obj, TweenTarget.Y(30), time: 1f);
        f.Step(5);
        Near(new Vector3(0, 10, 0), f.Transform.LocalEulerAngles);
    }
}
