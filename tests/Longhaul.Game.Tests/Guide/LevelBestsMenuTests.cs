/*
 * Opens the level selection on a store filled with good, damaged and missing best times, and
 * checks the text and medal shown for the first six levels. The expected medals follow from each
 * level's par and time limit, read from the same files as the game's, so the test holds when those
 * are retuned.
 */
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Level.Guide;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Menu;

namespace Longhaul.Game.Tests.Guide;

public class LevelBestsMenuTests
{
    [Fact]
    public void The_level_selection_shows_each_levels_best_time_over_every_truck_and_its_medal()
    {
        var pars = LevelPars.Load(LevelPars.FilePath);
        float Par(int level) => pars.Of(level)!.Value;
        float Limit(int level) => LevelFile.Load(LevelFile.PathOf(level)).TimeLimit;
        using var menu = new MenuFixture(p =>
        {
            p.SetInt("levelUnlocked", 6);
            p.SetInt("sessioncount", 0);
            // Level 1 gold with truck 3 (truck 0 was slower), 2 silver, 3 bronze, 4 a damaged value, 5 stored as text, 6 none.
            p.SetInt(BestTimes.Key(1, 0), (int)(Limit(1) * 10));
            // Stored in tenths, so taking off 10 puts the time one second under the par: a par of
            // 96.9 s gives 959. The slower time of truck 0 must not be the one shown.
            p.SetInt(BestTimes.Key(1, 3), (int)(Par(1) * 10) - 10);
            // Silver ends midway between par and limit. This time lies a second below that point
            // and level 3's a second above, so cutting to tenths cannot tip either across.
            p.SetInt(BestTimes.Key(2, 2), (int)((Par(2) + Limit(2)) / 2 * 10) - 10);
            p.SetInt(BestTimes.Key(3, 9), (int)((Par(3) + Limit(3)) / 2 * 10) + 10);
            p.SetInt(BestTimes.Key(4, 0), -40);
            p.SetString(BestTimes.Key(5, 0), "1:40");
        });
        menu.Run.welcomeopen = true;
        menu.ToMenu();
        menu.Press("PlayButton", 0.8f);

        var bests = menu.Run.LevelSelection!.GetComponent<LevelBests>()!;
        Assert.Equal([Medal.Gold, Medal.Silver, Medal.Bronze, Medal.None, Medal.None, Medal.None], bests.Shown.Take(6));
        Assert.Equal($"Best {AttemptTimeline.Clock(Par(1) - 1)}", bests.bestTexts[0].Text);
        // The lists count from 0, so index 3 is level 4, whose damaged value must show as an empty
        // text and no medal.
        Assert.Equal("", bests.bestTexts[3].Text);
        Assert.Equal("", bests.bestTexts[4].Text);
        Assert.True(bests.medals[0].SceneObject.ActiveSelf);
        Assert.Equal(["G", "S", "B"], bests.medalLetters.Take(3).Select(t => t.Text));
        Assert.Equal(LevelBests.Gold, bests.medals[0].Color);
        Assert.Equal(LevelBests.Silver, bests.medals[1].Color);
        Assert.False(bests.medals[3].SceneObject.ActiveSelf);
    }
}
