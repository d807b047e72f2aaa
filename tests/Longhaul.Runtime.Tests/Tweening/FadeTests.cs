/*
 * Fades opacities on a TweenFixture, whose frames last 0.1 s, and checks them part-way and at the
 * end. The first test fades the parts of an ordinary object; the others use the single ScreenFade
 * layer that Ensure adds to the run and Find looks up. They cover setting it, fading it,
 * interrupting a fade and unloading its scene.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests.Tweening;

public class FadeTests
{
    [Fact]
    public void A_fade_acts_on_every_part_of_the_object_that_has_an_opacity_from_its_own_start()
    {
        using var f = new TweenFixture();
        var full = f.Obj.AddComponent<OpacityProbe>();
        var half = f.Obj.AddComponent<OpacityProbe>();
        half.Opacity = 0.5f;
        var child = SceneObject.Create("child", f.Transform).AddComponent<OpacityProbe>();
        Tween.Fade(f.Obj, 0, time: 1f);
        f.Step(5);
        // Half-way through, each part has lost half of its own start: 1 falls to 0.5, and 0.5 to
        // 0.25.
        Near(0.5f, full.Opacity);
        Near(0.25f, half.Opacity);
        f.Step(5);
        Assert.Equal(0f, full.Opacity);
        Assert.Equal(0f, half.Opacity);
        // The child is a scene object of its own, and the fade does not reach down to it.
        Assert.Equal(1f, child.Opacity);
    }

    [Fact]
    public void The_screen_fade_layer_is_added_once_and_starts_clear()
    {
        using var f = new TweenFixture();
        // Find only looks and does not add a layer, so it gives null until Ensure has been called.
        Assert.Null(ScreenFade.Find(f.Harness.Run));
        var layer = ScreenFade.Ensure();
        Assert.Same(layer, ScreenFade.Ensure());
        Assert.Same(layer, ScreenFade.Find(f.Harness.Run));
        Assert.Equal(0f, layer.Opacity);
        Assert.Equal(System.Numerics.Vector3.Zero, layer.Color);
    }

    [Fact]
    public void The_screen_fade_is_set_at_once_and_fades_back_to_its_previous_opacity_over_its_time()
    {
        using var f = new TweenFixture();
        var layer = ScreenFade.Ensure();
        layer.FadeFrom(0.5f, time: 0.5f);
        Assert.Equal(0.5f, layer.Opacity);
        f.Step(3);
        // Three of five frames have passed, which leaves 0.5 * (1 - 0.6) = 0.2.
        Near(0.2f, layer.Opacity);
        f.Step(2);
        Assert.Equal(0f, layer.Opacity);
    }

    [Fact]
    public void A_second_flash_during_a_fade_back_still_ends_clear()
    {
        using var f = new TweenFixture();
        var layer = ScreenFade.Ensure();
        layer.FadeFrom(0.5f, time: 0.5f);
        f.Step(2);
        // The layer is still at about 0.3 here. Ending at zero shows that the second flash does
        // not take that half-faded value as the one to return to.
        layer.FadeFrom(0.5f, time: 0.5f);
        f.Step(5);
        Assert.Equal(0f, layer.Opacity);
    }

    [Fact]
    public void Setting_the_screen_fade_stops_a_running_fade()
    {
        using var f = new TweenFixture();
        var layer = ScreenFade.Ensure();
        layer.FadeTo(1f, time: 1f);
        f.Step(3);
        layer.Set(0.1f);
        // More frames than the old fade had left, so it would have reached 1 if it were still
        // running.
        f.Step(10);
        Assert.Equal(0.1f, layer.Opacity);
    }

    [Fact]
    public void The_screen_fade_layer_goes_with_its_scene()
    {
        using var f = new TweenFixture();
        ScreenFade.Ensure().FadeTo(1f, time: 1f);
        f.Harness.LoadScene(_ => { });
        Assert.Null(ScreenFade.Find(f.Harness.Run));
        // The layer is gone as soon as the new scene is loaded; the count of running tweens is
        // read after one more frame.
        f.Step();
        Assert.Equal(0, f.Harness.Run.Systems.Get<TweenSystem>().RunningCount);
    }
}
