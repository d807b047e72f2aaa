using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content;

/// <summary>Turns the showroom's camera slowly round the parked rig.</summary>
internal sealed class ShowroomTurntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 6;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Run.Clock.DeltaTime, 0), Space.World);
}
