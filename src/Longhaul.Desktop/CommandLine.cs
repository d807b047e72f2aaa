/*
 * Turns the argument list into host options, or into one error sentence for the player. The static
 * option objects serve twice: they declare the flags to the parsing library, and they are the keys
 * by which values are read back and conflicts looked up. Parsing goes in a fixed order: the
 * library parses, the first error ends the attempt, the values are gathered, and last come the
 * checks on flags that conflict. The help text is made from the same option objects, so it follows
 * their names and descriptions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Longhaul.Game.State;

namespace Longhaul.Desktop;

/// <summary>Reads the host's flags. A wrong flag is reported with what is wrong, never guessed at.</summary>
internal static class CommandLine
{
    /// <summary>A day of game time: longer than any run a person or a test asks for, short enough to end.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>
    /// Static fields are initialised from top to bottom, and the root command reads the options as
    /// it is made. They must therefore stay above it, or it would be handed nulls.
    /// </summary>
    private static readonly Option<bool> Headless = Flag("--headless", "run without a window, as fast as possible");
    private static readonly Option<string?> DataDir = Text("--data-dir", "DIR", "keep preferences and the log in DIR", "a folder");
    private static readonly Option<string?> Screenshot = Text("--screenshot", "PATH", "save a PNG of the last frame to PATH", "a file path");
    /// <summary>
    /// An upper bound of int.MaxValue also tells the error text to name only the lower bound.
    /// </summary>
    private static readonly Option<int?> Frames = Whole("--frames", "N", "stop after N frames", 1, int.MaxValue);
    private static readonly Option<double?> Seconds = GameSeconds();
    private static readonly Option<bool> Fps = Flag("--fps", "print the median frame time and frame rate at exit");
    private static readonly Option<bool> Verbose = Flag("--verbose", "print every log line, not only problems");
    private static readonly Option<bool> Windowed = Flag("--windowed", "open in a window");
    private static readonly Option<bool> Fullscreen = Flag("--fullscreen", "open full screen (F11 switches while playing)");
    private static readonly Option<int?> Width = Whole("--width", "W", "window width in pixels", WindowSize.MinWidth, WindowSize.MaxSide);
    private static readonly Option<int?> Height = Whole("--height", "H", "window height in pixels", WindowSize.MinHeight, WindowSize.MaxSide);
    private static readonly Option<int?> Level = Whole("--level", "N", $"start level N (1 to {GameLaunch.LevelCount}) in testing mode", 1, GameLaunch.LevelCount);
    /// <summary>
    /// Trucks count from 0 and levels from 1, hence the different bounds.
    /// </summary>
    private static readonly Option<int?> Truck = Whole("--truck", "T", $"drive truck T (0 to {GameLaunch.TruckCount - 1}) in testing mode", 0, GameLaunch.TruckCount - 1);
    private static readonly Option<bool> Autopilot = Flag("--autopilot", "let the autopilot couple the trailer and deliver it");
    private static readonly Option<bool> KeyboardDriver = Flag("--keyboard-driver", "let a driver with four keys and a reaction time couple the trailer and deliver it");
    private static readonly Option<bool> Lint = Flag("--lint", "check every level file and print its problems; exit 1 if there are any");
    private static readonly Option<string?> Gallery = Text("--gallery", "DIR", "save a picture of every level at its start and half-way along into DIR", "a folder");
    private static readonly Option<bool> Help = Flag("--help", "show this help", "-h");
    /// <summary>
    /// Hidden only keeps the flag out of the help text; it is parsed and checked for conflicts like
    /// the others.
    /// </summary>
    private static readonly Option<bool> ListButtons = new("--list-buttons") { Description = "print the clickable buttons' window rectangles", Arity = ArgumentArity.Zero, Hidden = true };

    private static readonly Command Root = MakeRoot();
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };
    private static readonly Lazy<string> UsageText = new(MakeUsage);

    /// <summary>The help text: every flag a player may give, with its value and what it does.</summary>
    public static string Usage => UsageText.Value;

    /// <summary>The options, or an error that names the flag and what is wrong with it.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var result = CommandLineParser.Parse(Root, args, Configuration);
        // Errors must be ruled out before the values are read, because reading an option whose
        // value failed to parse can throw.
        if (FirstError(result) is { } error)
            return (null, error);
        // A flag that was not given reads as false, and an option with a value as null, so the
        // host can tell "not given" from a chosen value. Full screen has three states for the same
        // reason: true, false, or null when neither flag was given.
        var options = new HostOptions
        {
            Help = result.GetValue(Help),
            Headless = result.GetValue(Headless),
            DataDir = result.GetValue(DataDir),
            ScreenshotPath = result.GetValue(Screenshot),
            Frames = result.GetValue(Frames),
            Seconds = result.GetValue(Seconds),
            ReportFps = result.GetValue(Fps),
            Verbose = result.GetValue(Verbose),
            Fullscreen = result.GetValue(Fullscreen) ? true : result.GetValue(Windowed) ? false : null,
            Width = result.GetValue(Width),
            Height = result.GetValue(Height),
            Level = result.GetValue(Level),
            Truck = result.GetValue(Truck),
            Autopilot = result.GetValue(Autopilot),
            KeyboardDriver = result.GetValue(KeyboardDriver),
            Lint = result.GetValue(Lint),
            GalleryDir = result.GetValue(Gallery),
            ListButtons = result.GetValue(ListButtons),
        };
        // The conflict check also applies when --help is among the flags.
        return Contradiction(result) is { } contradiction ? (null, contradiction) : (options, null);
    }

    /// <summary>
    /// Picks one error by rank: a directive, then an error tied to an option, then a stray token,
    /// then whatever else the library reports. Null means the arguments parsed.
    /// </summary>
    private static string? FirstError(ParseResult result)
    {
        // A directive is a leading token in square brackets. None is defined here, so it is
        // reported like an unknown flag.
        if (result.Tokens.FirstOrDefault(t => t.Type == TokenType.Directive) is { } directive)
            return $"unknown option '{directive.Value}'";
        foreach (var error in result.Errors)
        {
            // Tested before the error's own message is used, so an option named twice is reported
            // as repeated rather than by the library's wording.
            if (error.SymbolResult is OptionResult { IdentifierTokenCount: > 1 } repeated)
                return $"{repeated.Option.Name} can be given only once";
            if (error.SymbolResult is OptionResult)
                return error.Message;
        }
        // Reached only when no option has an error of its own: "--level abc extra" is answered
        // about --level, not about "extra". Only the first stray token is named, so "--levle 2"
        // complains of '--levle' and not of '2'.
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            return token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";
        }
        // The final full stop is cut to match the other messages, which have none.
        return result.Errors.Count > 0 ? result.Errors[0].Message.TrimEnd('.') : null;
    }

    /// <summary>Flags that each make sense but not together: better said than silently ignored.</summary>
    private static string? Contradiction(ParseResult result)
    {
        // The parser can hold a result for an option's default value; such a result is implicit
        // and does not count as given.
        bool Given(Option option) => result.GetResult(option) is { Implicit: false };

        if (Given(Windowed) && Given(Fullscreen))
            return "--windowed and --fullscreen cannot both be given";
        if (Given(Headless))
        {
            // The array's order decides which flag is named when several conflict.
            foreach (var windowOnly in new Option[] { Screenshot, Windowed, Fullscreen, Width, Height, ListButtons })
            {
                if (Given(windowOnly))
                    return $"{windowOnly.Name} needs a window; it cannot be used with --headless";
            }
        }
        if (Given(Autopilot) && Given(KeyboardDriver))
            return "--autopilot and --keyboard-driver cannot both drive; give one";
        if (Given(Screenshot) && !Given(Frames) && !Given(Seconds))
            return "--screenshot needs --frames or --seconds, to know which frame to save";
        if (Given(Lint))
        {
            // Going through the root's own options means a newly added flag is refused with --lint
            // without a change here.
            foreach (var option in Root.Options.Where(o => o != Lint && o != Help))
            {
                if (Given(option))
                    return $"--lint only checks the level files; it cannot be used with {option.Name}";
            }
        }
        if (Given(Gallery))
        {
            // Unlike --lint, this names the refused flags one by one, so others, such as --width,
            // pass. A new flag that clashes with the gallery must be added to the list.
            foreach (var option in new Option[] { Headless, Screenshot, Frames, Seconds, Autopilot, KeyboardDriver })
            {
                if (Given(option))
                    return $"{option.Name} cannot be used with --gallery, which opens a window and lets the autopilot drive each level";
            }
        }
        return null;
    }

    private static Command MakeRoot()
    {
        var root = new Command("Longhaul.Desktop");
        // An option missing from this list would be unknown to the parser. The order is also that
        // of the help text.
        foreach (var option in new Option[] { Headless, DataDir, Screenshot, Frames, Seconds, Fps, Verbose, Windowed, Fullscreen, Width, Height, Level, Truck, Autopilot, KeyboardDriver, Lint, Gallery, Help, ListButtons })
            root.Add(option);
        return root;
    }

    private static string MakeUsage()
    {
        var text = new StringBuilder("Usage: Longhaul.Desktop [options]\n\n");
        foreach (var option in Root.Options.Where(o => !o.Hidden))
        {
            var flag = option.HelpName is { } value ? $"{option.Name} {value}" : option.Name;
            // The column is 20 wide: "--level N" takes 9 characters and gets 11 spaces. A flag of
            // 20 or more would run into its description. Aliases such as -h are not shown.
            text.Append("  ").Append(flag.PadRight(20)).Append(option.Description).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// With an arity of zero a flag takes no value, so in "--headless true" the word "true" is left
    /// over and reported as unexpected.
    /// </summary>
    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>An option with one value. A following flag is never taken for its value: "--data-dir --headless" lacks a folder.</summary>
    private static Option<T?> Valued<T>(string name, string helpName, string description, string what, Func<string, (T? Value, string? Error)> read) =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = argument =>
            {
                // The arity allows no value at all so that this message is given instead of the
                // library's. A single dash passes: "--seconds -5" reaches the reader, which
                // refuses it with its range.
                if (argument.Tokens.Count == 0 || argument.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
                {
                    argument.AddError($"{name} needs {what}");
                    return default;
                }
                var (value, error) = read(argument.Tokens[0].Value);
                if (error is not null)
                    argument.AddError(error);
                // After an error this is only the reader's default; the recorded error stops the
                // parse before it is used.
                return value;
            },
        };

    /// <summary>
    /// Only an empty text is refused here; whether the path exists is not checked.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description, string what) =>
        Valued<string>(name, helpName, description, what, text => text.Length == 0 ? (null, $"{name} needs {what}, not an empty name") : (text, null));

    private static Option<int?> Whole(string name, string helpName, string description, int low, int high) =>
        Valued<int?>(name, helpName, description, "a whole number", text =>
        {
            // NumberStyles.None takes digits only, so "+5", " 5" and "5.0" fail. So does a number
            // too large for an int, with the same message as one out of range.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= low && number <= high)
                return (number, null);
            // For example, "--frames 0" gives "--frames needs a whole number of at least 1, not
            // '0'".
            var range = high == int.MaxValue ? $"of at least {low}" : $"from {low} to {high}";
            return (null, $"{name} needs a whole number {range}, not '{text}'");
        });

    /// <summary>
    /// Accepts "90", "1.5" and ".5" whatever the system's language, but no sign, exponent or comma.
    /// The range test also turns away "NaN", which fails every comparison, and infinity, which
    /// exceeds the limit of 86,400.
    /// </summary>
    private static Option<double?> GameSeconds() =>
        Valued<double?>("--seconds", "S", "stop after S seconds of game time", "a number of seconds", text =>
            double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= MaxSeconds
                ? (seconds, null)
                : (null, string.Create(CultureInfo.InvariantCulture, $"--seconds needs a positive number of seconds, at most {MaxSeconds}, not '{text}'")));
}
