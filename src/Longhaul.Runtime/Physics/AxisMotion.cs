namespace Longhaul.Runtime.Physics;

/// <summary>How a joint lets one rotation axis move.</summary>
public enum AxisMotion
{
    /// <summary>Held at the angle it has when locked.</summary>
    Locked,

    /// <summary>Free within the joint's limit for that axis.</summary>
    Limited,

    /// <summary>Free all round.</summary>
    Free,
}
