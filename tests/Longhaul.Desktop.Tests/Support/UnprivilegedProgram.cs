using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>
/// Runs the desktop program as a user whom file modes bind. Root passes every mode check, so under root
/// (as CI runs) the child becomes "nobody" through setpriv and runs from a copy of the program that
/// anyone may read, as the test output may sit where only root can enter. Any other user is bound
/// already and runs the program as it is.
/// </summary>
public sealed class UnprivilegedProgram : IDisposable
{
    private readonly string? _copy;

    public UnprivilegedProgram()
    {
        if (!IsRoot)
            return;
        _copy = Directory.CreateTempSubdirectory("longhaul-program-").FullName;
        CopyFolder(AppContext.BaseDirectory, _copy);
        OpenToAll(_copy);
    }

    public static bool IsRoot => GetEffectiveUserId() == 0;

    /// <summary>The home folder of "nobody" from the account database: where a run without HOME keeps its data.</summary>
    public static string NobodysHome =>
        File.ReadLines("/etc/passwd").Select(line => line.Split(':')).First(fields => fields[0] == "nobody")[5];

    public string Folder => _copy ?? AppContext.BaseDirectory;

    public void Prefix(ProcessStartInfo start)
    {
        if (!IsRoot)
            return;
        var dotnet = start.FileName;
        start.FileName = "setpriv";
        foreach (var arg in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--", dotnet })
            start.ArgumentList.Add(arg);
    }

    public void Dispose()
    {
        if (_copy is not null)
            Directory.Delete(_copy, recursive: true);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private static void OpenToAll(string root)
    {
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode enterable = readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(root, enterable);
        foreach (var folder in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(folder, enterable);
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, readable);
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();
}
