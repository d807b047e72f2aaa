using System.Numerics;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, kept relative to its parent.
/// World values are derived from the parent chain, so world and local always agree.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Grows whenever this transform's own values or parent change.</summary>
    public long Version { get; private set; }

    /// <summary>Changes whenever this transform or any of its ancestors changes.</summary>
    public long WorldVersion => Parent is null ? Version : Version + Parent.WorldVersion;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.LocalPlaceOf(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Scenes.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Scenes.EulerAngles.ToQuaternion(value);
    }

    /// <summary>The scale in the world: the product of the scales down the parent chain.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The matrix from this object's space to world space (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child of that name, or null.</summary>
    public Transform? Find(string name) => _children.FirstOrDefault(c => c.SceneObject.Name == name);

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>False while any axis of the world scale is zero: the object is flat, and no world point maps back to one place on it.</summary>
    public bool IsInvertible => LossyScale is { X: not 0, Y: not 0, Z: not 0 };

    /// <summary>The world point in this object's space; NaN on an axis whose scale is zero, where no local point lands there.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Unrotated(world);
        return new Vector3(Divide(local.X, scale.X), Divide(local.Y, scale.Y), Divide(local.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Moves by an offset, along the world axes or along this object's own axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Local) =>
        Position += space == Space.World ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler angles in degrees, about this object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Local)
    {
        var turn = Scenes.EulerAngles.ToQuaternion(eulerDegrees);
        if (space == Space.Local)
            LocalRotation = _localRotation * turn;
        else
            Rotation = turn * Rotation;
    }

    /// <summary>Turns so that forward points at the target, keeping up as close to the given up as possible.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
            return;
        Rotation = LookRotation(Vector3.Normalize(forward), up ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (+z) is the given direction and whose up leans toward the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Puts this transform under a new parent (or at the root with null). With worldPositionStays the
    /// object keeps its place in the world; otherwise its local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        SceneObject.WillChangeParent(parent);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Version++;
        if (worldPositionStays)
        {
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : parent.LocalPlaceOf(position);
            _localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
        }
        SceneObject.DidChangeParent();
    }

    internal void DetachChildForRemoval(Transform child) => _children.Remove(child);

    private Vector3 Unrotated(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    private static float Divide(float value, float by) => by == 0 ? float.NaN : value / by;

    /// <summary>Where a world point sits in this object's space, for a child put there.</summary>
    private Vector3 LocalPlaceOf(Vector3 world) => SafeDivide(Unrotated(world), LossyScale);

    /// <summary>
    /// A local value for a world one under a parent: on a flat axis every local value lands on the same
    /// world one, so 0 is as right as any and keeps the child finite.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0 ? 0 : value.X / by.X,
        by.Y == 0 ? 0 : value.Y / by.Y,
        by.Z == 0 ? 0 : value.Z / by.Z);
}
