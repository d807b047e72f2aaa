/*
 * Fixes the order in which lifecycle moments reach components: creation, activation, scene loaded,
 * first frame, every frame, deactivation and removal. A table maps the name of each case to a
 * scenario and the log it must produce, and a single theory runs them all. A scenario loads a
 * scene of recorders, which write entries such as "a:create" to a shared log, then steps frames or
 * toggles objects. Some add "test" entries of their own, to show whether a moment ran inside a
 * call or later.
 */
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests.Scenes;

public class LifecycleOrderTests
{
    public delegate void Scenario(HeadlessHarness harness, MomentLog log);

    /// <summary>
    /// Just the names are handed to the theory; the test looks up the scenario and its expected log
    /// again by name.
    /// </summary>
    public static TheoryData<string> Cases => [.. OrderCases.Keys];

    private static readonly Dictionary<string, (Scenario Run, string[] Expected)> OrderCases = new()
    {
        ["scene load creates every active object before any first frame"] = ((h, log) =>
        {
            h.LoadScene(_ =>
            {
                SceneObject.Create("a").Record(log, "a");
                SceneObject.Create("b").Record(log, "b");
            });
            h.Step();
        }, ["a:create", "a:activate", "b:create", "b:activate", "a:loaded", "b:loaded", "a:first", "b:first"]),

        ["an inactive object is created at its first activation, inside the call"] = ((h, log) =>
        {
            SceneObject? page = null;
            h.LoadScene(_ =>
            {
                page = SceneObject.Create("page");
                page.Record(log, "page");
                // Switching the page off after its recorder is added still prevents creation,
                // because a scene load creates objects once the build callback has finished. The
                // page also gets no "loaded" entry later, as it was inactive when the load
                // completed.
                page.SetActive(false);
            });
            h.Step();
            log.Add("test", "before");
            page!.SetActive(true);
            log.Add("test", "after");
            h.Step();
        }, ["test:before", "page:create", "page:activate", "test:after", "page:first"]),

        ["first frame runs before the first every-frame moment"] = ((h, log) =>
        {
            // Frame and late entries are logged only on request, which keeps them out of the cases
            // that don't ask. The first of the two steps gives first, frame and late, the second
            // just frame and late.
            h.LoadScene(_ => SceneObject.Create("a").Record(log, "a", frames: true));
            h.Step(2);
        }, ["a:create", "a:activate", "a:loaded", "a:first", "a:frame", "a:late", "a:frame", "a:late"]),

        ["activating an active object or deactivating an inactive one runs nothing"] = ((h, log) =>
        {
            SceneObject? obj = null;
            h.LoadScene(_ => (obj = SceneObject.Create("a")).Record(log, "a"));
            h.Step();
            // Drops the entries of load and first frame, so the expected list covers the three
            // calls below. Of those, only the middle one changes the state.
            log.Clear();
            obj!.SetActive(true);
            obj.SetActive(false);
            obj.SetActive(false);
        }, ["a:deactivate"]),

        ["reactivation runs activation only, never creation or first frame again"] = ((h, log) =>
        {
            SceneObject? obj = null;
            h.LoadScene(_ => (obj = SceneObject.Create("a")).Record(log, "a"));
            h.Step();
            log.Clear();
            obj!.SetActive(false);
            obj.SetActive(true);
            h.Step();
        }, ["a:deactivate", "a:activate"]),

        ["a child under an inactive parent waits for the parent"] = ((h, log) =>
        {
            SceneObject? parent = null;
            SceneObject? child = null;
            h.LoadScene(_ =>
            {
                parent = SceneObject.Create("parent");
                parent.SetActive(false);
                child = SceneObject.Create("child", parent.Transform);
                child.Record(log, "child");
                // The child is now off twice, by its own flag and by its parent. Turning on its
                // own flag logs nothing; the parent's activation then creates it, inside that
                // call.
                child.SetActive(false);
            });
            child!.SetActive(true);
            log.Add("test", "parent on");
            parent!.SetActive(true);
        }, ["test:parent on", "child:create", "child:activate"]),

        ["a page opened before its first frame runs activation first"] = ((h, log) =>
        {
            SceneObject? page = null;
            h.LoadScene(_ =>
            {
                page = SceneObject.Create("page");
                page.Record(log, "page");
                page.SetActive(false);
                // The opener's first frame activates a page that has never been created, so
                // creation and activation both have to come before the page's own first frame.
                SceneObject.Create("opener").Record(log, "opener").OnFirstFrameDo = _ => page.SetActive(true);
            });
            h.Step(2);
        }, ["opener:create", "opener:activate", "opener:loaded", "opener:first", "page:create", "page:activate", "page:first"]),

        ["an object made during a frame is created at once and starts next frame"] = ((h, log) =>
        {
            h.LoadScene(_ => SceneObject.Create("maker").Record(log, "maker").OnFirstFrameDo = _ =>
            {
                // Wired while inactive, since adding a component to an active object creates it at once.
                var made = SceneObject.Create("made");
                made.SetActive(false);
                made.Record(log, "made");
                // Creation and activation run inside this call, which is why they are logged
                // before "made it".
                made.SetActive(true);
                log.Add("maker", "made it");
            });
            h.Step(2);
        }, ["maker:create", "maker:activate", "maker:loaded", "maker:first", "made:create", "made:activate", "maker:made it", "made:first"]),

        ["a removal asked for during a frame takes effect at the end of that frame"] = ((h, log) =>
        {
            SceneObject? victim = null;
            h.LoadScene(_ =>
            {
                // The killer is created before the victim so that its first frame comes earlier.
                // The callback reads the captured victim only when the frame runs, by which time
                // it has been assigned.
                SceneObject.Create("killer").Record(log, "killer").OnFirstFrameDo = _ =>
                {
                    victim!.Destroy();
                    log.Add("killer", victim.IsLive ? "still live" : "gone");
                };
                (victim = SceneObject.Create("victim")).Record(log, "victim", frames: true);
            });
            log.Clear();
            // After the request the victim still gets its first, frame and late moments, and then
            // deactivation and removal. The second step shows that nothing more reaches it.
            h.Step(2);
        }, ["killer:first", "killer:still live", "victim:first", "victim:frame", "victim:late", "victim:deactivate", "victim:remove"]),

        ["a disabled component is created but not activated until enabled"] = ((h, log) =>
        {
            Recorder? recorder = null;
            h.LoadScene(_ =>
            {
                recorder = SceneObject.Create("a").Record(log, "a");
                // Disabling the component, unlike deactivating its object, leaves creation and the
                // loaded moment in place. Activation and first frame wait: the former runs as soon
                // as it is enabled, the latter in the next step.
                recorder.Enabled = false;
            });
            h.Step();
            log.Add("test", "enable");
            recorder!.Enabled = true;
            h.Step();
        }, ["a:create", "a:loaded", "test:enable", "a:activate", "a:first"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Moments_run_in_the_documented_order(string name)
    {
        using var harness = StrictHarness.Start();
        var log = new MomentLog();
        var (run, expected) = OrderCases[name];
        run(harness, log);
        // The whole log is compared, so an extra moment fails a case just as a missing or
        // misplaced one does.
        Assert.Equal(expected, log.Entries);
    }
}
