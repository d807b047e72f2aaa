using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>One volume on a page: the buttons that turn it down and up, and its figure.</summary>
public sealed record VolumeRow(UiButton Down, UiButton Up, UiText Figure);
