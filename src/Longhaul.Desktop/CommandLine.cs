using System.Globalization;

namespace Longhaul.Desktop;

/// <summary>Reads the host's flags. A wrong flag is reported with what is wrong, never guessed at.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Longhaul.Desktop [options]

          --headless          run without a window, as fast as possible
          --data-dir DIR      keep preferences and the log in DIR
          --screenshot PATH   save a PNG of the last frame to PATH
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time
          --fps               print the median frame time and frame rate at exit
          --windowed          open in a window
          --fullscreen        open full screen (F11 switches while playing)
          --width W           window width in pixels
          --height H          window height in pixels
          --level N           start level N (1 to 15) in testing mode
          --truck T           drive truck T (0 to 9) in testing mode
          --autopilot         let the autopilot couple the trailer and deliver it
          --help              show this help
        """;

    /// <summary>The options, or an error that names the flag and what is wrong with it.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return null;
                return args[++i];
            }

            switch (flag)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autopilot":
                    options = options with { Autopilot = true };
                    break;
                case "--level" or "--truck":
                    var choice = Value();
                    if (choice is null)
                        return Missing(flag, "a whole number");
                    var (low, high) = flag == "--level" ? (1, Game.State.GameLaunch.LevelCount) : (0, Game.State.GameLaunch.TruckCount - 1);
                    if (!int.TryParse(choice, NumberStyles.None, CultureInfo.InvariantCulture, out var picked) || picked < low || picked > high)
                        return (null, $"{flag} needs a whole number from {low} to {high}, not '{choice}'");
                    options = flag == "--level" ? options with { Level = picked } : options with { Truck = picked };
                    break;
                case "--fps":
                    options = options with { ReportFps = true };
                    break;
                case "--windowed" or "--fullscreen":
                    var fullscreen = flag == "--fullscreen";
                    if (options.Fullscreen is { } chosen && chosen != fullscreen)
                        return (null, "--windowed and --fullscreen cannot both be given");
                    options = options with { Fullscreen = fullscreen };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir)
                        return Missing(flag, "a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (Value() is not { } path)
                        return Missing(flag, "a file path");
                    options = options with { ScreenshotPath = path };
                    break;
                case "--test-scene":
                    if (Value() is not { } scene)
                        return Missing(flag, "a scene name");
                    options = options with { TestScene = scene };
                    break;
                case "--frames" or "--width" or "--height":
                    var text = Value();
                    if (text is null)
                        return Missing(flag, "a whole number");
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
                        return (null, $"{flag} needs a whole number of at least 1, not '{text}'");
                    options = flag switch
                    {
                        "--frames" => options with { Frames = number },
                        "--width" => options with { Width = number },
                        _ => options with { Height = number },
                    };
                    break;
                case "--seconds":
                    var secondsText = Value();
                    if (secondsText is null)
                        return Missing(flag, "a number of seconds");
                    if (!double.TryParse(secondsText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0))
                        return (null, $"--seconds needs a positive number of seconds, not '{secondsText}'");
                    options = options with { Seconds = seconds };
                    break;
                default:
                    return (null, $"unknown option '{flag}'");
            }
        }
        if (options.Headless && options.ScreenshotPath is not null)
            return (null, "--screenshot needs a window; it cannot be used with --headless");
        return (options, null);
    }

    private static (HostOptions?, string) Missing(string flag, string what) => (null, $"{flag} needs {what}");
}
