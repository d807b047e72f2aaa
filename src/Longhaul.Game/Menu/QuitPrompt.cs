using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Services;

namespace Longhaul.Game.Menu;

/// <summary>Asks whether to quit before the game closes: the main menu's quit button and Esc on the main menu open it.</summary>
public sealed class QuitPrompt : Behaviour
{
    public SceneObject? popup;

    public bool IsOpen => popup is { ActiveSelf: true };

    public void Ask() => popup?.SetActive(true);

    public void Stay() => popup?.SetActive(false);

    public void Quit()
    {
        Run.Log.Info("Quit");
        QuitRequest.Of(Run.Services).Request();
    }
}
