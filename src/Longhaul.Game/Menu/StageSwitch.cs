using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>Shows a 3D stage while its page is open and hides it with the page, so nothing is drawn behind the other pages.</summary>
public sealed class StageSwitch : Behaviour
{
    public SceneObject? stage;

    protected override void OnActivate() => stage?.SetActive(true);

    protected override void OnDeactivate() => stage?.SetActive(false);
}
