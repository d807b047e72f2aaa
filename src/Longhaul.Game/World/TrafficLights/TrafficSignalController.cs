using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.TrafficLights;

/// <summary>
/// One traffic light: from its first frame either a red-green cycle, each phase
/// <see cref="miLightTimer"/> seconds long, with the crossing line active while red, or a yellow lamp
/// flashing each half second. <see cref="Mypos"/> says which phase comes next (0 red, 1 green), so two
/// lights of a junction set 0 and 1 always show opposite colours.
/// </summary>
public sealed class TrafficSignalController : Behaviour
{
    public const float FlashSeconds = 0.5f;

    public int Mypos;
    public SignalType eSignalTypeState;
    public SceneObject? _goRedLight;
    public SceneObject? _goYellowLight;
    public SceneObject? _goGreenLight;
    public SceneObject? _goCrossLIne;
    public float miLightTimer;

    private Log _log = null!;
    private bool _warnedPhase;

    protected override void OnCreate() => _log = Run.Log;

    protected override void OnFirstFrame() => LIghtningFunction();

    private void LIghtningFunction()
    {
        if (eSignalTypeState.eSignalType == Signals.Yellow)
        {
            StartSequence(YellowLight());
            return;
        }
        if (!(miLightTimer > 0))
            _log.Warning($"Traffic light '{Name}' has a phase length of {miLightTimer} s; its colours change every frame.");
        StartSequence(TrafficSingal(miLightTimer));
    }

    private IEnumerator<Wait?> YellowLight()
    {
        yield return Wait.Seconds(FlashSeconds);
        while (true)
        {
            Show(_goYellowLight, false);
            Show(_goRedLight, false);
            Show(_goGreenLight, false);
            yield return Wait.Seconds(FlashSeconds);
            Show(_goYellowLight, true);
            Show(_goRedLight, false);
            Show(_goGreenLight, false);
            yield return Wait.Seconds(FlashSeconds);
        }
    }

    private IEnumerator<Wait?> TrafficSingal(float mfTime)
    {
        while (true)
        {
            Show(_goYellowLight, false);
            KeepPhaseKnown();
            if (Mypos == 0)
            {
                Mypos = 1;
                ShowPhase(red: true);
                yield return Wait.Seconds(mfTime);
            }
            if (Mypos == 1)
            {
                Mypos = 0;
                ShowPhase(red: false);
                yield return Wait.Seconds(mfTime);
            }
        }
    }

    private void ShowPhase(bool red)
    {
        Show(_goRedLight, red);
        Show(_goGreenLight, !red);
        Show(_goCrossLIne, red);
        Show(_goYellowLight, false);
    }

    // A phase other than 0 or 1 matches neither step, and the cycle would spin without ever waiting.
    private void KeepPhaseKnown()
    {
        if (Mypos is 0 or 1)
            return;
        if (!_warnedPhase)
            _log.Warning($"Traffic light '{Name}' has Mypos {Mypos}, which is neither 0 nor 1; it starts with red.");
        _warnedPhase = true;
        Mypos = 0;
    }

    private static void Show(SceneObject? lamp, bool active) => lamp?.SetActive(active);
}
