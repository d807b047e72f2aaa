using Longhaul.Desktop;
using Longhaul.TestHost.TestScenes;

namespace Longhaul.TestHost;

/// <summary>
/// The desktop's flags and one more, --test-scene NAME, the scene to open in place of the game. The flags
/// only the game has a use for are refused beside it, as the desktop refuses flags that contradict.
/// </summary>
internal static class TestHostCommandLine
{
    public const string SceneFlag = "--test-scene";

    /// <summary>The scene and the desktop's options, or an error that names the flag and what is wrong with it.</summary>
    public static (string? Scene, HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var (scene, rest, wrong) = TakeScene(args);
        if (wrong is not null)
            return (null, null, wrong);
        var (options, error) = CommandLine.Parse(rest);
        if (options is null)
            return (null, null, error);
        if (scene is null)
            return options.Help ? (null, options, null) : (null, null, $"{SceneFlag} needs a scene name: {string.Join(", ", TestSceneCatalog.Names)}");
        if (!TestSceneCatalog.Exists(scene))
            return (null, null, $"there is no test scene '{scene}'");
        return Contradiction(options) is { } contradiction ? (null, null, contradiction) : (scene, options, null);
    }

    /// <summary>Takes the scene flag and its value out; a following flag is never taken for the name.</summary>
    private static (string? Scene, List<string> Others, string? Error) TakeScene(IReadOnlyList<string> args)
    {
        string? scene = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            string value;
            if (args[i] == SceneFlag)
            {
                if (i + 1 == args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return (null, rest, $"{SceneFlag} needs a scene name");
                value = args[++i];
            }
            else if (args[i].StartsWith(SceneFlag + "=", StringComparison.Ordinal))
            {
                value = args[i][(SceneFlag.Length + 1)..];
            }
            else
            {
                rest.Add(args[i]);
                continue;
            }
            if (scene is not null)
                return (null, rest, $"{SceneFlag} can be given only once");
            if (value.Length == 0)
                return (null, rest, $"{SceneFlag} needs a scene name, not an empty name");
            scene = value;
        }
        return (scene, rest, null);
    }

    private static string? Contradiction(HostOptions options)
    {
        if (options.Lint)
            return $"--lint only checks the level files; it cannot be used with {SceneFlag}";
        if (options.GalleryDir is not null)
            return $"{SceneFlag} cannot be used with --gallery, which opens a window and lets the autopilot drive each level";
        var gameOnly = new (string Flag, bool Given)[]
        {
            ("--level", options.Level is not null),
            ("--truck", options.Truck is not null),
            ("--autopilot", options.Autopilot),
            ("--keyboard-driver", options.KeyboardDriver),
        };
        return gameOnly.FirstOrDefault(f => f.Given).Flag is { } flag ? $"{flag} is for the game; it cannot be used with {SceneFlag}" : null;
    }
}
