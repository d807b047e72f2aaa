using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// Turns the frame's touch list into presses, releases and clicks on UI elements. Each finger is
/// followed on its own: its release goes to what it pressed, and a click needs the release over the
/// same clickable element as the press.
/// </summary>
internal sealed class PointerRouter(UiSystem ui)
{
    private readonly Dictionary<int, Press> _presses = [];

    public void Route(IReadOnlyList<TouchPoint> touches, Lifecycle lifecycle)
    {
        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchStage.Began:
                    // A finger whose end was never seen lets go of what it held first.
                    if (_presses.ContainsKey(touch.FingerId))
                        Release(touch, lifecycle, click: false);
                    PressDown(touch, lifecycle);
                    break;
                case TouchStage.Ended:
                    Release(touch, lifecycle, click: true);
                    break;
                case TouchStage.Canceled:
                    Release(touch, lifecycle, click: false);
                    break;
            }
        }
    }

    private void PressDown(TouchPoint touch, Lifecycle lifecycle)
    {
        var hit = ui.ObjectAt(touch.Position);
        var pressed = HandlerObject<IPressHandler>(hit);
        var clickable = HandlerObject<IClickHandler>(hit);
        var holder = pressed ?? clickable;
        if (holder is null)
            return;
        _presses[touch.FingerId] = new Press(holder, clickable, touch.Position);
        if (pressed is not null)
        {
            var pointer = new PointerEvent(touch.FingerId, touch.Position, touch.Position, pressed);
            Deliver<IPressHandler>(pressed, lifecycle, "OnPress", h => h.OnPress(pointer));
        }
    }

    private void Release(TouchPoint touch, Lifecycle lifecycle, bool click)
    {
        if (!_presses.Remove(touch.FingerId, out var press))
            return;
        var up = new PointerEvent(touch.FingerId, touch.Position, press.Position, press.Holder);
        Deliver<IReleaseHandler>(press.Holder, lifecycle, "OnRelease", h => h.OnRelease(up));
        if (!click || press.Clickable is null)
            return;
        var clickable = HandlerObject<IClickHandler>(ui.ObjectAt(touch.Position));
        if (clickable != press.Clickable)
            return;
        var pointer = new PointerEvent(touch.FingerId, touch.Position, press.Position, clickable);
        Deliver<IClickHandler>(clickable, lifecycle, "OnClicked", h => h.OnClicked(pointer));
    }

    /// <summary>The nearest object, from the hit element up through its parents, with an enabled handler of that kind.</summary>
    private static SceneObject? HandlerObject<T>(SceneObject? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                    return t.SceneObject;
            }
        }
        return null;
    }

    private static void Deliver<T>(SceneObject target, Lifecycle lifecycle, string moment, Action<T> handle) where T : class
    {
        if (!target.IsLive)
            return;
        foreach (var component in target.Components.ToList())
        {
            if (component is T handler && component.IsActiveAndEnabled)
                lifecycle.Guard(component, moment, () => handle(handler));
        }
    }

    private readonly record struct Press(SceneObject Holder, SceneObject? Clickable, Vector2 Position);
}
