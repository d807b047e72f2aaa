/*
 * Checks the small animation helpers that pages use: sliding buttons in, popping them up, fading
 * text and shrinking a held button. The page tests build a hidden page, add the helper and set its
 * fields, and only then activate the page, because activation is what starts the animation. They
 * then advance the clock to chosen moments and compare position, scale or fade with the value
 * worked out for that moment.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Ui;

public class TweenHelperTests
{
    /// <summary>
    /// The page comes back inactive, with item i resting at x = 100 * i and y = 50. The caller must
    /// dispose the game and activate the page.
    /// </summary>
    private static (GameHarness Game, SceneObject Page, SceneObject[] Items) Page(int count)
    {
        var game = new GameHarness();
        SceneObject page = null!;
        var items = new SceneObject[count];
        game.Load(scene =>
        {
            page = scene.Create("page");
            page.SetActive(false);
            for (var i = 0; i < count; i++)
            {
                items[i] = SceneObject.Create($"item{i}", page.Transform);
                items[i].Transform.LocalPosition = new Vector3(100 * i, 50, 0);
            }
        });
        return (game, page, items);
    }

    [Fact]
    public void MoveUI_slides_each_button_in_from_its_start_after_its_own_stagger()
    {
        var (game, page, items) = Page(3);
        using var _ = game;
        var move = page.AddComponent<MoveUI>();
        (move.button, move.fromX, move.time, move.easetype) = (items, -800, 0.5f, Ease.Linear);
        page.SetActive(true);
        Assert.All(items, i => Assert.Equal(-800, i.Transform.LocalPosition.X));
        // Item k waits 0.2 * (k + 1) seconds and then slides for 0.5 s, so 0.25 s after its start
        // it is halfway. Item 1 goes from -800 to 100 and must be at -350.
        float[] starts = [0.2f, 0.4f, 0.6f];
        for (var k = 0; k < 3; k++)
        {
            // Frame takes a time step, not a moment, so the previous sample time is subtracted:
            // the steps are 0.45, 0.2 and 0.2 s.
            game.Run.Frame(starts[k] + 0.25f - (k == 0 ? 0 : starts[k - 1] + 0.25f));
            Assert.Equal(-800 + (100 * k + 800) * 0.5f, items[k].Transform.LocalPosition.X, 1f);
        }
        game.StepSeconds(1);
        Assert.Equal([0f, 100f, 200f], items.Select(i => i.Transform.LocalPosition.X));
        Assert.All(items, i => Assert.Equal(50, i.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// The delay counts queue steps of 0.2 s, not seconds: a delay of 1 moves the starts from 0 and
    /// 0.2 to 0.2 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0.2f })]
    [InlineData(1f, new[] { 0.2f, 0.4f })]
    public void ScaleUI_pops_buttons_up_one_queue_step_apart(float delay, float[] starts)
    {
        var (game, page, items) = Page(2);
        using var _ = game;
        var pop = page.AddComponent<ScaleUI>();
        (pop.buttons, pop.delay, pop.easetype) = (items, delay, Ease.Linear);
        page.SetActive(true);
        Assert.All(items, i => Assert.Equal(new Vector3(0, 0, 1), i.Transform.LocalScale));
        for (var i = 0; i < 2; i++)
        {
            game.Run.Frame(0.001f);
            var at = game.Run.Clock.RealTime;
            // The step is worked out from the clock's own reading, so time already spent does not
            // shift the sample from the middle of the 0.5 s pop.
            game.Run.Frame((float)(starts[i] + 0.25 - at));
            Assert.Equal(0.5f, items[i].Transform.LocalScale.X, 0.05f);
        }
        game.StepSeconds(1);
        Assert.All(items, i => Assert.Equal(Vector3.One, i.Transform.LocalScale));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void CrossFade_fades_only_its_text_in_after_the_delay_and_blinks_when_looping(bool loop, float atTwoSeconds)
    {
        var (game, page, _) = Page(0);
        using var __ = game;
        var text = page.AddComponent<UiText>();
        var image = page.AddComponent<UiImage>();
        var fade = page.AddComponent<CrossFade>();
        (fade.loop, fade.delayTime, fade.duration, fade.waitTime) = (loop, 0.5f, 0.5f, 1f);
        page.SetActive(true);
        // Samples fall at about 0.45, 1.05, 1.95 and 2.65 s. The fade in runs from 0.5 to 1.0 s; a
        // looping text is near 0 at the third sample and full again at the fourth, while a single
        // fade stays at 1.
        game.StepSeconds(0.45f);
        Assert.Equal(0, text.FadeFactor);
        game.StepSeconds(0.6f);
        Assert.Equal(1, text.FadeFactor);
        game.StepSeconds(0.9f);
        Assert.Equal(atTwoSeconds, text.FadeFactor, 0.15f);
        game.StepSeconds(0.7f);
        Assert.Equal(1, text.FadeFactor);
        // The image sits on the same object as the text, yet its fade must stay untouched.
        Assert.Equal(1, image.FadeFactor);
    }

    [Fact]
    public void ButtonAnimation_shrinks_while_held_over_a_frame_and_snaps_back_after_release_even_when_paused()
    {
        var game = new GameHarness();
        using var _ = game;
        UiButton button = null!;
        game.Load(scene =>
        {
            var canvas = UiCanvas.AddTo(scene.Create("canvas"), new Vector2(1280, 720));
            var face = SceneObject.Create("Held", canvas.Transform).AddComponent<UiImage>();
            // Gives the face an area of 200 by 100, so the touch has something to land on.
            face.Rect.ExtraSize = new Vector2(200, 100);
            button = face.SceneObject.AddComponent<UiButton>();
            face.SceneObject.AddComponent<ButtonAnimation>();
        });
        // With game time stopped, both the shrink and the snap back have to run on real time.
        game.Run.Clock.TimeScale = 0;
        var t = button.Transform;
        game.Harness.BeginTouch(0, game.Harness.ButtonPoint("Held"));
        game.StepSeconds(0.2f);
        Assert.Equal(0.9f, t.LocalScale.X, 0.001f);
        Assert.Equal(1, t.LocalScale.Z);
        game.Harness.EndTouch(0);
        game.Step(2);
        Assert.Equal(1, t.LocalScale.X, 0.001f);
    }
}
