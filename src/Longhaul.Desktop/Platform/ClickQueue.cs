using System.Numerics;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The left button's presses and releases as the display reported them, each with the pointer's place at
/// that moment, handed to the game one per frame. A quick click, pressed and released between two frames,
/// is then one frame down and the next up, at the place of the press, as a slow one would be.
/// </summary>
internal sealed class ClickQueue
{
    /// <summary>More than a player can click between two frames, even on a stalled one.</summary>
    public const int Capacity = 64;

    private readonly Queue<(bool Pressed, Vector2 Position)> _events = new();
    private bool _down;

    public int Count => _events.Count;

    public void Press(Vector2 position) => Add(true, position);

    public void Release(Vector2 position) => Add(false, position);

    /// <summary>The button for this frame: the next reported change, else the button as it was, at the pointer's place now.</summary>
    public (bool Down, Vector2 Position) Next(Vector2 pointerNow)
    {
        if (!_events.TryDequeue(out var next))
            return (_down, pointerNow);
        _down = next.Pressed;
        return next;
    }

    private void Add(bool pressed, Vector2 position)
    {
        // A change that repeats the last one queued carries nothing, as a release the game never saw pressed.
        var last = _events.Count > 0 ? _events.Last().Pressed : _down;
        if (pressed == last)
            return;
        if (_events.Count >= Capacity)
        {
            // Drop the oldest press and release together, so what remains still alternates.
            _events.Dequeue();
            _events.Dequeue();
        }
        _events.Enqueue((pressed, position));
    }
}
