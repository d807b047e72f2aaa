using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>Spins the wheels of a vehicle model: its direct children tagged "Tyre", 10 degrees a frame about their own x axis.</summary>
public sealed class TyreRotation : Behaviour
{
    public const string TyreTag = "Tyre";
    public const float DegreesPerFrame = 10;

    private static readonly Vector3 Turn = new(DegreesPerFrame, 0, 0);

    public Transform? Tvehicle;
    public List<Transform> myTyre = [];

    protected override void OnCreate() => Tvehicle = Transform;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < Tvehicle!.ChildCount; i++)
        {
            var child = Tvehicle.GetChild(i);
            if (child.SceneObject.CompareTag(TyreTag))
                myTyre.Add(child);
        }
    }

    protected override void OnFrame()
    {
        foreach (var tyre in myTyre)
            tyre.Rotate(Turn);
    }
}
