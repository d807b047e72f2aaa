using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

/// <summary>
/// Checks the fade factor of a graphic, which is kept apart from its colour and multiplied into the
/// alpha that is drawn. The tests call FadeAlpha with a target, a length in seconds and a choice of
/// clock, then step the fixture in frames of 0.1 s and read FadeFactor and IsCrossFading. A graphic
/// starts with a factor of 1, so a one second fade to 0 loses 0.1 per frame.
/// </summary>
public class FadeTests
{
    [Fact]
    public void A_real_time_fade_runs_while_the_game_is_paused_and_a_game_time_fade_waits()
    {
        using var f = new UiFixture();
        var real = f.Image("blink", Vector2.Zero, new Vector2(10, 10));
        var game = f.Image("slow", Vector2.Zero, new Vector2(10, 10));
        f.Harness.Run.Clock.TimeScale = 0;
        real.FadeAlpha(0, 1, realTime: true);
        game.FadeAlpha(0, 1, realTime: false);
        f.Step(5);
        Near(0.5f, real.FadeFactor);
        Assert.Equal(1f, game.FadeFactor);
        f.Step(5);
        Assert.Equal(0f, real.FadeFactor);
        Assert.False(real.IsCrossFading);
        // The waiting fade counts as running although it has not moved, and needs its full ten
        // frames once the clock goes again.
        Assert.True(game.IsCrossFading);

        f.Harness.Run.Clock.TimeScale = 1;
        f.Step(10);
        Assert.Equal(0f, game.FadeFactor);
    }

    [Fact]
    public void A_fade_asked_for_during_a_frame_counts_from_the_next_frame()
    {
        using var f = new UiFixture();
        // Sits on the same object as the image, where its first-frame hook looks the image up.
        var fader = f.Image("label", Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<FadeOnFirstFrame>();
        var image = fader.GetComponent<UiImage>()!;
        // This step runs the hook, which starts the fade; the factor is still exactly 1 after it,
        // and the next step takes off the first 0.1.
        f.Step();
        Assert.Equal(1f, image.FadeFactor);
        f.Step();
        Near(0.9f, image.FadeFactor);
    }

    [Fact]
    public void A_fade_over_no_time_or_on_a_hidden_graphic_takes_its_alpha_at_once()
    {
        using var f = new UiFixture();
        var image = f.Image("img", Vector2.Zero, new Vector2(10, 10));
        // No step follows, so the factor must be set inside the call itself.
        image.FadeAlpha(0, 0, realTime: true);
        Assert.Equal(0f, image.FadeFactor);
        Assert.False(image.IsCrossFading);

        image.SceneObject.SetActive(false);
        // Asks for half a second, but a fade begun on an inactive object is applied at once and
        // leaves nothing running. This differs from a fade that was already under way when its
        // object was hidden.
        image.FadeAlpha(1, 0.5f, realTime: true);
        Assert.Equal(1f, image.FadeFactor);
        Assert.False(image.IsCrossFading);
    }

    [Fact]
    public void A_fade_holds_while_its_object_is_inactive_and_goes_on_when_shown_again()
    {
        using var f = new UiFixture();
        var image = f.Image("img", Vector2.Zero, new Vector2(10, 10));
        image.FadeAlpha(0, 1, realTime: true);
        f.Step(3);
        image.SceneObject.SetActive(false);
        // These five frames do not count, even for a real-time fade: the factor stays at 1 - 0.3 =
        // 0.7, and two more frames after showing bring it to 0.5.
        f.Step(5);
        Near(0.7f, image.FadeFactor);
        image.SceneObject.SetActive(true);
        f.Step(2);
        Near(0.5f, image.FadeFactor);
    }

    [Fact]
    public void A_new_fade_starts_from_where_the_running_one_stands()
    {
        using var f = new UiFixture();
        var image = f.Image("img", Vector2.Zero, new Vector2(10, 10));
        image.FadeAlpha(0, 1, realTime: true);
        f.Step(5);
        // Starts from 0.5 and takes a full second for the remaining half, so five frames later the
        // factor is 0.5 + 0.5 * 0.5 = 0.75.
        image.FadeAlpha(1, 1, realTime: true);
        f.Step(5);
        Near(0.75f, image.FadeFactor);
        f.Step(5);
        Assert.Equal(1f, image.FadeFactor);
    }

    [Fact]
    public void The_drawn_alpha_is_the_colour_alpha_times_the_fade_and_opacity_is_the_colour_alpha()
    {
        using var f = new UiFixture();
        var text = SceneObject.Create("title", f.Canvas.Transform).AddComponent<UiText>();
        text.Text = "Level 3";
        text.Color = new UiColor(1, 1, 0, 0.8f);
        // A length of 0 sets the factor straight away, so the drawn alpha is 0.8 * 0.5 = 0.4, both
        // on the element and in the draw list.
        text.FadeAlpha(0.5f, 0, realTime: true);
        Near(0.4f, text.DrawnColor.A);
        Near(0.4f, f.Ui.BuildDrawList().Single().Color.A);

        // Writes only the alpha of the colour; red, green, blue and the fade factor stay as they
        // were.
        text.Opacity = 0.5f;
        Assert.Equal(new UiColor(1, 1, 0, 0.5f), text.Color);
        Assert.Equal(0.5f, text.FadeFactor);
        // The colour alpha is still 0.5, but the product with a factor of 0 is 0, which keeps the
        // text out of the draw list.
        text.FadeAlpha(0, 0, realTime: true);
        Assert.Empty(f.Ui.BuildDrawList());
    }

    /// <summary>
    /// Starts a fade from inside a frame, which a test body cannot do between steps. It needs a
    /// UiImage on its own object.
    /// </summary>
    private sealed class FadeOnFirstFrame : Behaviour
    {
        protected internal override void OnFirstFrame() => GetComponent<UiImage>()!.FadeAlpha(0, 1, realTime: true);
    }
}
