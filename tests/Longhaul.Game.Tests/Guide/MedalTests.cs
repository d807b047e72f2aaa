/*
 * Checks MedalRule.For at its edges: a time equal to the par is already silver, one equal to the
 * midpoint already bronze, one over the limit still bronze, and without a par even 50 s earns
 * bronze.
 */
using Longhaul.Game.State;

namespace Longhaul.Game.Tests.Guide;

public class MedalTests
{
    // Par 100 s, limit 160 s: the midpoint is 130 s.
    public static TheoryData<float?, float?, Medal> Cases() => new()
    {
        { null, 100f, Medal.None },
        { 99.9f, 100f, Medal.Gold },
        { 100f, 100f, Medal.Silver },
        { 129.9f, 100f, Medal.Silver },
        { 130f, 100f, Medal.Bronze },
        { 170f, 100f, Medal.Bronze },
        { 50f, null, Medal.Bronze },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Gold_under_par_silver_under_the_midpoint_to_the_limit_bronze_for_a_delivery(float? best, float? par, Medal medal) =>
        Assert.Equal(medal, MedalRule.For(best, par, 160));
}
