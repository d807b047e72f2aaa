using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Hud;

/// <summary>Keeps the hurry warning hidden while a page is up: it belongs to the drive, not to the page's title over it.</summary>
public sealed class HurryUnderPages : Behaviour
{
    public SceneObject? warning;
    public SceneObject[] pages = [];

    protected override void OnLateFrame()
    {
        if (warning is { ActiveSelf: true } && Array.Exists(pages, p => p.ActiveSelf))
            warning.SetActive(false);
    }
}
