/*
 * Hands the pause page built by PausePageBuilder.Build, with its buttons and volume rows, on to
 * HudParts.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

public sealed record PauseParts(
    SceneObject Page,
    UiText Title,
    UiButton Resume,
    UiButton PauseRetry,
    UiButton SkipLevel,
    UiButton Home,
    UiButton MoreGames,
    VolumeRow Music,
    VolumeRow Effects);
