/*
 * Checks how saved progress is read and changed: truck ownership, kept as a string with one flag
 * character per truck, and the highest unlocked level, kept as an integer preference. The
 * ownership cases pass strings straight to TruckOwnership. The level cases put a raw value into a
 * fresh in-memory store, call LevelProgress and compare what comes back, so no scene or game run
 * is needed.
 */
using Longhaul.Game.State;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.State;

public class SavedStateTests
{
    [Theory]
    [InlineData("1010000000", new[] { 0, 2 })]
    [InlineData("1111111111", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("11", new[] { 0, 1 })]
    [InlineData("", new int[0])]
    [InlineData("1x1?0000011111", new[] { 0, 2, 9 })]
    public void A_truck_is_owned_only_where_its_flag_is_1(string flags, int[] owned)
    {
        // Only the character 1 counts: "1x1?0000011111" owns trucks 0, 2 and 9, since x and ? read
        // as not owned. A string shorter than the truck index reads as not owned too.
        for (var truck = 0; truck < GameLaunch.TruckCount; truck++)
            Assert.Equal(owned.Contains(truck), TruckOwnership.IsOwned(flags, truck));
        Assert.False(TruckOwnership.IsOwned(flags, -1));
        Assert.False(TruckOwnership.IsOwned(flags, 99));
    }

    /// <summary>
    /// The result has ten characters whatever came in. "11" with truck 5 is padded to "1100000000"
    /// and becomes "1100010000"; "1x1?0000011111" is cut to ten with x and ? turned to 0, then flag
    /// 3 is set.
    /// </summary>
    [Theory]
    [InlineData("1010000000", 1, "1110000000")]
    [InlineData("1000000000", 9, "1000000001")]
    [InlineData("11", 5, "1100010000")]
    [InlineData("1x1?0000011111", 3, "1011000001")]
    [InlineData("", 0, "1000000000")]
    public void Granting_a_truck_sets_its_flag_keeps_the_others_and_repairs_a_damaged_string(string flags, int truck, string expected) =>
        Assert.Equal(expected, TruckOwnership.Grant(flags, truck));

    /// <summary>
    /// A stored 0 counts as level 1, so finishing 1 stores 2. Level 15 is the last, and a refused
    /// advance leaves the raw value alone: 40 stays 40 and is not rewritten as 15.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true, 6)]
    [InlineData(6, 2, false, 6)]
    [InlineData(15, 15, false, 15)]
    [InlineData(9, 4, false, 9)]
    [InlineData(9, 9, true, 10)]
    [InlineData(0, 1, true, 2)]
    [InlineData(40, 15, false, 40)]
    public void Finishing_a_level_unlocks_the_next_only_from_the_newest(int stored, int finished, bool changed, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(GameEnum.levelUnlocked, stored);
        Assert.Equal(changed, LevelProgress.Advance(prefs, finished));
        Assert.Equal(expected, prefs.GetInt(GameEnum.levelUnlocked));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(7, 7)]
    [InlineData(16, 15)]
    [InlineData(int.MaxValue, 15)]
    public void A_stored_level_progress_outside_1_to_15_reads_clamped(int stored, int read)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(GameEnum.levelUnlocked, stored);
        Assert.Equal(read, LevelProgress.Unlocked(prefs));
    }
}
