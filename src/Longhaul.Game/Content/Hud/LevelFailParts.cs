/*
 * Carries the level-failed page's root, texts and buttons from ResultPagesBuilder.LevelFail to its
 * callers.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

public sealed record LevelFailParts(SceneObject Page, UiText Title, UiText FailCoinsText, UiButton Retry, UiButton SkipLevel, UiButton Home);
