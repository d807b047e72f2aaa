using System.Numerics;

namespace Longhaul.Runtime.Ui;

/// <summary>The four corners of a UI rectangle in the world, in the order bottom-left, top-left, top-right, bottom-right.</summary>
public readonly record struct UiCorners(Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight)
{
    /// <summary>Corner 0 is bottom-left, 1 top-left, 2 top-right, 3 bottom-right.</summary>
    public Vector3 this[int index] => index switch
    {
        0 => BottomLeft,
        1 => TopLeft,
        2 => TopRight,
        3 => BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A rectangle has corners 0 to 3."),
    };

    public Vector3[] ToArray() => [BottomLeft, TopLeft, TopRight, BottomRight];

    /// <summary>Copies the corners into an array of at least four, in the same order.</summary>
    public void CopyTo(Vector3[] corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners need an array of four.", nameof(corners));
        corners[0] = BottomLeft;
        corners[1] = TopLeft;
        corners[2] = TopRight;
        corners[3] = BottomRight;
    }
}
