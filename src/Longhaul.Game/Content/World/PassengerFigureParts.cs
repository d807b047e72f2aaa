using Longhaul.Game.World;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>What a built passenger figure offers: its root (moved by the walk tweens), its animator and the handler that drives it.</summary>
public sealed record PassengerFigureParts(SceneObject Root, Animator Animator, AnimationHandler Handler);
