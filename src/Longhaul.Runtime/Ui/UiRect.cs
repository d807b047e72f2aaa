using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle. The anchors mark two points of
/// the parent's rectangle (as fractions, (0, 0) at its bottom-left); the element's size is the distance
/// between them plus <see cref="ExtraSize"/>, and its <see cref="Pivot"/> sits at
/// <see cref="Offset"/> from the anchors' point. The element's place is its transform's
/// local position, so moving, scaling or turning the transform (by a tween, say) moves the element;
/// the rectangle keeps the transform in step when the parent's rectangle changes, so anchored
/// elements follow a resized screen.
/// </summary>
/// <remarks>
/// Until an element is first laid out, its transform's local position counts as its anchored position.
/// An element put under a new parent keeps its place in the world.
/// </remarks>
public sealed class UiRect : Component
{
    private Vector2 _lowerAnchor = UiAnchor.Center;
    private Vector2 _upperAnchor = UiAnchor.Center;
    private Vector2 _pivot = UiAnchor.Center;
    private Vector2 _extraSize = new(100, 100);
    private bool _placed;
    private Vector2 _placedReference;
    private Transform? _placedParent;

    public Vector2 LowerAnchor
    {
        get => _lowerAnchor;
        set => Change(() => _lowerAnchor = value);
    }

    public Vector2 UpperAnchor
    {
        get => _upperAnchor;
        set => Change(() => _upperAnchor = value);
    }

    /// <summary>The point of the element that its position places, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(() => _pivot = value);
    }

    /// <summary>The size beyond the distance between the anchors; the whole size when both anchors meet.</summary>
    public Vector2 ExtraSize
    {
        get => _extraSize;
        set => Change(() => _extraSize = value);
    }

    /// <summary>The pivot's offset from the anchors' point, in the parent's units.</summary>
    public Vector2 Offset
    {
        get
        {
            Place();
            return Flat(Transform.LocalPosition) - _placedReference;
        }
        set
        {
            Place();
            Transform.LocalPosition = new Vector3(_placedReference + value, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Width and height in the element's own units.</summary>
    public Vector2 Size => Vector2.Max(Vector2.Zero, ParentBox(Transform.Parent).Size * (_upperAnchor - _lowerAnchor) + _extraSize);

    /// <summary>The rectangle in the element's own space, where the pivot is the origin.</summary>
    public UiBox LocalBox
    {
        get
        {
            var size = Size;
            return new UiBox(-_pivot * size, size);
        }
    }

    /// <summary>The canvas this element belongs to, or null if it is not under one.</summary>
    public UiCanvas? UiCanvas => SceneObject.GetComponentInParent<UiCanvas>();

    /// <summary>Both anchors at one point of the parent, with this position and size.</summary>
    public UiRect Arrange(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        _lowerAnchor = anchor;
        _upperAnchor = anchor;
        _pivot = pivot ?? anchor;
        _extraSize = size;
        Offset = offset;
        return this;
    }

    /// <summary>Fills the parent, less the given margin on every side.</summary>
    public UiRect Stretch(float margin = 0)
    {
        _lowerAnchor = Vector2.Zero;
        _upperAnchor = Vector2.One;
        _pivot = UiAnchor.Center;
        _extraSize = new Vector2(-2 * margin);
        Offset = Vector2.Zero;
        return this;
    }

    /// <summary>The corners in the world (screen pixels under a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public UiCorners WorldCorners
    {
        get
        {
            PlaceWithAncestors();
            return CornersAsPlaced();
        }
    }

    /// <summary>The world corners without laying the parents out first, for a walk that has just done so.</summary>
    internal UiCorners CornersAsPlaced()
    {
        var box = LocalBox;
        // One walk up the parents for all four corners.
        var toWorld = Transform.LocalToWorld;
        return new UiCorners(
            Vector3.Transform(new Vector3(box.Min.X, box.Min.Y, 0), toWorld),
            Vector3.Transform(new Vector3(box.Min.X, box.Max.Y, 0), toWorld),
            Vector3.Transform(new Vector3(box.Max.X, box.Max.Y, 0), toWorld),
            Vector3.Transform(new Vector3(box.Max.X, box.Min.Y, 0), toWorld));
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public UiBox WorldBounds
    {
        get
        {
            var c = WorldCorners;
            var min = Vector3.Min(Vector3.Min(c.BottomLeft, c.TopLeft), Vector3.Min(c.TopRight, c.BottomRight));
            var max = Vector3.Max(Vector3.Max(c.BottomLeft, c.TopLeft), Vector3.Max(c.TopRight, c.BottomRight));
            return new UiBox(Flat(min), Flat(max - min));
        }
    }

    /// <summary>
    /// Whether a world point (a screen point under a canvas) lies on the rectangle, however it is turned or
    /// scaled. A rectangle flattened to nothing (a button popping up from scale 0) holds no point.
    /// </summary>
    public bool Contains(Vector2 worldPoint)
    {
        PlaceWithAncestors();
        if (!Transform.IsInvertible)
            return false;
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        return LocalBox.Contains(Flat(local));
    }

    /// <summary>Brings the transform in step with the parent's rectangle as it is now.</summary>
    internal void Place()
    {
        var parent = Transform.Parent;
        var reference = AnchorReference(ParentBox(parent));
        if (!_placed)
            Shift(reference);
        else if (parent == _placedParent && reference != _placedReference)
            Shift(reference - _placedReference);
        _placed = true;
        _placedParent = parent;
        _placedReference = reference;
    }

    internal void PlaceWithAncestors()
    {
        Transform.Parent?.SceneObject.GetComponent<UiRect>()?.PlaceWithAncestors();
        Place();
    }

    private void Change(Action change)
    {
        Place();
        change();
        Place();
    }

    private void Shift(Vector2 by)
    {
        if (by != Vector2.Zero)
            Transform.LocalPosition += new Vector3(by, 0);
    }

    private Vector2 AnchorReference(UiBox parentBox) => parentBox.PointAt(Vector2.Lerp(_lowerAnchor, _upperAnchor, _pivot));

    private static UiBox ParentBox(Transform? parent) => parent?.SceneObject.GetComponent<UiRect>()?.LocalBox ?? default;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
