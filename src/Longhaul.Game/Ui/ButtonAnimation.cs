/*
 * Pointer events only set _pressed; OnFrame compares it with mb_btnDown, the state last animated,
 * and starts a tween when the two differ. A held button therefore starts one tween, not one per
 * frame. A press and release that both arrive between two frames start none.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>Shrinks its button to 90 % while a pointer holds it down and snaps it back on release, on real time.</summary>
public sealed class ButtonAnimation : Behaviour, IPressHandler, IReleaseHandler
{
    public const float PressedScale = 0.9f;
    public const float PressTime = 0.1f;

    public Ease effectType = Ease.EaseInQuad;
    public eMovementDirection Direction = eMovementDirection.Up;
    public bool _pressed;
    public bool mb_btnDown;

    void IPressHandler.OnPress(PointerEvent pointer) => _pressed = true;

    void IReleaseHandler.OnRelease(PointerEvent pointer) => _pressed = false;

    protected override void OnFrame()
    {
        if (_pressed && !mb_btnDown)
            ButtonDownAnim();
        else if (!_pressed && mb_btnDown)
            ButtonUpAnim();
    }

    private void ButtonDownAnim()
    {
        mb_btnDown = true;
        Tween.Scale(SceneObject, TweenTarget.XY(PressedScale, PressedScale), PressTime, effectType, realTime: true);
    }

    private void ButtonUpAnim()
    {
        mb_btnDown = false;
        // Zero duration restores full scale at once, so effectType shapes only the press.
        Tween.Scale(SceneObject, TweenTarget.XY(1, 1), 0, effectType, realTime: true);
    }
}
