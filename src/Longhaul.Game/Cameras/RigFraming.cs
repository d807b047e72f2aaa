using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>
/// A camera place behind and above the truck, given in the truck's level space (x right, y up, z
/// ahead), and the point it looks at, turned into the camera's local place and turn under the
/// tilted orbit pivot. Straight behind, with the horizon level, so the road ahead stays in the
/// upper middle of the screen.
/// </summary>
public readonly record struct RigFraming(Vector3 Offset, Vector3 LookAt)
{
    /// <summary>The coupled rig: the whole of truck and trailer, with the road ahead above the cab.</summary>
    public static readonly RigFraming Coupled = new(new Vector3(0, 8, -26), new Vector3(0, 0, 6));

    /// <summary>Before coupling: further back and higher, so the trailer waiting behind the truck is in view too.</summary>
    public static readonly RigFraming Coupling = new(new Vector3(0, 11, -36), new Vector3(0, 0, 5));

    private static Quaternion Untilt => Quaternion.Inverse(EulerAngles.ToQuaternion(KestaCameraView.DriverPivotTilt));

    /// <summary>The camera's local position under the pivot.</summary>
    public Vector3 Place => Vector3.Transform(Offset, Untilt);

    /// <summary>The camera's local turn under the pivot.</summary>
    public Quaternion Turn => Untilt * Transform.LookRotation(LookAt - Offset, Vector3.UnitY);

    public Vector3 TurnAngles => EulerAngles.FromQuaternion(Turn);
}
