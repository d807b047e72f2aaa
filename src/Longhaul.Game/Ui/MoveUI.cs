/*
 * Each activation walks the button array and starts a local move for each filled slot, from fromX
 * or fromY according to axis. Start delays grow with the slot's index, so the items set off in
 * array order. Deactivation only logs.
 */
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Ui;

/// <summary>Slides a row of buttons in, one after another, each time its object appears.</summary>
public sealed class MoveUI : Behaviour
{
    public const float Stagger = 0.2f;

    public enum TweenType
    {
        movable = 0,
    }

    public enum MoveAxis
    {
        X = 0,
        Y = 1,
    }

    public TweenType tweenTypee = TweenType.movable;
    public MoveAxis axis = MoveAxis.X;
    public int fromX;
    public int fromY;
    public float time = 0.5f;
    public SceneObject?[] button = [];
    public Ease easetype = Ease.EaseInQuad;

    private Log _log = null!;

    protected override void OnCreate() => _log = Run.Log;

    protected override void OnActivate() => TweenIn();

    protected override void OnDeactivate() => _log.Info($"{Name} slid out of view");

    private void TweenIn()
    {
        if (tweenTypee != TweenType.movable)
            return;
        for (var k = 0; k < button.Length; k++)
        {
            if (button[k] is not { } item)
                continue;
            var from = axis == MoveAxis.X ? TweenTarget.X(fromX) : TweenTarget.Y(fromY);
            // Slot 0 waits 0.2 s and slot 2 waits 0.6 s; an empty slot still uses up its turn,
            // leaving a gap in the row's timing.
            Tween.MoveFromLocal(item, from, time, easetype, delay: (k + 1) * Stagger);
        }
    }
}
