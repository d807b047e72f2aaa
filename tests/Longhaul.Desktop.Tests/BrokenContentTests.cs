/*
 * Each case copies the built program into a temporary folder, damages one content file there by
 * swapping a piece of text, and starts the copy as a child process. The exit code and both output
 * streams are then checked. Working on a copy keeps the damage away from the other tests, which
 * share the build folder.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>A broken content file stops the start with one line that names the file, line, field and reason, and exit code 1.</summary>
[Collection(WindowCollection.Name)]
public sealed class BrokenContentTests(DisplayServer display)
{
    [Theory]
    [InlineData("trucks.json", "\"price\": 0", "\"price\": \"free\"", "content/trucks.json:", "trucks[0].price: must be a whole number", true)]
    [InlineData("trucks.json", "\"price\": 0", "\"price\": \"free\"", "content/trucks.json:", "trucks[0].price: must be a whole number", false)]
    [InlineData("store.json", "\"packageName\"", "\"packageNames\"", "content/store.json:", "packageNames: is not a known field", true)]
    [InlineData("store.json", "\"packageName\"", "\"packageNames\"", "content/store.json:", "packageNames: is not a known field", false)]
    [InlineData("themes.json", "\"fogEnd\": 420", "\"fogEnd\": 20", "content/themes.json:", "skies.highway.fogEnd: is 20, must lie beyond fogStart (90)", true)]
    [InlineData("themes.json", "\"fogEnd\": 420", "\"fogEnd\": 20", "content/themes.json:", "skies.highway.fogEnd: is 20, must lie beyond fogStart (90)", false)]
    [InlineData("levels/level01.json", "{", "{ \"nonsense\": 1,", "content/levels/level01.json:", "nonsense: is not a known field", true)]
    public void Is_one_line_and_exit_1_in_headless_and_in_the_window(string file, string find, string put, string where, string fault, bool headless)
    {
        using var program = new TempFolder();
        using var data = new TempFolder();
        CopyProgram(program.Path);
        var path = Path.Combine(program.Path, "content", file);
        var text = File.ReadAllText(path);
        // Only the first match is replaced, so "{" puts the unknown field at the very top of the
        // level file. If the text is missing, the index is -1 and the slice below throws, so a
        // case cannot run on an undamaged file.
        var at = text.IndexOf(find, StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + put + text[(at + find.Length)..]);

        // Limits the run, so that a program which started in spite of the fault would still end by
        // itself.
        string[] args = headless ? ["--headless", "--seconds", "2"] : ["--frames", "30"];
        var result = DesktopProcess.RunWith(new DesktopProcess.Child { Display = display.Display, Folder = program.Path }, [.. args, "--data-dir", data.Path]);

        Assert.Equal(1, result.ExitCode);
        // Fails on silence as well as on a second line, such as a stack trace.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Longhaul: " + where, line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
        Assert.DoesNotContain("result:", result.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies the test's own output folder, which holds the program and its content, with its
    /// subfolders. The target must start out empty, because File.Copy throws when a file exists.
    /// </summary>
    private static void CopyProgram(string to)
    {
        var from = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
