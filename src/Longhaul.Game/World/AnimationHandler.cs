using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>A passenger figure's animator calls: walk, or one of three idle poses at random.</summary>
public sealed class AnimationHandler : Behaviour
{
    public const string IdleType = "IdleType";
    public const string Idle = "Idle";
    public const string WalkState = "WalkState";
    public const int IdlePoses = 3;

    public Animator? anim_Char;

    public void RandomIdle()
    {
        if (anim_Char is null)
            return;
        anim_Char.SetInteger(IdleType, Run.Random.Range(0, IdlePoses));
        anim_Char.SetTrigger(Idle);
    }

    public void WalkToCar() => anim_Char?.SetTrigger(WalkState);
}
