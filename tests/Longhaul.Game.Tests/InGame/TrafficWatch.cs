using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;
using Longhaul.Runtime.Paths;

namespace Longhaul.Game.Tests.InGame;

/// <summary>Steps the driving scene frame by frame and keeps, for each traffic car of the level, its laps and its longest unbroken hold.</summary>
internal sealed class TrafficWatch
{
    private readonly DrivingScene _scene;
    private readonly float[] _lastTravelled;
    private readonly float[] _holding;

    public TrafficWatch(DrivingScene scene)
    {
        _scene = scene;
        Cars = [.. scene.Manager.myLevel!.GetComponentsInChildren<AI_behaviourCar>()];
        Movers = [.. Cars.Select(c => c.GetComponent<PathMover>()!)];
        Laps = new int[Cars.Count];
        LongestHold = new float[Cars.Count];
        _lastTravelled = [.. Movers.Select(m => m.Travelled)];
        _holding = new float[Cars.Count];
    }

    public IReadOnlyList<AI_behaviourCar> Cars { get; }

    public IReadOnlyList<PathMover> Movers { get; }

    /// <summary>Times round its loop since the watch began or was last reset.</summary>
    public int[] Laps { get; }

    /// <summary>Seconds of the longest unbroken hold since the watch began or was last reset.</summary>
    public float[] LongestHold { get; }

    public void Reset()
    {
        Array.Clear(Laps);
        Array.Clear(LongestHold);
        Array.Clear(_holding);
    }

    public void Run(float seconds) => Until(() => false, seconds);

    /// <summary>Steps until the condition holds or the seconds run out; true if it held.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / GameHarness.FrameTime);
        for (var f = 0; f < frames; f++)
        {
            _scene.Game.Step();
            Sample();
            if (condition())
                return true;
        }
        return false;
    }

    private void Sample()
    {
        for (var i = 0; i < Cars.Count; i++)
        {
            var travelled = Movers[i].Travelled;
            if (travelled < _lastTravelled[i] - 1)
                Laps[i]++;
            _lastTravelled[i] = travelled;
            _holding[i] = Cars[i].IsHeld ? _holding[i] + GameHarness.FrameTime : 0;
            LongestHold[i] = MathF.Max(LongestHold[i], _holding[i]);
        }
    }
}
