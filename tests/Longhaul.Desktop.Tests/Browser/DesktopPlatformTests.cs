/*
 * The platform is a flag, the environment a lookup function and the process start a delegate, so
 * these tests need neither Windows nor a browser. DesktopPlatform chooses the opener and the data
 * folder; WindowsBrowserOpener is then tried directly, with a delegate that notes what it was
 * given.
 */
using System.Diagnostics;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Desktop.Tests.Browser;

/// <summary>The Windows choices, tried on any machine: what they would start, never started.</summary>
public class DesktopPlatformTests
{
    [Theory]
    [InlineData(false, typeof(XdgBrowserOpener))]
    [InlineData(true, typeof(WindowsBrowserOpener))]
    public void Each_desktop_opens_addresses_its_own_way(bool windows, Type opener)
    {
        using var log = new Log();
        Assert.IsType(opener, new DesktopPlatform(windows).BrowserOpener(log));
    }

    [Fact]
    public void Each_desktop_keeps_its_data_in_its_own_place()
    {
        // Both variables are set in both cases, so reading the wrong one gives a wrong path.
        var environment = new Dictionary<string, string?> { ["LOCALAPPDATA"] = "/Users/driver/AppData/Local", ["HOME"] = "/home/driver" };
        Assert.Equal("/Users/driver/AppData/Local/longhaul", new DesktopPlatform(true).DataFolder(null, environment.GetValueOrDefault));
        Assert.Equal("/home/driver/.local/share/longhaul", new DesktopPlatform(false).DataFolder(null, environment.GetValueOrDefault));
    }

    [Theory]
    [InlineData("https://example.com/store?id=com.longhaul.trucks")]
    [InlineData("http://example.com/a;b&c|d")]
    public void Windows_hands_a_web_address_to_the_default_handler_whole(string text)
    {
        var started = new List<ProcessStartInfo>();
        using var log = new Log { Capture = true };
        var address = new Uri(text);

        // The delegate returns null, as Process.Start may when the shell starts no new process,
        // and that still counts as opened.
        Assert.True(new WindowsBrowserOpener(log, info => { started.Add(info); return null; }).Open(address));

        var info = Assert.Single(started);
        // The comparison uses the escaped form of the address. All of it is in FileName and the
        // arguments stay empty, so "&" or ";" cannot split it.
        Assert.Equal(address.AbsoluteUri, info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("file:///C:/Windows/System32/calc.exe")]
    [InlineData("ms-settings:privacy")]
    [InlineData("javascript:alert(1)")]
    public void Windows_opens_nothing_but_web_addresses(string text)
    {
        // With UseShellExecute a file address could run a program, so the scheme has to be refused
        // before the delegate is reached.
        var started = 0;
        using var log = new Log { Capture = true };

        Assert.False(new WindowsBrowserOpener(log, _ => { started++; return null; }).Open(new Uri(text)));

        Assert.Equal(0, started);
        Assert.Contains(log.Captured, line => line.Text.Contains("only http and https", StringComparison.Ordinal));
    }
}
