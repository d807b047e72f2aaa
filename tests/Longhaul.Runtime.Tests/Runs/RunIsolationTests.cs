/*
 * Checks that static run values keep a separate value for each run, and that the seeded random
 * source repeats its draws. Starting a harness makes its run the current one, and a run value
 * reads and writes whichever run is current.
 */
using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Tests.Runs;

public class RunIsolationTests
{
    private static readonly RunValue<int> Counter = new(0);

    [Fact]
    public void Run_values_start_fresh_in_every_run_and_stay_with_their_run()
    {
        using var first = StrictHarness.Start();
        Counter.Value = 5;
        using var second = StrictHarness.Start();
        Assert.Equal(0, Counter.Value);
        Counter.Value = 9;
        first.Run.MakeCurrent();
        Assert.Equal(5, Counter.Value);
        second.Run.MakeCurrent();
        Assert.Equal(9, Counter.Value);
    }

    [Fact]
    public void Random_integers_repeat_for_a_seed_and_stay_in_range()
    {
        var a = new RunRandom(42);
        var b = new RunRandom(42);
        // The list stores the draws; a lazy query would take new numbers from the generator at
        // each later pass.
        var draws = Enumerable.Range(0, 200).Select(_ => a.Range(3, 7)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 200).Select(_ => b.Range(3, 7)));
        Assert.All(draws, d => Assert.InRange(d, 3, 6));
        // The upper bound is exclusive, and an empty range, checked next, returns its lower bound.
        Assert.Equal([3, 4, 5, 6], draws.Distinct().Order());
        Assert.Equal(3, a.Range(3, 3));
    }
}
