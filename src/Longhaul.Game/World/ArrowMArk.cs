using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World;

/// <summary>Blinks an arrow: as placed for <see cref="Delay"/> seconds, then off and on for as long each.</summary>
public sealed class ArrowMArk : Behaviour
{
    public SceneObject? go_arrow;
    public float Delay;

    private Log _log = null!;

    protected override void OnCreate() => _log = Run.Log;

    protected override void OnFirstFrame()
    {
        // Hiding its own object (or a parent) would stop the blinking for good with the arrow off.
        if (go_arrow is not null && Transform.IsChildOf(go_arrow.Transform))
            _log.Warning($"ArrowMArk on '{Name}' blinks '{go_arrow.Name}', which holds it; the arrow would go off and stay off.");
        StartSequence(Blink());
    }

    private IEnumerator<Wait?> Blink()
    {
        yield return Wait.Seconds(Delay);
        while (true)
        {
            go_arrow?.SetActive(false);
            yield return Wait.Seconds(Delay);
            go_arrow?.SetActive(true);
            yield return Wait.Seconds(Delay);
        }
    }
}
