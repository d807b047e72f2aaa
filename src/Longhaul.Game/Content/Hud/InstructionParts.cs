using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>An instruction panel shown over the road, with its close button.</summary>
public sealed record InstructionParts(SceneObject Panel, UiText Title, UiText Body, UiButton Close);
