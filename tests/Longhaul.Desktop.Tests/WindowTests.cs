/*
 * Runs the test host in a real window and judges the picture by single pixels of its screenshot.
 * Screenshot does the run and loads the image, and Luma turns a pixel into one brightness value
 * for comparisons. The pixel positions in the tests belong to a 1280 by 720 window, so changing
 * that size or the layout of a test scene means finding new ones. Two further tests start the host
 * directly to check the remembered size and a start without sound.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(DisplayServer display) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The size is passed explicitly so that a remembered one cannot move the pixels. The exit code
    /// is checked before the image is loaded, so a failed run reports its own errors and not a
    /// missing picture.
    /// </summary>
    private PngImage Screenshot(string scene, params string[] extra)
    {
        var path = _folder.File($"{scene}.png");
        var result = DesktopProcess.RunTestHost(display.Display,
            [
                "--test-scene", scene, "--data-dir", _folder.File("data"), "--windowed", "--width", "1280", "--height", "720",
                "--frames", "6", "--screenshot", path, .. extra,
            ]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return PngImage.Load(path);
    }

    /// <summary>
    /// The weights add up to 1000, so the result stays within 0 to 255. White gives 255, pure green
    /// 149 and pure blue 29.
    /// </summary>
    private static int Luma((byte R, byte G, byte B) c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;

    [Fact]
    public void The_lit_box_scene_shows_a_sky_gradient_and_a_box_with_lit_and_shaded_faces()
    {
        var image = Screenshot("lit-box");

        Assert.Equal((1280, 720), (image.Width, image.Height));
        // y counts down from the top edge, so 4 is near the top of the sky and 110 is closer to
        // the horizon.
        var zenith = image[640, 4];
        var lowSky = image[640, 110];
        Assert.True(zenith.B > zenith.R + 40, $"the top of the sky is blue, not {zenith}");
        Assert.True(Luma(lowSky) > Luma(zenith) + 25, $"the sky lightens toward the horizon: {zenith} above {lowSky}");

        // The pixels are compared with one another by a margin, not with exact colours, so small
        // differences in rendering do not matter.
        var litFace = image[580, 400];
        var shadedFace = image[725, 380];
        var ground = image[200, 600];
        Assert.True(litFace.R > litFace.B + 60 && shadedFace.R > shadedFace.B, $"both faces are the box's orange: {litFace}, {shadedFace}");
        Assert.True(Luma(litFace) > Luma(shadedFace) + 40, $"the sunlit face is brighter than the shaded one: {litFace} vs {shadedFace}");
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the ground is green: {ground}");
    }

    [Fact]
    public void The_window_size_is_remembered_in_the_data_folder()
    {
        var data = _folder.File("data");
        var first = DesktopProcess.RunTestHost(display.Display, "--test-scene", "lit-box", "--data-dir", data, "--windowed", "--width", "900", "--height", "500", "--frames", "2");
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal("900 500 windowed", File.ReadAllText(Path.Combine(data, "window-size.txt")).Trim());

        var shot = _folder.File("again.png");
        // No size is given this time, so 900 by 500 can come only from the file the first run left
        // in the same data folder.
        var second = DesktopProcess.RunTestHost(display.Display, "--test-scene", "lit-box", "--data-dir", data, "--frames", "2", "--screenshot", shot);
        Assert.True(second.ExitCode == 0, second.Errors);

        var image = PngImage.Load(shot);
        Assert.Equal((900, 500), (image.Width, image.Height));
    }

    [Fact]
    public void Without_a_sound_device_the_game_warns_once_and_plays_on()
    {
        var result = DesktopProcess.RunTestHost(display.Display, "--test-scene", "lit-box", "--data-dir", _folder.File("data"), "--frames", "3");

        Assert.Equal(0, result.ExitCode);
        var all = result.Output + result.Errors;
        // The ALSA library prints such lines to standard error by itself, past the game's own log.
        Assert.DoesNotContain("ALSA lib", all);
        // At most one, not exactly one: a machine with a sound device has nothing to warn about.
        Assert.True(all.Split('\n').Count(l => l.Contains("audio device")) <= 1, all);
    }

    [Fact]
    public void The_label_shows_text_pixels_in_the_bundled_font()
    {
        var image = Screenshot("lit-box");

        // The label's panel is dark; its letters are white.
        var bright = 0;
        var dark = 0;
        // The area is 340 by 80, or 27200 pixels. Smoothed letter edges between the two limits
        // count as neither bright nor dark.
        for (var y = 35; y < 115; y++)
        {
            for (var x = 40; x < 380; x++)
            {
                var luma = Luma(image[x, y]);
                bright += luma > 200 ? 1 : 0;
                dark += luma < 60 ? 1 : 0;
            }
        }
        Assert.True(bright > 1500, $"{bright} text pixels");
        Assert.True(dark > 10000, $"{dark} panel pixels");
    }

    [Fact]
    public void Buttons_show_their_normal_pressed_and_disabled_looks()
    {
        var image = Screenshot("lit-box");

        // The three buttons stand in one row, 260 pixels apart.
        var normal = image[285, 628];
        var pressed = image[545, 628];
        var disabled = image[805, 628];
        Assert.True(Math.Abs(normal.R - 40) < 12 && Math.Abs(normal.G - 130) < 12 && Math.Abs(normal.B - 220) < 12, $"normal {normal}");
        // The normal colour of about (40, 130, 220) has a brightness of 113, so the pressed one
        // must be below about 93 and still clearly blue.
        Assert.True(Luma(pressed) < Luma(normal) - 20 && pressed.B > pressed.R + 80, $"pressed {pressed} vs normal {normal}");
        // Half transparent over the green ground.
        Assert.True(disabled.G > normal.G && disabled.B < normal.B - 40, $"disabled {disabled}");
    }

    [Fact]
    public void A_render_target_cameras_picture_appears_inside_its_ui_rectangle()
    {
        var image = Screenshot("render-target");

        // The four points lead from the middle of the picture outward: the box, the ground near
        // the picture's corner, the white frame, and the sky beside it. Together they show that
        // the picture fills its rectangle and stops there.
        var centre = image[1120, 160];
        var corner = image[1012, 52];
        var frame = image[995, 35];
        var outside = image[950, 60];
        Assert.True(centre.R > 180 && centre.G > 110 && centre.B < 110, $"the box seen from above is orange: {centre}");
        Assert.True(corner.G > corner.R && corner.G > corner.B, $"the ground around it is green: {corner}");
        Assert.True(frame is { R: > 240, G: > 240, B: > 240 }, $"the white frame: {frame}");
        Assert.True(outside.B > outside.R + 20, $"beside the map, the sky: {outside}");
    }
}
