using Longhaul.Game.World;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>What a built level crossing offers: the train and its body, the barrier and its animator, the truck's trigger and the stop marker.</summary>
public sealed record LevelCrossingParts(
    SceneObject Root,
    MoveTrain Train,
    RigidBody TrainBody,
    SceneObject Barrier,
    Animator BarrierAnimator,
    SceneObject TrainTrigger,
    SceneObject Marker);
