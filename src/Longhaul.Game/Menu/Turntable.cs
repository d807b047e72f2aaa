using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>Turns its object about the vertical axis at a steady rate, on real time.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 18;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, degreesPerSecond * Run.Clock.RealDeltaTime, 0));
}
