using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The rate popup: its own canvas on a persistent object, hidden until the game shows it.</summary>
public sealed record RatePopupParts(SceneObject Popup, UiCanvas Canvas, UiText Title, UiText Message, UiButton RateNow, UiButton RateLater);
