/*
 * Measures what a busy menu costs per frame, from touch input through layout to the finished
 * drawing list. The scene is built once and stepped once; then 1,200 frames run, each fed one
 * touch event before the clock starts. The first 200 frames are warm-up, and the median comes from
 * the other 1,000. Clicks travel from a button through a counter component back to a local
 * variable, and their total is printed beside the time.
 */
using System.Diagnostics;
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Ui;

namespace Longhaul.Bench;

/// <summary>
/// One frame of a menu-sized UI, about 300 graphics on 20 panels, with a finger sliding over it and
/// tapping every tenth frame, plus the drawing list the host reads after the frame.
/// </summary>
internal sealed class UiBenchmark : IBenchmark
{
    /// <summary>
    /// Each panel is one image plus seven buttons of an image and a label, so 20 × (1 + 7 × 2) =
    /// 300 graphics.
    /// </summary>
    private const int Panels = 20;
    private const int ButtonsPerPanel = 7;

    public string Name => "ui";

    public string Description => "one frame and drawing list of a 300-graphic UI under a moving, tapping finger";

    public void Run(TextWriter output, BenchArgs args)
    {
        using var harness = new HeadlessHarness();
        harness.SetScreenSize(1920, 1080);
        var clicks = 0;
        harness.LoadScene(_ => Build(() => clicks++));
        harness.Step();
        var ui = harness.Ui();
        var samples = new List<double>();
        var watch = new Stopwatch();
        var items = 0;
        for (var frame = 0; frame < 1200; frame++)
        {
            // The finger keeps still while it taps, so taps on buttons are clicks.
            var moment = frame % 10 < 3 ? frame / 10 * 10 : frame;
            // The remainders keep x within 40 to 1879 and y within 40 to 1039, inside the screen.
            // Frames 10 to 12 all use moment 10, giving (410, 170); frame 13 moves on to (521,
            // 209).
            var point = new Vector2(40 + moment * 37 % 1840, 40 + moment * 13 % 1000);
            if (frame % 10 == 0)
                harness.BeginTouch(0, point);
            else if (frame % 10 == 2)
                harness.EndTouch(0);
            else
                harness.MoveTouch(0, point);
            watch.Restart();
            harness.Run.Frame(FixedFrame.Seconds);
            items = ui.BuildDrawList().Count;
            watch.Stop();
            if (frame >= 200)
                samples.Add(watch.Elapsed.TotalMicroseconds);
        }
        output.WriteLine(Stats.Line("ui_frame_us_median", Stats.Median(samples)));
        // This is the last frame's count, whereas the clicks include those of the warm-up frames.
        output.WriteLine(Stats.Line("ui_draw_items", items));
        output.WriteLine(Stats.Line("ui_clicks", clicks));
    }

    private static void Build(Action onClick)
    {
        var canvas = UiCanvas.Create("canvas", new Vector2(1920, 1080));
        var counter = canvas.SceneObject.AddComponent<ClickCounter>();
        counter.OnClick = onClick;
        var panelSprite = SpriteShapes.RoundedRect("panel", 64, 64, 16);
        for (var p = 0; p < Panels; p++)
        {
            var panel = SceneObject.Create($"panel {p}", canvas.Transform).AddComponent<UiImage>();
            panel.Sprite = panelSprite;
            panel.Sliced = true;
            // Five columns of 384 and four rows of 270 fill 1920x1080; panel 7 sits in column 2,
            // row 1, at (780, 282).
            panel.Rect.Arrange(UiAnchor.BottomLeft, new Vector2(p % 5 * 384 + 12, p / 5 * 270 + 12), new Vector2(360, 246));
            for (var b = 0; b < ButtonsPerPanel; b++)
            {
                var button = SceneObject.Create($"button {p}.{b}", panel.Transform).AddComponent<UiImage>();
                button.Rect.Arrange(UiAnchor.TopLeft, new Vector2(10 + b % 4 * 86, -10 - b / 4 * 110), new Vector2(80, 100));
                // The click is bound by method name, so nameof keeps the binding right if the
                // method is renamed.
                button.SceneObject.AddComponent<UiButton>().BindClick(counter, nameof(ClickCounter.Count));
                var label = SceneObject.Create("label", button.Transform).AddComponent<UiText>();
                label.Rect.Stretch(4);
                label.Text = $"{p * ButtonsPerPanel + b}";
            }
        }
    }

    private sealed class ClickCounter : Behaviour
    {
        public Action? OnClick;

        public void Count() => OnClick?.Invoke();
    }
}
