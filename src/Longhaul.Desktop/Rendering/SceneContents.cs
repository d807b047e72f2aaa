/*
 * Sorts the components of the loaded scenes into lists that the renderer reads for the rest of the
 * frame. Collect empties the lists, walks each scene depth first with an explicit stack, and hands
 * each component to Visit, which files it or passes it over. Along the way Visit folds the static
 * drawers into a running signature, published at the end as StaticSignature. The lists are reused,
 * so their contents hold until the next Collect.
 */
using System.Runtime.CompilerServices;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Rendering;

/// <summary>What one walk of the loaded scenes found to draw this frame. Inactive branches are skipped whole.</summary>
internal sealed class SceneContents
{
    private readonly Stack<Transform> _stack = new();

    public List<MeshDrawer> Static { get; } = [];

    public List<MeshDrawer> Dynamic { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    public List<Camera> Cameras { get; } = [];

    /// <summary>The render targets that a shown UI image displays; cameras drawing into others can rest.</summary>
    public HashSet<RenderTarget> ShownTargets { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Changes when the set of static drawers or their placement changes, so merged batches must be rebuilt.</summary>
    public long StaticSignature { get; private set; }

    public void Collect(AppRun run)
    {
        Static.Clear();
        Dynamic.Clear();
        Shadows.Clear();
        Cameras.Clear();
        ShownTargets.Clear();
        var signature = 17L;
        foreach (var scene in run.Scenes.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                // An inactive object is not pushed, here or below, so its descendants are never
                // reached.
                if (root.ActiveSelf)
                    _stack.Push(root.Transform);
            }
            while (_stack.Count > 0)
            {
                var transform = _stack.Pop();
                var obj = transform.SceneObject;
                foreach (var component in obj.Components)
                    signature = Visit(component, signature);
                // Pushing the last child first makes the first child come off the stack first, so
                // siblings are visited in order.
                for (var i = transform.ChildCount - 1; i >= 0; i--)
                {
                    var child = transform.GetChild(i);
                    if (child.SceneObject.ActiveSelf)
                        _stack.Push(child);
                }
            }
        }
        StaticSignature = signature;
        // List.Sort is not stable, so cameras with equal DrawOrder have no guaranteed order
        // between them.
        Cameras.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    private long Visit(Component component, long signature)
    {
        if (!component.Enabled || component.IsRemoved)
            return signature;
        switch (component)
        {
            case MeshDrawer { Mesh: not null, Material: not null } drawer:
                // A static drawer that is translucent goes on to the dynamic test, since it has to
                // be sorted by distance. At opacity 0 it counts as translucent and then fails that
                // test, so it is listed nowhere.
                if (drawer.IsStatic && !IsTranslucent(drawer))
                {
                    Static.Add(drawer);
                    // Multiplying by 31 makes the result depend on order as well as on identity
                    // and placement: from 17, a hash of 1000 and version 3 give 17 * 31 + 1000 + 3
                    // = 1530.
                    return signature * 31 + RuntimeHelpers.GetHashCode(drawer) + drawer.Transform.WorldVersion;
                }
                if (drawer.Opacity > 0 && drawer.Material.Opacity > 0)
                    Dynamic.Add(drawer);
                return signature;
            case Camera camera:
                Cameras.Add(camera);
                return signature;
            // A view counts as shown only if an enabled UiImage sits beside it; otherwise its
            // target stays out of ShownTargets.
            case RenderTargetView { Target: { } target } view when view.GetComponent<UiImage>() is { Enabled: true }:
                ShownTargets.Add(target);
                return signature;
            case BlobShadow shadow when shadow.Darkness > 0:
                Shadows.Add(shadow);
                return signature;
            default:
                return signature;
        }
    }

    public static bool IsTranslucent(MeshDrawer drawer) => drawer.Opacity < 0.999f || drawer.Material!.IsTranslucent;
}
