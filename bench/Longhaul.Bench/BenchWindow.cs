using Longhaul.Desktop;
using Longhaul.Runtime.App;

namespace Longhaul.Bench;

/// <summary>What every windowed benchmark needs: a display, and a run in a window over a throwaway data folder, removed after.</summary>
internal static class BenchWindow
{
    public static bool HasDisplay(string bench, TextWriter output)
    {
        if (DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            return true;
        output.WriteLine($"{bench}: no display; run it under xvfb-run -a");
        return false;
    }

    public static void Open(HostOptions options, Action<AppRun, WindowHost> use)
    {
        var data = Directory.CreateTempSubdirectory("longhaul-bench-").FullName;
        try
        {
            var inData = options with { DataDir = data };
            using var run = RunStart.Of(inData);
            using var host = WindowHost.Open(run, inData);
            use(run, host);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
