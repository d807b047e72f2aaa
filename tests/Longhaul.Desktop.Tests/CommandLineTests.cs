namespace Longhaul.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var (options, error) = CommandLine.Parse(
        [
            "--data-dir", "/tmp/d", "--screenshot", "shot.png", "--frames", "12", "--seconds", "2.5",
            "--fps", "--fullscreen", "--width", "800", "--height", "600",
        ]);

        Assert.Null(error);
        Assert.Equal(new HostOptions
        {
            DataDir = "/tmp/d",
            ScreenshotPath = "shot.png",
            Frames = 12,
            Seconds = 2.5,
            ReportFps = true,
            Fullscreen = true,
            Width = 800,
            Height = 600,
        }, options);
    }

    [Fact]
    public void No_flags_mean_a_window_with_the_last_size_and_mode()
    {
        var (options, _) = CommandLine.Parse([]);

        Assert.Equal(new HostOptions(), options);
        Assert.Null(options!.Fullscreen);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a whole number", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--width needs a whole number of at least 1, not '0'", "--width", "0")]
    [InlineData("--height needs a whole number of at least 1, not '-5'", "--height", "-5")]
    [InlineData("--seconds needs a positive number of seconds, not '0'", "--seconds", "0")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--headless")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    public void A_wrong_flag_is_named_with_what_is_wrong(string expected, params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(options);
        Assert.StartsWith(expected, error);
    }
}
