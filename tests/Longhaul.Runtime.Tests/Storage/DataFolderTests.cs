/*
 * Checks which data folder is chosen from the command line and the environment, under the XDG rule
 * and the Windows rule. The environment is a dictionary passed in as a lookup function, so the
 * results don't depend on the variables of the machine running the tests.
 */
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Columns are the case name, the command line value, XDG_DATA_HOME and the expected folder. A
    /// folder from the command line is used as it is, while one from the environment gets
    /// "longhaul" appended.
    /// </summary>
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
        // The name only labels the case in the test results; the discard marks it as used on
        // purpose.
        _ = name;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = "/home/driver" };

        Assert.Equal(expected, DataFolder.Resolve(commandLine, variable => environment.GetValueOrDefault(variable)));
    }

    public static TheoryData<string, string?, string?, string> WindowsCases => new()
    {
        { "--data-dir wins over the environment", "/games/longhaul", "/Users/driver/AppData/Local", "/games/longhaul" },
        { "the local application data folder", null, "/Users/driver/AppData/Local", "/Users/driver/AppData/Local/longhaul" },
    };

    [Theory]
    [MemberData(nameof(WindowsCases))]
    public void Resolves_the_data_folder_by_the_windows_rule(string name, string? commandLine, string? localAppData, string expected)
    {
        _ = name;
        // XDG_DATA_HOME and HOME are not Windows' places, even where they are set.
        var environment = new Dictionary<string, string?> { ["LOCALAPPDATA"] = localAppData, ["XDG_DATA_HOME"] = "/xdg", ["HOME"] = "/home/driver" };

        Assert.Equal(expected, DataFolder.Resolve(commandLine, windows: true, variable => environment.GetValueOrDefault(variable)));
        // The same environment under the other rule gives /xdg/longhaul. The command line is null
        // here because it would win under both rules and hide the difference.
        Assert.NotEqual(expected, DataFolder.Resolve(null, windows: false, variable => environment.GetValueOrDefault(variable)));
    }
}
