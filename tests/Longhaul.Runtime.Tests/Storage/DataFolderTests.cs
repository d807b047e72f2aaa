/*
 * Runs DataFolder.Resolve through a table of cases that fix its order of choice: a non-blank
 * command-line folder, then an absolute XDG_DATA_HOME, then .local/share under HOME. The last two
 * get "longhaul" appended; the command-line folder is used as given, only made absolute.
 */
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

public sealed class DataFolderTests
{
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "--data-dir wins over the environment", "/games/longhaul", "/xdg", "/games/longhaul" },
        { "--data-dir is made absolute", "saves/here", "/xdg", Path.GetFullPath("saves/here") },
        { "a blank --data-dir counts as none", "  ", "/xdg", "/xdg/longhaul" },
        { "absolute XDG_DATA_HOME", null, "/xdg/data", "/xdg/data/longhaul" },
        { "relative XDG_DATA_HOME is ignored", null, "relative/data", "/home/driver/.local/share/longhaul" },
        { "empty XDG_DATA_HOME is ignored", null, "", "/home/driver/.local/share/longhaul" },
        { "no XDG_DATA_HOME", null, null, "/home/driver/.local/share/longhaul" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_the_data_folder(string name, string? commandLine, string? xdgDataHome, string expected)
    {
        _ = name;
        // Passed in as a lookup function, so the result does not depend on the variables of the
        // machine running the test.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = "/home/driver" };

        Assert.Equal(expected, DataFolder.Resolve(commandLine, variable => environment.GetValueOrDefault(variable)));
    }
}
