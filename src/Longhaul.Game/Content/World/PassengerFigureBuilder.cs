using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.World;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// A jointed passenger figure from primitives and its animator: a walk and three idle poses (stand,
/// wave, look at the watch), chosen by the triggers "WalkState" and "Idle" and the integer "IdleType".
/// Every clip poses every joint, so nothing of one pose lingers in the next.
/// </summary>
public static class PassengerFigureBuilder
{
    public const string Walk = "Walk";
    public const float HipHeight = 0.95f;

    private static readonly string[] Joints = ["Hips", "LegL", "LegR", "Torso", "ArmL", "ArmR", "Head"];

    /// <summary>A figure standing at a local place and heading, in its default pose "Idle0".</summary>
    public static PassengerFigureParts Build(Transform parent, ContentPalette palette, string name, Vector3 at, float yaw, string shirt, string trousers)
    {
        var root = PartKit.Empty(parent, name, at, yaw);
        var (shirtPaint, trouserPaint, skin) = (palette.Paint(shirt), palette.Paint(trousers), palette.Paint("#d9a88a"));
        var hips = PartKit.Empty(root.Transform, "Hips", new Vector3(0, HipHeight, 0)).Transform;
        foreach (var (joint, x) in new[] { ("LegL", -0.11f), ("LegR", 0.11f) })
        {
            var leg = PartKit.Empty(hips, joint, new Vector3(x, 0, 0)).Transform;
            PartKit.Drawn(leg, "leg", Primitives.Box, trouserPaint, new Vector3(0, -0.45f, 0), new Vector3(0.15f, 0.9f, 0.17f));
            PartKit.Drawn(leg, "shoe", Primitives.Box, palette.Paint("#26262a"), new Vector3(0, -0.91f, 0.05f), new Vector3(0.15f, 0.08f, 0.27f));
        }
        var torso = PartKit.Empty(hips, "Torso", Vector3.Zero).Transform;
        PartKit.Drawn(torso, "chest", Primitives.Box, shirtPaint, new Vector3(0, 0.31f, 0), new Vector3(0.42f, 0.62f, 0.24f));
        var head = PartKit.Empty(torso, "Head", new Vector3(0, 0.7f, 0)).Transform;
        PartKit.Drawn(head, "face", Primitives.Sphere, skin, new Vector3(0, 0.1f, 0), new Vector3(0.24f, 0.28f, 0.25f));
        foreach (var (joint, x) in new[] { ("ArmL", -0.28f), ("ArmR", 0.28f) })
        {
            var arm = PartKit.Empty(torso, joint, new Vector3(x, 0.58f, 0)).Transform;
            PartKit.Drawn(arm, "sleeve", Primitives.Box, shirtPaint, new Vector3(0, -0.28f, 0), new Vector3(0.12f, 0.56f, 0.13f));
            PartKit.Drawn(arm, "hand", Primitives.Box, skin, new Vector3(0, -0.62f, 0), new Vector3(0.1f, 0.12f, 0.1f));
        }
        PartKit.Shadow(root.Transform, new Vector3(0, 0.02f, 0), 0.7f, 0.6f);

        var animator = root.AddComponent<Animator>();
        animator.AddState("Idle0", Stand());
        animator.AddState("Idle1", Wave());
        animator.AddState("Idle2", Watch());
        animator.AddState(Walk, Walking());
        animator.AddTransitionFromAnyState(Walk).OnTrigger(AnimationHandler.WalkState);
        for (var i = 0; i < AnimationHandler.IdlePoses; i++)
            animator.AddTransitionFromAnyState($"Idle{i}").OnTrigger(AnimationHandler.Idle).WhenInteger(AnimationHandler.IdleType, i);
        var handler = root.AddComponent<AnimationHandler>();
        handler.anim_Char = animator;
        return new PassengerFigureParts(root, animator, handler);
    }

    private static AnimationClip Stand() => Pose("stand", new() { ["ArmL"] = new(0, 0, -4), ["ArmR"] = new(0, 0, 4) });

    private static AnimationClip Watch() => Pose("look at watch", new() { ["ArmL"] = new(-80, 25, 0), ["Head"] = new(22, 0, 0) });

    /// <summary>The right arm raised, waving back and forth.</summary>
    private static AnimationClip Wave()
    {
        var clip = new AnimationClip("wave", loop: true);
        Still(clip, "ArmR");
        clip.Rotation("ArmR", new Keyframe(0, new Vector3(0, 0, 150)), new Keyframe(0.3f, new Vector3(0, 0, 170)), new Keyframe(0.6f, new Vector3(0, 0, 150)));
        return clip;
    }

    /// <summary>Legs and arms swinging in opposition, the hips bobbing twice a stride.</summary>
    private static AnimationClip Walking()
    {
        var clip = new AnimationClip("walk", loop: true);
        Swing(clip, "LegL", 25);
        Swing(clip, "LegR", -25);
        Swing(clip, "ArmL", -20);
        Swing(clip, "ArmR", 20);
        clip.Position("Hips", Frames(0.8f, h => new Vector3(0, HipHeight + 0.03f * MathF.Abs(MathF.Sin(h * 2 * MathF.PI)), 0)));
        clip.Hold("Torso", AnimatedProperty.Rotation, new Vector3(4, 0, 0));
        clip.Hold("Head", AnimatedProperty.Rotation, Vector3.Zero);
        return clip;
    }

    private static void Swing(AnimationClip clip, string joint, float degrees) =>
        clip.Rotation(joint, Frames(0.8f, h => new Vector3(-degrees * MathF.Sin(h * 2 * MathF.PI), 0, 0)));

    /// <summary>Nine keys over one stride; h runs from 0 to 1.</summary>
    private static Keyframe[] Frames(float length, Func<float, Vector3> at) =>
        [.. Enumerable.Range(0, 9).Select(i => new Keyframe(length * i / 8, at(i / 8f)))];

    /// <summary>A held pose: the given joints turned, every other joint straight.</summary>
    private static AnimationClip Pose(string name, Dictionary<string, Vector3> turned)
    {
        var clip = new AnimationClip(name);
        foreach (var joint in Joints)
        {
            if (joint == "Hips")
                clip.Hold(joint, AnimatedProperty.Position, new Vector3(0, HipHeight, 0));
            clip.Hold(joint, AnimatedProperty.Rotation, turned.GetValueOrDefault(joint));
        }
        return clip;
    }

    /// <summary>Every joint but the one the clip moves itself, held straight.</summary>
    private static void Still(AnimationClip clip, string moving)
    {
        clip.Hold("Hips", AnimatedProperty.Position, new Vector3(0, HipHeight, 0));
        foreach (var joint in Joints)
        {
            if (joint != moving)
                clip.Hold(joint, AnimatedProperty.Rotation, Vector3.Zero);
        }
    }
}
