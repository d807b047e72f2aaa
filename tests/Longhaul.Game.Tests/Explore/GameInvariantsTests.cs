/*
 * Checks that GameInvariants reports a broken rule and stays quiet otherwise. One test takes a
 * rule name from the fault table, proves a fresh scene clean, applies the fault and looks for that
 * name. The other two follow a truck that is teleported below the world, and a whole delivery on
 * autopilot. In each, a frame is stepped before the check that judges it.
 */
using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;

namespace Longhaul.Game.Tests.Explore;

/// <summary>Each of the explorer's checks speaks up for the fault it stands for, and is quiet over a level as it starts.</summary>
public sealed class GameInvariantsTests
{
    /// <summary>
    /// The key is the rule name expected back, and the action breaks a running scene so that this
    /// rule should fire.
    /// </summary>
    private static readonly Dictionary<string, Action<DrivingScene>> Faults = new()
    {
        ["two-results"] = s =>
        {
            s.Manager.levelCompletePage!.SetActive(true);
            s.Manager.levelFailPage!.SetActive(true);
        },
        ["pause-runs"] = s => s.Manager.pausePage!.SetActive(true),
        ["time-stopped"] = s => s.Game.Run.Clock.TimeScale = 0,
        ["coins"] = s => s.Game.Prefs.SetInt(GameEnum.totalCoins, 123),
        ["stored-range"] = s => s.Game.Prefs.SetInt(GameEnum.levelUnlocked, 16),
        ["no-truck"] = s => s.Manager.myTruck = s.Manager.trucks[5],
        ["fell"] = s => s.TruckBody.Teleport(new Vector3(0, -500, 0), Quaternion.Identity),
        ["error-line"] = s => s.Game.Run.Log.Error("Something broke"),
        ["behaviour-failed"] = s => s.Game.Run.Log.Error("GameManager on 'GameManager' failed in OnUpdate: NullReferenceException: gone"),
    };

    /// <summary>
    /// Built from the table's keys, so a new fault entry becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Rules => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_fault_is_named_once_it_shows(string rule)
    {
        using var scene = new DrivingScene();
        var invariants = new GameInvariants(scene.Game.Run, ContentFacts.Instance);
        scene.Game.Step();
        Assert.Empty(invariants.Check());

        Faults[rule](scene);
        scene.Game.Step();

        // Contains, not Single: a fault may set off other rules too, and only the named one is
        // required.
        Assert.Contains(rule, invariants.Check().Select(v => v.Rule));
    }

    [Fact]
    public void A_fall_tells_the_level_the_truck_its_last_road_contact_and_the_jump_that_took_it_away()
    {
        using var scene = new DrivingScene(level: 2);
        var invariants = new GameInvariants(scene.Game.Run, ContentFacts.Instance);
        // Checking after each frame gives the trace a recent wheel contact to report after the
        // fall.
        for (var i = 0; i < 60; i++)
        {
            scene.Game.Step();
            Assert.Empty(invariants.Check());
        }

        scene.TruckBody.Teleport(new Vector3(0, -500, 0), Quaternion.Identity);
        scene.Game.Step();

        var fall = Assert.Single(invariants.Check(), v => v.Rule == "fell").Detail;
        Assert.Contains($"level \"{scene.Manager.myLevel!.Name}\", truck \"{scene.Manager.myTruck!.Name}\"", fall, StringComparison.Ordinal);
        // If the last contact was noted on frame 60, the teleport shows on frame 61: contact is 61
        // - 60 = 1 frame old, and the jump 0.
        Assert.Contains("last wheel contact 1 frames ago", fall, StringComparison.Ordinal);
        Assert.Contains("last put down 0 frames ago", fall, StringComparison.Ordinal);
        Assert.Contains("pages up: none", fall, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_delivered_by_the_autopilot_breaks_no_rule()
    {
        using var scene = new DrivingScene(level: 2, autopilot: true);
        var invariants = new GameInvariants(scene.Game.Run, ContentFacts.Instance);
        var seen = new List<(string Rule, string Detail)>();

        var delivered = scene.Game.StepUntil(() =>
        {
            // Collected before the completion flag is returned, so the completing frame is checked
            // as well.
            seen.AddRange(invariants.Check());
            return scene.Manager.isLevelComplete;
        }, 240);
        scene.Game.StepSeconds(2);
        seen.AddRange(invariants.Check());

        // Without this, a run that never arrived could pass merely by breaking no rule.
        Assert.True(delivered);
        Assert.Empty(seen);
    }
}
