using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The first-drive help: a bubble over the accelerator and the hand that shows where to press.</summary>
public sealed record HelpParts(SceneObject Help, UiText Text, SceneObject HandHelp);
