/*
 * Checks how BestTimes keeps the fastest delivery for each level and truck in a preference store,
 * as a whole number of tenths of a second. Offer writes a time only if it is valid and faster than
 * the one kept, and says whether it did; Read gives one truck's time and OfLevel the fastest over
 * the trucks. A missing or unusable value reads as null. One test goes through a file store in a
 * temporary folder, the others use a store in memory.
 */
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Guide;

public sealed class BestTimeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_best_time_written_to_the_store_reads_back_after_the_store_is_opened_again()
    {
        using var log = new Log();
        var store = new FilePreferenceStore(_folder.Path, log);
        // Times are rounded up to the next tenth: 118.44 s is kept as 1185 and reads back as
        // 118.5.
        Assert.True(BestTimes.Offer(store, 4, 2, 118.44f));
        Assert.True(BestTimes.Offer(store, 4, 7, 101.2f));
        // The first store is closed before the second opens on the same folder, so what is read
        // below has to come from disk.
        store.Dispose();

        var again = new FilePreferenceStore(_folder.Path, log);
        Assert.Equal(118.5f, BestTimes.Read(again, 4, 2));
        Assert.Equal(101.2f, BestTimes.Read(again, 4, 7));
        Assert.Equal(101.2f, BestTimes.OfLevel(again, 4));
        Assert.Null(BestTimes.Read(again, 4, 3));
        Assert.Null(BestTimes.OfLevel(again, 5));
    }

    /// <summary>
    /// Zero, negative numbers and anything above MaxTenths count as no time. Otherwise a stored -25
    /// would beat each real delivery and could never be replaced.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-25)]
    [InlineData(BestTimes.MaxTenths + 1)]
    [InlineData(int.MaxValue)]
    public void A_stored_value_no_delivery_can_take_reads_as_no_best_time(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(BestTimes.Key(3, 1), stored);
        Assert.Null(BestTimes.Read(store, 3, 1));
        Assert.Null(BestTimes.OfLevel(store, 3));
        // A time that can be taken replaces the damaged one.
        Assert.True(BestTimes.Offer(store, 3, 1, 150));
        Assert.Equal(150, BestTimes.Read(store, 3, 1));
    }

    [Fact]
    public void A_best_time_stored_as_text_reads_as_none()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(BestTimes.Key(2, 0), "1:35");
        Assert.Null(BestTimes.Read(store, 2, 0));
    }

    /// <summary>
    /// An equal time does not replace the best. The 0 would win a plain comparison with 120, so it
    /// has to be refused as invalid, as NaN is.
    /// </summary>
    [Theory]
    [InlineData(120f, 110f, true, 110f)]
    [InlineData(120f, 130f, false, 120f)]
    [InlineData(120f, 120f, false, 120f)]
    [InlineData(120f, 0f, false, 120f)]
    [InlineData(120f, float.NaN, false, 120f)]
    [InlineData(120f, 4000f, false, 120f)]
    public void Only_a_faster_delivery_replaces_the_best_time(float first, float then, bool replaced, float kept)
    {
        var store = new MemoryPreferenceStore();
        Assert.True(BestTimes.Offer(store, 1, 0, first));
        Assert.Equal(replaced, BestTimes.Offer(store, 1, 0, then));
        Assert.Equal(kept, BestTimes.Read(store, 1, 0));
    }

    [Fact]
    public void The_keys_are_the_games_own_and_apart_for_each_level_and_truck()
    {
        // Levels count from 1 and trucks from 0. A shared key would let one truck's time overwrite
        // another's, or the player's coins or unlocked levels.
        var keys = Enumerable.Range(1, GameLaunch.LevelCount)
            .SelectMany(level => Enumerable.Range(0, GameLaunch.TruckCount).Select(truck => BestTimes.Key(level, truck))).ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(keys, key => key is GameEnum.levelUnlocked or GameEnum.totalCoins);
    }

    public void Dispose() => _folder.Dispose();
}
