/*
 * Covers loading scenes by name or build index, what a load removes and keeps, when it takes
 * effect, and how objects are searched for afterwards. Most load tests share a setup with two
 * registered scenes: "Start" holds a manager that stores itself in a run-wide slot and a keeper
 * that survives loads, and "Menu" holds one plain object. Their recorders write to a log, which
 * the tests clear just before the action they examine. Outside a frame a load is complete when the
 * call returns; inside one it waits for the frame's end.
 */
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests.Scenes;

public class SceneLoadTests
{
    // What a game manager's instance slot looks like: a run-wide reference to the live instance.
    private static readonly RunValue<Recorder?> Slot = new(null);

    /// <summary>
    /// Registers the scenes without loading either, so a test has to load "Start" before the slot
    /// is filled or the keeper exists. The caller disposes the harness.
    /// </summary>
    private static HeadlessHarness WithTwoScenes(MomentLog log)
    {
        var harness = StrictHarness.Start();
        harness.RegisterScene(0, "Start", _ =>
        {
            var manager = SceneObject.Create("manager").Record(log, "start");
            manager.OnCreateDo = r => Slot.Value = r;
            SceneObject.Create("keeper").Record(log, "keeper").OnCreateDo = r => r.SceneObject.KeepAcrossSceneLoads();
        });
        harness.RegisterScene(1, "Menu", _ => SceneObject.Create("menu").Record(log, "menu"));
        return harness;
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("1")]
    public void A_scene_loads_by_name_or_build_index(string which)
    {
        var log = new MomentLog();
        using var harness = WithTwoScenes(log);
        harness.LoadScene("Start");
        // "1" parses as a number and goes to the overload taking a build index, while "Menu" goes
        // to the one taking a name. Both must end in the same scene.
        Assert.True(int.TryParse(which, out var index) ? harness.Run.Scenes.Load(index) : harness.Run.Scenes.Load(which));
        Assert.Equal(1, harness.Run.Scenes.ActiveBuildIndex);
        Assert.Equal("Menu", harness.Run.Scenes.ActiveName);
    }

    [Fact]
    public void A_load_replaces_every_object_but_the_survivors()
    {
        var log = new MomentLog();
        using var harness = WithTwoScenes(log);
        harness.LoadScene("Start");
        harness.Step();
        log.Clear();
        harness.LoadScene("Menu");
        // The old scene is taken down before the new one is created. The keeper is neither removed
        // nor created again, but it does hear that a scene has loaded.
        Assert.Equal(["start:deactivate", "start:remove", "menu:create", "menu:activate", "menu:loaded", "keeper:loaded"], log.Entries);
        Assert.Null(harness.Run.Scenes.FindObject("manager"));
        Assert.NotNull(harness.Run.Scenes.FindObject("keeper"));
        Assert.Equal(["keeper"], harness.Run.Scenes.Survivors.Roots.Select(r => r.Name));
    }

    [Fact]
    public void An_instance_slot_holds_a_removed_object_after_a_load()
    {
        var log = new MomentLog();
        using var harness = WithTwoScenes(log);
        harness.LoadScene("Start");
        var slotted = Slot.Value;
        Assert.True(slotted.IsAlive());
        harness.LoadScene("Menu");
        // The load doesn't clear the slot: the reference stays the same and not null, so a null
        // check alone would miss that the object is gone. IsAlive tells the difference.
        Assert.Same(slotted, Slot.Value);
        Assert.False(Slot.Value.IsAlive());
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_takes_effect_at_the_end_of_that_frame()
    {
        var log = new MomentLog();
        using var harness = WithTwoScenes(log);
        harness.LoadScene("Start");
        Slot.Value!.OnFrameDo = r =>
        {
            // Clears itself first, so the load is requested once.
            r.OnFrameDo = null;
            r.SceneObject.Run.Scenes.Load("Menu");
            // Logs the active scene right after the request. The expected "start:Start" shows that
            // the old scene is still active, and its late moment still follows.
            log.Add("start", r.SceneObject.Run.Scenes.ActiveName);
        };
        Slot.Value.RecordFrames = true;
        log.Clear();
        harness.Step();
        // The keeper's first frame falls in this same step and is filtered out, so its place in
        // the order is left open. The menu's first frame has to wait for the next step.
        Assert.Equal(["start:first", "start:frame", "start:Start", "start:late", "start:deactivate", "start:remove", "menu:create", "menu:activate", "menu:loaded", "keeper:loaded"],
            log.Entries.Where(e => !e.StartsWith("keeper:first", StringComparison.Ordinal)));
        log.Clear();
        harness.Step();
        Assert.Equal(["menu:first"], log.Entries);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_an_error_line()
    {
        using var harness = StrictHarness.Start();
        // A refused load returns false and logs an error instead of throwing, for an unknown name
        // and an unknown index alike.
        Assert.False(harness.Run.Scenes.Load("Nowhere"));
        Assert.False(harness.Run.Scenes.Load(7));
        Assert.Equal(["Scene 'Nowhere' is not registered.", "No scene is registered with build index 7."], harness.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Find_first_skips_inactive_and_removed_objects()
    {
        using var harness = StrictHarness.Start();
        Caller? hidden = null, removed = null, live = null;
        harness.LoadScene(_ =>
        {
            // The live object is created last, so the plain search has to pass over both the
            // inactive and the removed one. Including inactive objects brings back this earlier
            // one.
            hidden = SceneObject.Create("hidden").AddComponent<Caller>();
            hidden.SceneObject.SetActive(false);
            removed = SceneObject.Create("removed").AddComponent<Caller>();
            live = SceneObject.Create("live").AddComponent<Caller>();
        });
        removed!.SceneObject.Destroy();
        Assert.Same(live, harness.Run.Scenes.FindFirst<Caller>());
        Assert.Same(hidden, harness.Run.Scenes.FindFirst<Caller>(includeInactive: true));
    }

    [Fact]
    public void Only_root_objects_survive_scene_loads()
    {
        using var harness = StrictHarness.Start();
        harness.LoadScene(_ =>
        {
            var parent = SceneObject.Create("parent");
            // The request on a child is turned down with a warning, and its parent isn't kept in
            // its place, so the list of survivors stays empty.
            SceneObject.Create("child", parent.Transform).KeepAcrossSceneLoads();
        });
        Assert.Equal(["'child' is not a root object; only root objects survive scene loads."], harness.LogLines(LogLevel.Warning));
        Assert.Empty(harness.Run.Scenes.Survivors.Roots);
    }
}
