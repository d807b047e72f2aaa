/*
 * Replaces the desktop's browser opener with a shell script and checks what XdgBrowserOpener
 * passes to it. Install writes the script into a temporary folder, and that folder is given to the
 * opener as its search path. The script leaves its arguments in a file beside itself, which
 * RecordedArguments reads back. A test must wait for the script to end before it reads that file.
 */
using System.Runtime.Versioning;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Desktop.Tests.Browser;

// The fake opener is a shell script; these tests belong to the desktops that have one.
[UnsupportedOSPlatform("windows")]
public class XdgBrowserOpenerTests
{
    /// <summary>A fake opener that writes each argument it gets, NUL-terminated, beside itself.</summary>
    private const string RecordingOpener = """
        #!/bin/sh
        out="$(dirname "$0")/arguments"
        printf '%s\0' "$@" > "$out.part"
        mv "$out.part" "$out"
        """;

    /// <summary>
    /// Addresses to open; MARKER stands for a file that a shell reading the address would create, so
    /// an address that went through one leaves it behind (and does no harm).
    /// </summary>
    public static TheoryData<string> Addresses =>
    [
        "https://example.com/store/apps/details?id=com.longhaul.trucks",
        "http://example.com/plain",
        "https://example.com/with spaces/and more?name=big truck",
        "https://example.com/?q=\"double\"&r='single'",
        "https://example.com/a;touch$IFS'MARKER';b?x=1;y=2",
        "https://example.com/$(touch$IFS'MARKER')/`id`?z=$(touch$IFS'MARKER')",
    ];

    /// <summary>
    /// Writes the script with plain line feeds, since a carriage return after "#!/bin/sh" would
    /// become part of the interpreter's name, and sets the execute bit, without which the opener
    /// does not accept it.
    /// </summary>
    private static string Install(TempFolder folder, string script)
    {
        var path = folder.File(XdgBrowserOpener.OpenerName);
        File.WriteAllText(path, script.ReplaceLineEndings("\n") + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// Each argument ends in a NUL, so the split leaves an empty last piece to drop: "a\0" gives
    /// "a" and "", and only "a" is kept.
    /// </summary>
    private static string[] RecordedArguments(TempFolder folder) =>
        File.ReadAllText(folder.File("arguments")).Split('\0')[..^1];

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_opener_gets_the_address_as_one_argument_untouched_by_any_shell(string text)
    {
        using var folder = new TempFolder();
        Install(folder, RecordingOpener);
        var log = new Log { Capture = true };
        var marker = folder.File("shell-was-here");
        // The marker's path goes into the address before it is parsed. $IFS gives a shell its
        // blank without a space in the text, which Uri would escape and so spoil the command.
        var address = new Uri(text.Replace("MARKER", marker));
        // Start hands back the process, so the test can wait for the recording to be complete.
        using (var process = new XdgBrowserOpener(log, folder.Path).Start(address))
        {
            Assert.NotNull(process);
            Assert.True(process.WaitForExit(60_000), "the fake opener did not finish");
        }
        // One element proves that nothing was split; the expected text is the escaped address,
        // with spaces as %20.
        Assert.Equal([address.AbsoluteUri], RecordedArguments(folder));
        Assert.False(File.Exists(marker));
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void Open_reports_that_the_opener_started()
    {
        using var folder = new TempFolder();
        Install(folder, RecordingOpener);
        Assert.True(new XdgBrowserOpener(new Log(), folder.Path).Open(new Uri("https://example.com/")));
    }

    [Theory]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("javascript:alert(1)")]
    public void Only_http_and_https_addresses_are_opened(string text)
    {
        using var folder = new TempFolder();
        // A working opener is in place, so a refusal can only come from the address's scheme.
        Install(folder, RecordingOpener);
        var log = new Log { Capture = true };
        Assert.False(new XdgBrowserOpener(log, folder.Path).Open(new Uri(text)));
        // The script writes this file whenever it runs, so its absence shows that nothing was
        // started.
        Assert.False(File.Exists(folder.File("arguments")));
        Assert.Single(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Without_an_opener_one_warning_is_logged_and_the_game_goes_on()
    {
        using var empty = new TempFolder();
        using var notExecutable = new TempFolder();
        // Has the right name but, unlike a script from Install, no execute bit.
        File.WriteAllText(notExecutable.File(XdgBrowserOpener.OpenerName), RecordingOpener);
        var log = new Log { Capture = true };
        // Three entries, none of them usable: an empty folder, one whose file cannot be executed,
        // and a relative path.
        var opener = new XdgBrowserOpener(log, $"{empty.Path}{Path.PathSeparator}{notExecutable.Path}{Path.PathSeparator}relative/bin");
        Assert.False(opener.Open(new Uri("https://example.com/store")));
        var warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.StartsWith("no browser opener found; ", warning);
        // Counts lines of every level, so the warning must be the only thing logged.
        Assert.Single(log.Captured);
    }
}
