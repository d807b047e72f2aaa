using System.Diagnostics;

namespace Longhaul.Bench;

/// <summary>
/// The game built twice into a scratch folder, as the start-up benchmarks compare them: compiled by the JIT at
/// run time (a Release build), and ahead of time (the self-contained ReadyToRun publish that the packages ship).
/// </summary>
internal sealed class GameBuilds : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("longhaul-builds-").FullName;

    public GameBuilds()
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Longhaul.Desktop", "Longhaul.Desktop.csproj");
        Dotnet("build", project, "-c", "Release", "-nologo", "-v", "q", "-o", Path.Combine(_folder, "jit"));
        Dotnet("publish", project, "-c", "Release", "-nologo", "-v", "q", "-r", "linux-x64", "--self-contained", "-p:PublishReadyToRun=true", "-o", Path.Combine(_folder, "r2r"));
    }

    /// <summary>Each build's program, by the name the figures carry.</summary>
    public IReadOnlyList<(string Name, string Program)> All =>
        [("jit", Path.Combine(_folder, "jit", "Longhaul.Desktop")), ("r2r", Path.Combine(_folder, "r2r", "Longhaul.Desktop"))];

    public static string ScratchDataFolder() => Directory.CreateTempSubdirectory("longhaul-bench-data-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Longhaul.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The benchmark runs from inside the repository, to build the game.");
    }

    private static void Dotnet(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var dotnet = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var output = dotnet.StandardOutput.ReadToEnd();
        dotnet.WaitForExit();
        if (dotnet.ExitCode != 0)
            throw new InvalidOperationException($"dotnet {args[0]} failed: {output}");
    }
}
