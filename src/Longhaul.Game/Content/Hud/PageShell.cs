using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>What every page has: its root (the dim), the panel its content goes on, and its title.</summary>
internal readonly record struct PageShell(SceneObject Page, Transform Panel, UiText Title);
