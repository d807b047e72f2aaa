using System.Numerics;

namespace Longhaul.Runtime.Input;

/// <summary>
/// Turns raw finger contacts (down, moved, lifted, whenever the device reports them) into one phase per
/// finger per frame. A finger that comes down and lifts between two frames still shows as began in
/// one frame and ended in the next, so no press is lost.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<Contact> _contacts = [];
    private readonly List<TouchPoint> _touches = [];

    public IReadOnlyList<TouchPoint> Touches => _touches;

    public bool IsDown(int fingerId) => Find(fingerId) is { End: ContactEnd.None };

    public void Press(int fingerId, Vector2 position)
    {
        if (!IsFinite(position))
            return;
        var contact = Find(fingerId);
        if (contact is null)
        {
            _contacts.Add(new Contact(fingerId, position));
            return;
        }
        contact.Position = position;
        contact.End = ContactEnd.None;
    }

    public void End(int fingerId, bool canceled)
    {
        var contact = Find(fingerId);
        if (contact is not null && contact.End == ContactEnd.None)
            contact.End = canceled ? ContactEnd.Canceled : ContactEnd.Released;
    }

    public void CancelAll()
    {
        foreach (var contact in _contacts)
        {
            if (contact.End == ContactEnd.None)
                contact.End = ContactEnd.Canceled;
        }
    }

    /// <summary>Builds this frame's touch list, in the order the fingers came down.</summary>
    public void Advance()
    {
        _touches.Clear();
        foreach (var contact in _contacts)
        {
            if (!contact.Began)
            {
                contact.Began = true;
                contact.Reported = contact.Position;
                _touches.Add(new TouchPoint(contact.FingerId, TouchStage.Began, contact.Position, Vector2.Zero));
                continue;
            }
            var delta = contact.Position - contact.Reported;
            contact.Reported = contact.Position;
            var phase = contact.End switch
            {
                ContactEnd.Released => TouchStage.Ended,
                ContactEnd.Canceled => TouchStage.Canceled,
                _ => delta == Vector2.Zero ? TouchStage.Stationary : TouchStage.Moved,
            };
            _touches.Add(new TouchPoint(contact.FingerId, phase, contact.Position, delta));
            contact.Gone = contact.End != ContactEnd.None;
        }
        _contacts.RemoveAll(c => c.Gone);
    }

    private Contact? Find(int fingerId)
    {
        foreach (var contact in _contacts)
        {
            if (contact.FingerId == fingerId && !contact.Gone)
                return contact;
        }
        return null;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private enum ContactEnd
    {
        None,
        Released,
        Canceled,
    }

    private sealed class Contact(int fingerId, Vector2 position)
    {
        public int FingerId { get; } = fingerId;

        public Vector2 Position { get; set; } = position;

        public Vector2 Reported { get; set; }

        public bool Began { get; set; }

        public bool Gone { get; set; }

        public ContactEnd End { get; set; }
    }
}
