using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>A loading overlay: its text shows only once the overlay has been up a second, and the overlay hides itself when the next scene is in place.</summary>
public sealed class Loading : Behaviour
{
    public const float TextDelay = 1;

    public SceneObject? loadingTxt;

    protected override void OnCreate()
    {
        loadingTxt?.SetActive(false);
        CallLater(nameof(showloading), TextDelay);
    }

    public void showloading() => loadingTxt?.SetActive(true);

    protected override void OnSceneLoaded(Scene scene)
    {
        if (SceneObject.ActiveInHierarchy)
            SceneObject.SetActive(false);
    }
}
