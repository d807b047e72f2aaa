using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>Places UI elements in their parent's rectangle, where the builders read best: at the end of the line that makes them.</summary>
internal static class HudLayout
{
    /// <summary>Anchored at a point of the parent, the element's same point at the offset; or centred on it with <paramref name="pivot"/>.</summary>
    public static T At<T>(this T component, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) where T : Component
    {
        Rect(component).Arrange(anchor, offset, size, pivot);
        return component;
    }

    /// <summary>Like <see cref="At{T}"/>, keeping the size the element was made with.</summary>
    public static T Placed<T>(this T component, Vector2 anchor, Vector2 offset, Vector2? pivot = null) where T : Component
    {
        var rect = Rect(component);
        rect.Arrange(anchor, offset, rect.ExtraSize, pivot);
        return component;
    }

    public static T Filling<T>(this T component, float margin = 0) where T : Component
    {
        Rect(component).Stretch(margin);
        return component;
    }

    /// <summary>Fills the parent less separate margins: left, bottom, right, top.</summary>
    public static T Filling<T>(this T component, float left, float bottom, float right, float top) where T : Component
    {
        var rect = Rect(component);
        rect.Stretch();
        rect.ExtraSize = new Vector2(-left - right, -bottom - top);
        rect.Offset = new Vector2(left - right, bottom - top) / 2;
        return component;
    }

    /// <summary>The object's rectangle, added if it has none.</summary>
    public static UiRect Rect(this SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    private static UiRect Rect(Component component) => component.SceneObject.Rect();
}
