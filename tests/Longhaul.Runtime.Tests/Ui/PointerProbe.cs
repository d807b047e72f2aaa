using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Runtime.Tests.Ui;

/// <summary>Notes every pointer event it hears as "press 3", "release 3", "click 3" (the finger id).</summary>
public sealed class PointerProbe : Behaviour, IPressHandler, IReleaseHandler, IClickHandler
{
    public readonly List<string> Events = [];
    public readonly List<PointerEvent> Pointers = [];

    public bool Held { get; private set; }

    /// <summary>Whether the probe was held when its every-frame moment ran, frame by frame.</summary>
    public readonly List<bool> HeldInFrame = [];

    public void OnPress(PointerEvent pointer) => Note("press", pointer, held: true);

    public void OnRelease(PointerEvent pointer) => Note("release", pointer, held: false);

    public void OnClicked(PointerEvent pointer) => Note("click", pointer, Held);

    protected internal override void OnFrame() => HeldInFrame.Add(Held);

    private void Note(string kind, PointerEvent pointer, bool held)
    {
        Events.Add($"{kind} {pointer.FingerId}");
        Pointers.Add(pointer);
        Held = held;
    }
}
