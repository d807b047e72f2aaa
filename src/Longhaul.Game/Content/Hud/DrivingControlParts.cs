using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The on-screen driving controls; each already writes the driving input and shows when it is held.</summary>
public sealed record DrivingControlParts(
    SceneObject Root,
    UiButton SteerLeft,
    UiButton SteerRight,
    UiButton BrakePedal,
    UiButton AccelPedal,
    UiButton Handbrake);
