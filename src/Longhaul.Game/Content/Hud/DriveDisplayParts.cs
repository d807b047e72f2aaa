using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The display over the road while driving: coins, level and truck, the countdown and the corner buttons.</summary>
/// <param name="MyCarArray">One entry per truck, in garage order, each showing the truck's name; all hidden.</param>
/// <param name="MyLevelArray">Entry n shows "Level n"; entry 0 belongs to no level; all hidden.</param>
/// <param name="MiniMap">An empty holder in the top-right corner for the map to fill.</param>
public sealed record DriveDisplayParts(
    SceneObject Root,
    SceneObject CoinPanel,
    UiText TotalCoinsText,
    SceneObject TruckLevelPanel,
    IReadOnlyList<SceneObject> MyCarArray,
    IReadOnlyList<SceneObject> MyLevelArray,
    SceneObject TimeBoard,
    UiText TimeToReachText,
    UiText OutOfTimeTxt,
    UiButton PauseButton,
    UiButton CameraButton,
    SceneObject MiniMap);
