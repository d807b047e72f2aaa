using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop.Platform;

/// <summary>What differs between the desktops the game is built for: where its data lives and how a web address opens.</summary>
internal sealed record DesktopPlatform(bool IsWindows)
{
    public static DesktopPlatform Current { get; } = new(OperatingSystem.IsWindows());

    public string DataFolder(string? commandLineFolder, Func<string, string?> environment) =>
        Runtime.Storage.DataFolder.Resolve(commandLineFolder, IsWindows, environment);

    public IBrowserOpener BrowserOpener(Log log) => IsWindows ? new WindowsBrowserOpener(log) : new XdgBrowserOpener(log);
}
