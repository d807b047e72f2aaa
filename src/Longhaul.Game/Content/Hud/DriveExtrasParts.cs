using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The drive display's gauges and notes: the speedometer with its cruise word, the cargo count and the toast that tells of save points and lost cargo.</summary>
public sealed record DriveExtrasParts(
    SceneObject Speedometer,
    UiText SpeedText,
    UiText SpeedUnitText,
    UiText CruiseText,
    SceneObject CargoPanel,
    UiText CargoText,
    SceneObject Toast,
    UiText ToastText);
