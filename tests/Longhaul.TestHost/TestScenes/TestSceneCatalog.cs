/*
 * Maps scene names to the functions that fill a scene and hands the chosen one to the run. A
 * caller can list or check names first, but registering looks the name up again itself, so neither
 * step is required. Several names share one builder and differ only in an argument or entry
 * method.
 */
using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>Scenes the test host builds for the window tests and benchmarks, chosen with --test-scene.</summary>
internal static class TestSceneCatalog
{
    /// <summary>
    /// Names are case-sensitive because of the ordinal comparer: "hud" is found, "HUD" is not. The
    /// lambdas bind an extra argument when the scene is built, while AdCardScene.For runs once, as
    /// this table is created, and returns the function to store.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Scenes = new(StringComparer.Ordinal)
    {
        ["lit-box"] = LitBoxScene.Build,
        ["render-target"] = RenderTargetScene.Build,
        ["reference"] = ReferenceScene.Build,
        ["cameras"] = scene => CameraRigScene.Build(scene, CameraRigScene.Opening.Chase),
        ["cameras-long"] = scene => CameraRigScene.Build(scene, CameraRigScene.Opening.Long),
        ["cameras-driver"] = scene => CameraRigScene.Build(scene, CameraRigScene.Opening.Driver),
        ["cameras-orbit"] = scene => CameraRigScene.Build(scene, CameraRigScene.Opening.Orbit),
        ["world-actors"] = WorldActorsScene.Build,
        ["signal-heads"] = SignalHeadsScene.Build,
        ["hud"] = HudScene.Build,
        ["trucks"] = TruckLineupScene.Lineup,
        ["trucks-close"] = TruckLineupScene.Close,
        ["trucks-rear"] = TruckLineupScene.Rear,
        ["level-preview"] = LevelPreviewScene.Build,
        ["ad-interstitial"] = AdCardScene.For(AdCardScene.Card.Interstitial),
        ["ad-rewarded"] = AdCardScene.For(AdCardScene.Card.Rewarded),
        ["ad-banner"] = AdCardScene.For(AdCardScene.Card.Banner),
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    public static bool Exists(string name) => Scenes.ContainsKey(name);

    /// <summary>Registers the named scene as build index 0 and returns that index.</summary>
    public static int Register(AppRun run, string name)
    {
        // An unknown name throws before the run is touched, with the valid names in the message.
        if (!Scenes.TryGetValue(name, out var build))
            throw new ArgumentException($"There is no test scene '{name}'; there are: {string.Join(", ", Names)}.");
        run.Scenes.Register(0, name, build);
        return 0;
    }
}
