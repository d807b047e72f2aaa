using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>
/// A short line on screen that says why something the player asked for did not happen (too few coins, a
/// locked level, a taken key, no browser). It shows for a few seconds and goes; a new message starts the
/// wait again.
/// </summary>
public sealed class Notice : Behaviour
{
    public const float DefaultShownFor = 3;

    public UiText? text;
    public float shownFor = DefaultShownFor;

    /// <summary>The message on show, or null while the notice is hidden.</summary>
    public string? Shown => SceneObject.ActiveInHierarchy ? text?.Text : null;

    public void Show(string message)
    {
        if (text is not null)
            text.Text = message;
        SceneObject.SetActive(true);
        CancelCalls(nameof(Hide));
        CallLater(nameof(Hide), shownFor);
    }

    public void Hide() => SceneObject.SetActive(false);
}
