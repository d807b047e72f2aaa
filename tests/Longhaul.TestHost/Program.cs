using Longhaul.Desktop;
using Longhaul.TestHost.TestScenes;

namespace Longhaul.TestHost;

/// <summary>The desktop program, playing one of the test scenes in place of the game; everything else is the desktop's own.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        RunStart.Prepare();
        var (scene, options, error) = TestHostCommandLine.Parse(args);
        if (options is null)
            return Desktop.Program.UsageError(error!);
        return Desktop.Program.Play(scene is null ? options : options with { OwnScenes = run => TestSceneCatalog.Register(run, scene) });
    }
}
