using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// Marks objects on the minimap in one call. The icon templates of a scene wait, hidden, under one
/// inactive root; each marked object gets its own copy of its kind's template when it first runs.
/// </summary>
public static class MapMarkers
{
    public const string TemplatesName = "Map Icon Templates";

    /// <summary>Icon size in HUD canvas units.</summary>
    public static readonly Vector2 IconSize = new(34, 34);

    /// <summary>Shows the object on the minimap with the icon of its kind while it is near the truck.</summary>
    public static MakeMapObject Mark(SceneObject owner, MapIcon kind)
    {
        var marker = owner.AddComponent<MakeMapObject>();
        marker.image = Template(owner.Scene, kind);
        return marker;
    }

    /// <summary>The scene's icon template of that kind, made the first time it is asked for.</summary>
    public static UiImage Template(Scene scene, MapIcon kind)
    {
        var holder = scene.FindRoot(TemplatesName);
        if (holder is null)
        {
            holder = scene.Create(TemplatesName);
            holder.SetActive(false);
        }
        var name = kind.ToString();
        if (holder.Transform.Find(name)?.SceneObject.GetComponent<UiImage>() is { } made)
            return made;
        var image = SceneObject.Create(name, holder.Transform).AddComponent<UiImage>();
        image.Rect.Arrange(UiAnchor.Center, Vector2.Zero, IconSize);
        image.Sprite = CameraSprites.Icon(scene.Run, kind);
        image.CatchesPointer = false;
        return image;
    }
}
