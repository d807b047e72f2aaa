using System.Numerics;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// A tween's target on some or all of the x, y and z axes. Axes it does not name are left alone by
/// the tween, so other code may keep changing them while it runs.
/// </summary>
public readonly struct TweenTarget
{
    private readonly float? _x;
    private readonly float? _y;
    private readonly float? _z;

    public TweenTarget(float? x = null, float? y = null, float? z = null)
    {
        _x = x;
        _y = y;
        _z = z;
    }

    public bool IsEmpty => _x is null && _y is null && _z is null;

    public static TweenTarget X(float x) => new(x: x);

    public static TweenTarget Y(float y) => new(y: y);

    public static TweenTarget Z(float z) => new(z: z);

    public static TweenTarget XY(float x, float y) => new(x, y);

    public static TweenTarget XZ(float x, float z) => new(x: x, z: z);

    public static TweenTarget YZ(float y, float z) => new(y: y, z: z);

    public static implicit operator TweenTarget(Vector3 all) => new(all.X, all.Y, all.Z);

    /// <summary>The target on one axis (0 = x, 1 = y, 2 = z), or null if it names no target there.</summary>
    public float? Axis(int axis) => axis switch
    {
        0 => _x,
        1 => _y,
        2 => _z,
        _ => throw new ArgumentOutOfRangeException(nameof(axis)),
    };

    /// <summary>The given value with the named axes replaced by the target.</summary>
    public Vector3 ApplyTo(Vector3 value) => new(_x ?? value.X, _y ?? value.Y, _z ?? value.Z);

    public override string ToString() => $"({_x?.ToString() ?? "-"}, {_y?.ToString() ?? "-"}, {_z?.ToString() ?? "-"})";
}
