namespace Longhaul.Runtime.Scenes;

/// <summary>Something drawn with an opacity that fades can change: a UI graphic, a mesh's material.</summary>
public interface IHasOpacity
{
    /// <summary>0 (invisible) to 1 (opaque).</summary>
    float Opacity { get; set; }
}
