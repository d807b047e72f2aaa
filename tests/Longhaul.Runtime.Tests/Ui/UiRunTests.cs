/*
 * Checks UI behaviour through a headless harness: scene loads, button presses by name, and fades.
 * Each test builds its own UiFixture, acts through the harness or the image, then reads the state
 * back from the UI system.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

public class UiRunTests
{
    [Fact]
    public void A_scene_load_takes_the_old_scenes_canvases_and_selection_away_and_a_hidden_canvas_draws_nothing()
    {
        using var f = new UiFixture();
        f.Harness.RegisterScene(1, "menu", _ =>
        {
            var canvas = UiCanvas.Create("menu canvas", new Vector2(1920, 1080));
            SceneObject.Create("play", canvas.Transform).AddComponent<UiButton>().SceneObject.AddComponent<UiImage>();
        });
        f.Harness.LoadScene("menu");
        f.Harness.PressButton("play");
        Assert.Equal("play", f.Ui.SelectedObject?.Name);
        // The fixture made a canvas before the load, so a count of one shows that the load dropped
        // it and kept the menu's.
        Assert.Single(f.Ui.Canvases);
        Assert.Single(f.Ui.BuildDrawList());

        f.Ui.Canvases[0].SceneObject.SetActive(false);
        Assert.Empty(f.Ui.BuildDrawList());
        // Loading the same scene again must replace the hidden canvas, not reuse it: the one found
        // below is live.
        f.Harness.LoadScene("menu");
        Assert.Null(f.Ui.SelectedObject);
        Assert.Single(f.Ui.Canvases);
        Assert.True(f.Ui.Canvases[0].IsLive);
    }

    [Fact]
    public void Pressing_a_button_that_is_not_shown_fails_the_test_with_its_name()
    {
        using var f = new UiFixture();
        f.Button("buy", Vector2.Zero, new Vector2(100, 100)).SceneObject.SetActive(false);
        var error = Assert.Throws<InvalidOperationException>(() => f.Harness.PressButton("buy"));
        Assert.Contains("'buy'", error.Message);
    }

    [Fact]
    public void A_fade_tween_acts_on_the_colour_alpha_and_leaves_the_alpha_fade_alone()
    {
        using var f = new UiFixture();
        var image = f.Image("panel", Vector2.Zero, new Vector2(100, 100));
        image.FadeAlpha(0.5f, 0, realTime: true);
        Tween.Fade(image.SceneObject, 0, time: 1f);
        // Ten frames of 0.1 s cover the tween's 1 s.
        f.Step(10);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0.5f, image.FadeFactor);
    }
}
