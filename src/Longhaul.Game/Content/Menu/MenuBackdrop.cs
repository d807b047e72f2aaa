/*
 * Stacks three stretched images from MenuArt, with hills and road as children of the sky, so the
 * returned sky object carries the whole backdrop.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>The sunset behind the splash and the menu pages: sky, hills and a road to the horizon, filling the screen.</summary>
internal static class MenuBackdrop
{
    public static SceneObject Build(Transform parent, SpriteLibrary sprites)
    {
        var sky = SceneObject.Create("Backdrop", parent).AddComponent<UiImage>();
        sky.Sprite = MenuArt.Sky(sprites);
        sky.Rect.Stretch();
        var hills = SceneObject.Create("Hills", sky.Transform).AddComponent<UiImage>();
        hills.Sprite = MenuArt.Hills(sprites);
        hills.CatchesPointer = false;
        // Both anchors at 0.3 leave no height of their own, so ExtraSize gives the hills a fixed
        // 300 and the bottom pivot makes them rise from that line. The road's upper anchor uses
        // the same 0.3; change them together or a gap or overlap appears at the horizon.
        hills.Rect.LowerAnchor = new Vector2(0, 0.3f);
        hills.Rect.UpperAnchor = new Vector2(1, 0.3f);
        hills.Rect.Pivot = UiAnchor.Bottom;
        hills.Rect.ExtraSize = new Vector2(0, 300);
        hills.Rect.Offset = Vector2.Zero;
        var road = SceneObject.Create("Road", sky.Transform).AddComponent<UiImage>();
        road.Sprite = MenuArt.Road(sprites);
        road.CatchesPointer = false;
        road.Rect.LowerAnchor = Vector2.Zero;
        road.Rect.UpperAnchor = new Vector2(1, 0.3f);
        road.Rect.Pivot = UiAnchor.Bottom;
        road.Rect.ExtraSize = Vector2.Zero;
        road.Rect.Offset = Vector2.Zero;
        return sky.SceneObject;
    }
}
