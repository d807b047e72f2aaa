namespace Longhaul.Runtime.Rendering;

/// <summary>What a camera draws before the scene.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky.</summary>
    Sky,

    /// <summary>A flat colour.</summary>
    Colour,

    /// <summary>Nothing: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
}
