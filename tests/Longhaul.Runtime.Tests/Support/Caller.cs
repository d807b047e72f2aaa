using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Tests.Support;

/// <summary>A behaviour with operations to call by name and sequences that note the game time of each step.</summary>
public sealed class Caller : Behaviour
{
    public readonly List<string> Calls = [];
    public readonly List<float> StepTimes = [];

    public int Pings => Calls.Count(c => c == "Ping");

    public void Ping() => Calls.Add("Ping");

    public void Pong() => Calls.Add("Pong");

    public void PingThenPongLater()
    {
        Calls.Add("Ping");
        CallLater(nameof(Pong), 0.5f);
    }

    public void Explode() => throw new InvalidOperationException("boom");

    /// <summary>Three steps one game second apart.</summary>
    public IEnumerator<Wait?> ThreeSteps()
    {
        for (var i = 0; i < 3; i++)
        {
            StepTimes.Add(Run.Clock.Time);
            yield return Wait.Seconds(1f);
        }
        StepTimes.Add(Run.Clock.Time);
    }

    public IEnumerator<Wait?> RealTimeSteps()
    {
        StepTimes.Add((float)Run.Clock.RealTime);
        yield return Wait.RealSeconds(1f);
        StepTimes.Add((float)Run.Clock.RealTime);
    }

    /// <summary>Starts another sequence and waits for it to end.</summary>
    public IEnumerator<Wait?> Parent()
    {
        var child = StartSequence(ThreeSteps());
        yield return Wait.For(child!);
        Calls.Add("child done");
    }
}
