using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The second-chance page. <paramref name="YouCrashed"/> and <paramref name="TimeUp"/> share one place; show one of them.</summary>
public sealed record PreLevelFailParts(
    SceneObject Page,
    UiText Title,
    SceneObject YouCrashed,
    SceneObject TimeUp,
    UiText Message,
    UiButton WatchVideo,
    UiButton ClosePreLevel);
