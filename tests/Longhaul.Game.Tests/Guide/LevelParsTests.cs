/*
 * Checks that LevelPars reads the same keyboard pars as the oracle's own reader, and that a faulty
 * table is refused with a ContentError naming the field, the reason and the line.
 */
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Oracle;

namespace Longhaul.Game.Tests.Guide;

public sealed class LevelParsTests : IDisposable
{
    /// <summary>
    /// The test class is built anew for each case, so each gets a file name of its own. Dispose may
    /// delete a file that was not written, as File.Delete ignores a missing one.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "longhaul-pars-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void The_game_reads_each_levels_keyboard_par_from_the_table_the_oracle_keeps()
    {
        var game = LevelPars.Load(LevelPars.FilePath);
        var oracle = ParTimes.Load();
        for (var level = 1; level <= GameLaunch.LevelCount; level++)
            Assert.Equal(oracle.Levels[level].Keyboard!.Seconds, game.Of(level));
    }

    /// <summary>
    /// Each row is a table, the path of its faulty field and part of the reason. For a level listed
    /// twice the second entry is blamed, hence levels[1].
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { """{"levels": [{"level": 1, "par": 80, "truck": 0, "keyboard": -3, "keyboardTruck": 0}]}""", "levels[0].keyboard", "must be from 1" },
        { """{"levels": [{"level": 1, "par": 80, "truck": 0, "keyboardTruck": 0}]}""", "levels[0].keyboard", "is missing" },
        { """{"levels": [{"level": 1, "par": 80, "truck": 0, "keyboard": 90, "keyboardTruck": 0}, {"level": 1, "par": 80, "truck": 0, "keyboard": 90, "keyboardTruck": 0}]}""", "levels[1].level", "has a par time already" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_table_is_refused_naming_the_field(string text, string field, string reason)
    {
        File.WriteAllText(_file, text);
        var error = Assert.Throws<ContentError>(() => LevelPars.Load(_file));
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        // Each table is written on a single line.
        Assert.Equal(1, error.Line);
    }

    public void Dispose() => File.Delete(_file);
}
