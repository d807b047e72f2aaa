/*
 * Pins what CommandLine.Parse accepts, the exact words it refuses with, and the layout of the
 * usage text. Parse returns a pair: options with a null error when the arguments are good, or null
 * options with one message when they are not. The tests compare whole HostOptions values, so a
 * flag that sets a wrong or extra property fails them too.
 */
namespace Longhaul.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var (window, error) = CommandLine.Parse(
        [
            "--data-dir", "/tmp/d", "--screenshot", "shot.png", "--frames", "12", "--seconds", "2.5",
            "--fps", "--fullscreen", "--width", "800", "--height", "600", "--level", "15", "--truck", "0", "--autopilot",
        ]);
        // Covers the short form -h and a value joined to its flag by an equals sign; 86400 is also
        // the largest number of seconds allowed.
        var (headless, _) = CommandLine.Parse(["--headless", "-h", "--seconds=86400"]);
        // The keyboard driver needs a parse of its own, since it is refused together with
        // --autopilot.
        var (keys, _) = CommandLine.Parse(["--headless", "--level", "3", "--truck", "1", "--keyboard-driver"]);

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
            Level = 15,
            Truck = 0,
            Autopilot = true,
        }, window);
        Assert.Equal(new HostOptions { Headless = true, Help = true, Seconds = 86400 }, headless);
        Assert.Equal(new HostOptions { Headless = true, Level = 3, Truck = 1, KeyboardDriver = true }, keys);
    }

    [Fact]
    public void No_flags_mean_a_window_with_the_last_size_and_mode()
    {
        var (options, _) = CommandLine.Parse([]);

        Assert.Equal(new HostOptions(), options);
        // Null is kept apart from false: it means that neither --windowed nor --fullscreen was
        // given, which leaves the choice to the stored mode.
        Assert.Null(options!.Fullscreen);
    }

    /// <summary>
    /// The expected message comes first because the params array takes the rest of each row as the
    /// command line. Number rows sit just outside a limit or cannot be parsed: 8193 is one over the
    /// width's limit, and 2147483648, one more than an int holds, gets the ordinary range message.
    /// A flag that follows --data-dir is not taken as its folder, even an unknown one such as
    /// --bogus. The empty screenshot name comes with --frames, so that the missing stop condition
    /// is not a second thing wrong.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option '-x'", "--headless", "-x")]
    [InlineData("unexpected argument 'extra'", "--headless", "extra")]
    [InlineData("unexpected argument 'yes'", "--headless=yes")]
    [InlineData("unknown option '[diagram]'", "[diagram]", "--headless")]
    [InlineData("unknown option '--test-scene'", "--test-scene", "lit-box")]
    [InlineData("--frames needs a whole number", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--frames can be given only once", "--frames", "1", "--frames", "2")]
    [InlineData("--width needs a whole number from 640 to 8192, not '0'", "--width", "0")]
    [InlineData("--width needs a whole number from 640 to 8192, not '8193'", "--width", "8193")]
    [InlineData("--height needs a whole number from 360 to 8192, not '-5'", "--height", "-5")]
    [InlineData("--height needs a whole number from 360 to 8192, not '2147483648'", "--height", "2147483648")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400, not '0'", "--seconds", "0")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400, not 'Infinity'", "--seconds", "Infinity")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400, not '1e20'", "--seconds", "1e20")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400, not '86400.5'", "--seconds", "86400.5")]
    [InlineData("--level needs a whole number from 1 to 15, not '0'", "--level", "0")]
    [InlineData("--truck needs a whole number from 0 to 9, not '10'", "--truck", "10")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--headless")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--bogus")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("--screenshot needs a file path, not an empty name", "--screenshot", "", "--frames", "1")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless", "--headless", "--screenshot", "a.png", "--frames", "1")]
    [InlineData("--windowed needs a window; it cannot be used with --headless", "--headless", "--windowed")]
    [InlineData("--height needs a window; it cannot be used with --headless", "--height", "720", "--headless")]
    [InlineData("--screenshot needs --frames or --seconds, to know which frame to save", "--screenshot", "a.png")]
    [InlineData("--autopilot and --keyboard-driver cannot both drive; give one", "--autopilot", "--keyboard-driver")]
    [InlineData("--keyboard-driver cannot be used with --gallery, which opens a window and lets the autopilot drive each level", "--gallery", "g", "--keyboard-driver")]
    public void A_wrong_command_line_is_named_with_what_is_wrong(string expected, params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);

        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void The_usage_names_every_flag_a_player_may_give_with_its_value_and_no_test_flag()
    {
        var lines = CommandLine.Usage.Split('\n');

        Assert.Equal("Usage: Longhaul.Desktop [options]", lines[0]);
        // Options start at the third line. Each name with its value stands in the 20 columns from
        // 2 to 21, and the list is compared in order, so a new flag must be added here at the same
        // place.
        Assert.Equal(
            ["--headless", "--data-dir DIR", "--screenshot PATH", "--frames N", "--seconds S", "--fps", "--verbose", "--windowed", "--fullscreen",
                "--width W", "--height H", "--level N", "--truck T", "--autopilot", "--keyboard-driver", "--lint", "--gallery DIR", "--help"],
            lines[2..].Select(line => line[2..22].TrimEnd()));
        // The description must start exactly at column 22 and have at least three characters. A
        // name too long for its columns, or a blank line at the end of the text, fails the test.
        Assert.All(lines[2..], line => Assert.True(line.Length > 24 && line[22] != ' ', line));
        Assert.DoesNotContain("--test-scene", CommandLine.Usage);
    }
}
