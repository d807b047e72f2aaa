/*
 * Checks how scene objects find components, work out whether they are active, tear down and copy
 * themselves. Each test starts its own StrictHarness before it creates objects and disposes it at
 * the end. The private Link behaviour holds references and lists of several shapes, so that the
 * copy test can see which are redirected and which are kept.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests.Scenes;

public class SceneObjectTests
{
    private sealed class Link : Behaviour
    {
        public SceneObject? Target;
        public Link[] Peers = [];
        public List<Transform> Points = [];
        public readonly List<string> Notes = [];
        public int CreatedCount;

        /// <summary>
        /// Counts in a public field, so the count is itself part of what a copy carries over.
        /// </summary>
        protected internal override void OnCreate() => CreatedCount++;
    }

    [Fact]
    public void Components_are_found_on_the_object_its_children_and_its_parents()
    {
        using var harness = StrictHarness.Start();
        var root = SceneObject.Create("root");
        var child = SceneObject.Create("child", root.Transform);
        var hiddenChild = SceneObject.Create("hidden", root.Transform);
        hiddenChild.SetActive(false);
        var onHidden = hiddenChild.AddComponent<Caller>();
        var onChild = child.AddComponent<Caller>();

        Assert.Null(root.GetComponent<Caller>());
        Assert.Same(onChild, root.GetComponentInChildren<Caller>());
        // The result follows child order, and the component on the inactive object appears because
        // includeInactive is true.
        Assert.Equal([onChild, onHidden], root.GetComponentsInChildren<Caller>(includeInactive: true));
        Assert.Same(onChild, child.GetComponentInParent<Caller>());
        Assert.Same(hiddenChild.Transform, root.Transform.GetChild(1));
        Assert.Same(child.Transform, root.Transform.Find("child"));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        using var harness = StrictHarness.Start();
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b", a.Transform);
        var c = SceneObject.Create("c", b.Transform);
        a.SetActive(false);
        // Switching off an ancestor leaves the object's own flag alone; only the combined state
        // turns false.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        b.SetActive(false);
        // With a on again, b is still off and keeps c inactive. Moving c directly under a takes b
        // out of its chain, so c becomes active without a SetActive call.
        a.SetActive(true);
        Assert.False(c.ActiveInHierarchy);
        c.Transform.SetParent(a.Transform);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Removing_a_component_leaves_its_object_and_siblings()
    {
        using var harness = StrictHarness.Start();
        var obj = SceneObject.Create("o");
        var first = obj.AddComponent<Caller>();
        var second = obj.AddComponent<Caller>();
        first.Destroy();
        Assert.False(first.IsLive);
        Assert.True(obj.IsLive);
        Assert.Same(second, obj.GetComponent<Caller>());
    }

    [Fact]
    public void Removing_an_object_removes_its_children()
    {
        using var harness = StrictHarness.Start();
        var log = new MomentLog();
        var parent = SceneObject.Create("parent");
        parent.Record(log, "parent");
        var child = SceneObject.Create("child", parent.Transform);
        child.Record(log, "child");
        // Drops what was logged during setup, so the comparison below sees the teardown alone.
        log.Clear();
        parent.Destroy();
        Assert.False(child.IsLive);
        // The whole branch is deactivated before anything is removed, parent first in both passes.
        Assert.Equal(["parent:deactivate", "child:deactivate", "parent:remove", "child:remove"], log.Entries);
    }

    [Fact]
    public void A_copy_points_its_inner_references_at_the_copy_and_shares_no_collections()
    {
        using var harness = StrictHarness.Start();
        SceneObject? template = null;
        Link? outside = null;
        harness.LoadScene(_ =>
        {
            outside = SceneObject.Create("outside").AddComponent<Link>();
            template = SceneObject.Create("car");
            var wheel = SceneObject.Create("wheel", template.Transform);
            var link = template.AddComponent<Link>();
            link.Target = wheel;
            // Mixes a reference inside the copied branch with one outside it. In the copy the
            // first must become the copied link and the second must stay the same outside object.
            link.Peers = [link, outside!];
            link.Points = [wheel.Transform, outside!.Transform];
        });
        var copy = SceneObject.Instantiate(template!);
        var copied = copy.GetComponent<Link>()!;
        var original = template!.GetComponent<Link>()!;

        Assert.Same(copy.Transform.GetChild(0).SceneObject, copied.Target);
        Assert.Equal([copied, outside!], copied.Peers);
        Assert.Equal([copy.Transform.GetChild(0), outside!.Transform], copied.Points);
        Assert.NotSame(original.Points, copied.Points);
        Assert.NotSame(original.Notes, copied.Notes);
        Assert.Same(template.Transform.GetChild(0).SceneObject, original.Target);
        // The copy takes over the count and then runs its own OnCreate: with the original at 1,
        // the copy reads 2.
        Assert.Equal(original.CreatedCount + 1, copied.CreatedCount);
    }
}
