/*
 * Turns a table of odd starts into runs of the real program. Cases gives a name, the arguments, a
 * set-up, the exit code and the first error line. The theory makes a folder for the case, puts its
 * path in place of "{d}", has Prepare build the files, modes and environment, then runs the
 * program and compares. The case folders lie under _folder, which xUnit's new instance for each
 * case creates and Dispose removes; the fixture with the unprivileged program is shared by them
 * all.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>
/// The program as a new user meets it, with wrong flags and odd folders and files: it runs (as a user whom
/// file modes bind) and must end with the right exit code and one line that says what is wrong, never
/// with a stack trace. "{d}" in a case stands for a folder of its own.
/// </summary>
public sealed class OddStartTests(UnprivilegedProgram program) : IClassFixture<UnprivilegedProgram>, IDisposable
{
    /// <summary>
    /// Mode 0555. The execute bits stay because on a folder they allow entering it: without them
    /// even looking up a name inside would fail, and the program would meet another error than a
    /// refused write.
    /// </summary>
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
        | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    /// <summary>
    /// Mode 0777: the program may run as another user than the one who made the folder, so write
    /// permission for the owner alone would not do.
    /// </summary>
    private const UnixFileMode Open = ReadOnly | UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
    private const UnixFileMode FileReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly string _folder = MakeFolder();

    public void Dispose()
    {
        // Give the folders back to their owner first: a user other than root cannot empty a read-only one.
        foreach (var folder in Directory.GetDirectories(_folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(folder, Open);
        // Files need no new mode first: on Linux, removing one takes write permission on its
        // folder, not on the file, so even an unreadable file goes.
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Public and static because MemberData requires it. The values of a row follow the theory's
    /// parameters: name, arguments, set-up, exit code, first error line.
    /// </summary>
    public static TheoryData<string, string[], string, int, string> Cases()
    {
        var cases = new TheoryData<string, string[], string, int, string>
        {
            // Wrong command lines: exit 2, the problem, then the usage.
            { "endless seconds", ["--headless", "--seconds", "Infinity"], "", 2, "Longhaul: --seconds needs a positive number of seconds, at most 86400, not 'Infinity'." },
            { "seconds past a day", ["--headless", "--seconds", "100000000000000000000"], "", 2, "Longhaul: --seconds needs a positive number of seconds, at most 86400, not '100000000000000000000'." },
            { "an empty data folder name", ["--headless", "--data-dir", ""], "", 2, "Longhaul: --data-dir needs a folder, not an empty name." },
            { "a window size for a headless run", ["--headless", "--width", "800"], "", 2, "Longhaul: --width needs a window; it cannot be used with --headless." },
            { "full screen for a headless run", ["--headless", "--fullscreen"], "", 2, "Longhaul: --fullscreen needs a window; it cannot be used with --headless." },
            { "a window wider than any screen", ["--width", "100000"], "", 2, "Longhaul: --width needs a whole number from 640 to 8192, not '100000'." },
            { "a level past the last", ["--level", "16"], "", 2, "Longhaul: --level needs a whole number from 1 to 15, not '16'." },
            { "an unknown flag", ["--fast"], "", 2, "Longhaul: unknown option '--fast'." },
            { "a screenshot with no frame to take", ["--screenshot", "{d}/shot.png"], "", 2, "Longhaul: --screenshot needs --frames or --seconds, to know which frame to save." },
            { "an empty screenshot name", ["--screenshot", "", "--frames", "1"], "", 2, "Longhaul: --screenshot needs a file path, not an empty name." },
            { "a screenshot in a missing folder", ["--screenshot", "{d}/missing/shot.png", "--frames", "1"], "", 2, "Longhaul: cannot save a screenshot to '{d}/missing/shot.png': the folder '{d}/missing' does not exist." },
            { "a screenshot onto a folder", ["--screenshot", "{d}", "--frames", "1"], "", 2, "Longhaul: cannot save a screenshot to '{d}': it is a folder." },
            { "a screenshot in a read-only folder", ["--screenshot", "{d}/shot.png", "--frames", "1"], "read-only {d}", 2, "Longhaul: cannot save a screenshot to '{d}/shot.png': permission denied." },
            { "a screenshot that is no PNG", ["--screenshot", "{d}/shot.jpg", "--frames", "1"], "", 2, "Longhaul: cannot save a screenshot to '{d}/shot.jpg': the name must end in .png." },

            // Data folders the game cannot use: exit 1 and one line, before any window.
            { "a data folder that is a file", ["--headless", "--frames", "1", "--data-dir", "{d}/file"], "file {d}/file", 1, "Longhaul: cannot use the data folder '{d}/file': it is a file, not a folder." },
            { "a data folder under a file", ["--headless", "--frames", "1", "--data-dir", "{d}/file/data"], "file {d}/file", 1, "Longhaul: cannot use the data folder '{d}/file/data': '{d}/file' is a file, not a folder." },
            { "a read-only data folder", ["--headless", "--frames", "1", "--data-dir", "{d}"], "read-only {d}", 1, "Longhaul: cannot use the data folder '{d}': cannot write in it (permission denied)." },
            { "a data folder that cannot be made", ["--headless", "--frames", "1", "--data-dir", "{d}/data"], "read-only {d}", 1, "Longhaul: cannot use the data folder '{d}/data': cannot create it (permission denied)." },
            { "a read-only home", ["--headless", "--frames", "1"], "read-only {d}; HOME={d}", 1, "Longhaul: cannot use the data folder '{d}/.local/share/longhaul': cannot create it (permission denied)." },
            { "a read-only XDG_DATA_HOME", ["--headless", "--frames", "1"], "read-only {d}; XDG_DATA_HOME={d}", 1, "Longhaul: cannot use the data folder '{d}/longhaul': cannot create it (permission denied)." },
            { "a folder in place of the log", ["--headless", "--frames", "1", "--data-dir", "{d}"], "folder {d}/longhaul.log", 1, "Longhaul: cannot use the data folder '{d}': '{d}/longhaul.log' is a folder, not a file." },
            { "a log file that cannot be written", ["--headless", "--frames", "1", "--data-dir", "{d}"], "read-only file {d}/longhaul.log", 1, "Longhaul: cannot use the data folder '{d}': cannot write to '{d}/longhaul.log' (permission denied)." },

            // Damaged or odd preference files: the game starts, and the log's first error says what it did.
            { "garbage preferences", ["--headless", "--frames", "1", "--data-dir", "{d}"], "file {d}/prefs.dat", 0,
                "[    0.000] ERROR Preferences file '{d}/prefs.dat' is damaged (not a preferences file); kept it as '{d}/prefs.dat.corrupt' and started from empty preferences, as there is no backup." },
            { "a folder in place of the preferences", ["--headless", "--frames", "1", "--data-dir", "{d}"], "folder {d}/prefs.dat", 0,
                "[    0.000] ERROR Preferences file '{d}/prefs.dat' is damaged (a folder, not a file); kept it as '{d}/prefs.dat.corrupt' and started from empty preferences, as there is no backup." },
            { "unreadable preferences", ["--headless", "--frames", "1", "--data-dir", "{d}"], "unreadable file {d}/prefs.dat", 0,
                "[    0.000] ERROR Preferences file '{d}/prefs.dat' is damaged (cannot be read: permission denied); kept it as '{d}/prefs.dat.corrupt' and started from empty preferences, as there is no backup." },
            { "an unreadable backup of missing preferences", ["--headless", "--frames", "1", "--data-dir", "{d}"], "unreadable file {d}/prefs.dat.bak", 0,
                "[    0.000] ERROR Preferences file '{d}/prefs.dat' is missing and its backup is damaged (cannot be read: permission denied); kept the backup as '{d}/prefs.dat.bak.corrupt' and started from empty preferences." },
        };
        // Only root can run the child as a user whose own home is out of reach.
        if (UnprivilegedProgram.IsRoot)
        {
            // With both variables unset the program has only the account's own home to go by, so
            // the expected line names that folder and not "{d}".
            cases.Add("no HOME", ["--headless", "--frames", "1"], "HOME=; XDG_DATA_HOME=", 1,
                $"Longhaul: cannot use the data folder '{UnprivilegedProgram.NobodysHome}/.local/share/longhaul': cannot create it (permission denied).");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ends_with_its_exit_code_and_one_line_that_says_what_is_wrong(string name, string[] args, string setup, int exitCode, string firstLine)
    {
        // "endless seconds" becomes the folder "endless-seconds". Prepare depends on this: it
        // splits a step at its last space, so a path must not contain one.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, name.Replace(' ', '-'))).FullName;
        // Set explicitly because the umask trims the mode of a new folder: with 022, others could
        // not write in it. It must come before Prepare, which may make the same folder read-only.
        File.SetUnixFileMode(folder, Open);
        // Used on the set-up, the arguments and the expected line alike, so all three name the
        // same path.
        string Here(string text) => text.Replace("{d}", folder, StringComparison.Ordinal);
        var environment = Prepare(Here(setup));

        var result = DesktopProcess.RunWith(new DesktopProcess.Child { Unprivileged = program, Environment = environment }, [.. args.Select(Here)]);

        var all = result.Output + result.Errors;
        // Carries the whole output in its message, as a bare comparison of exit codes would not
        // say why the program ended so.
        Assert.True(exitCode == result.ExitCode, $"exit {result.ExitCode}, not {exitCode}: {all}");
        Assert.Equal(Here(firstLine), result.FirstErrorLine);
        Assert.DoesNotContain("Unhandled exception", all);
        // Looks for a .NET stack frame, an indented "at" with a method name and a bracket, such as
        // "   at Some.Type.Method(". This also catches a trace printed without the words
        // "Unhandled exception".
        Assert.DoesNotMatch(@"\n\s+at \S+\(", all);
        // A wrong command line must also show the usage, and an unusable data folder must leave
        // exactly one line on the error stream. With exit code 0 the game did start, so the number
        // of lines is left open.
        if (exitCode == 2)
            Assert.Contains("Usage: Longhaul.Desktop [options]", result.Errors);
        else if (exitCode == 1)
            Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Makes what a case's set-up names, steps apart by "; ": "read-only DIR", "file PATH", "read-only file PATH",
    /// "unreadable file PATH", "folder PATH", or "NAME=VALUE" for the environment (empty to unset); returns the environment.
    /// </summary>
    private static Dictionary<string, string?> Prepare(string setup)
    {
        var environment = new Dictionary<string, string?>();
        // Steps run in the order written, so one that makes something inside a folder has to stand
        // before the one that makes the folder read-only.
        foreach (var step in setup.Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            // The last space parts the kind from the path: "read-only file /x/prefs.dat" gives
            // "read-only file" and "/x/prefs.dat". A step without a space is a variable, so a
            // variable's value cannot contain one either.
            var space = step.LastIndexOf(' ');
            if (space < 0)
            {
                var equals = step.IndexOf('=');
                // In "HOME=" the sign is the last character, so the value is null, which stands
                // for an unset variable; "HOME=/x" gives "/x". Only the first sign splits, so a
                // value may contain others.
                environment[step[..equals]] = equals == step.Length - 1 ? null : step[(equals + 1)..];
                continue;
            }
            var (what, path) = (step[..space], step[(space + 1)..]);
            if (what == "read-only")
            {
                // The folder must exist already: this step changes its mode and does not create
                // it.
                File.SetUnixFileMode(path, ReadOnly);
            }
            else if (what == "folder")
            {
                Directory.CreateDirectory(path);
                // Open to everyone, so that the program stumbles over its being a folder and not
                // over its permissions.
                File.SetUnixFileMode(path, Open);
            }
            else
            {
                // The text is written before the mode is set, because a user other than root could
                // not write to a file already made read-only. The content is deliberately no valid
                // preferences file, which the "garbage preferences" case relies on.
                File.WriteAllText(path, "not what the game wrote\n");
                // The default is a plain "file" with mode 0644, which everyone can read but only
                // its owner can write.
                File.SetUnixFileMode(path, what switch
                {
                    "unreadable file" => UnixFileMode.None,
                    "read-only file" => FileReadOnly,
                    _ => FileReadOnly | UnixFileMode.UserWrite,
                });
            }
        }
        return environment;
    }

    private static string MakeFolder()
    {
        var folder = Directory.CreateTempSubdirectory("longhaul-odd-start-").FullName;
        // A new temporary folder is open to its owner alone, so a program run as another user
        // could not reach the case folders inside. Mode 0755 lets it pass through, while only the
        // owner can add or remove entries at this level.
        File.SetUnixFileMode(folder, ReadOnly | UnixFileMode.UserWrite);
        return folder;
    }
}
