/*
 * Carries the level-complete page's root, changeable texts and buttons from ResultPagesBuilder to
 * the wiring.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

public sealed record LevelCompleteParts(
    SceneObject Page,
    UiText Title,
    UiText LevelRewardTxt,
    UiText CompleteCoinsText,
    UiButton Continue,
    UiButton DoubleReward);
