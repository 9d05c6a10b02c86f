using System.Numerics;

namespace Engine;

/// <summary>
/// Turns raw down/move/up events into per-frame phases. Every contact spends one frame in Began, even when
/// it is released within the same frame (it then ends in the next frame); a contact that did not move is
/// Stationary; a released contact is Ended for one frame and then gone.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<Contact> _contacts = [];
    private readonly List<Touch> _touches = [];

    public IReadOnlyList<Touch> Touches => _touches;

    public void BeginFrame()
    {
        _contacts.RemoveAll(static c => c.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var contact in _contacts)
        {
            contact.Delta = Vector2.Zero;
            if (contact.ReleasePending)
            {
                contact.Phase = TouchPhase.Ended;
                contact.ReleasePending = false;
            }
            else
                contact.Phase = TouchPhase.Stationary;
        }
    }

    public void Apply(PointerEvent e)
    {
        var contact = Find(e.Id);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                // A press on a finger still down (its release was lost) ends the old contact rather than dropping it.
                if (contact is not null)
                    Release(contact);
                _contacts.Add(new Contact { Id = e.Id, Phase = TouchPhase.Began, Position = e.Position });
                break;
            case PointerEventKind.Move when contact is not null:
                contact.Delta += e.Position - contact.Position;
                contact.Position = e.Position;
                if (contact.Phase == TouchPhase.Stationary && contact.Delta != Vector2.Zero)
                    contact.Phase = TouchPhase.Moved;
                break;
            case PointerEventKind.Up when contact is not null:
                contact.Delta += e.Position - contact.Position;
                contact.Position = e.Position;
                Release(contact);
                break;
        }
    }

    private static void Release(Contact contact)
    {
        if (contact.Phase == TouchPhase.Began)
            contact.ReleasePending = true;
        else
            contact.Phase = TouchPhase.Ended;
    }

    public void EndFrame()
    {
        _touches.Clear();
        foreach (var contact in _contacts)
            _touches.Add(new Touch(contact.Id, contact.Phase, contact.Position, contact.Delta));
    }

    /// <summary>The contact of that finger that is still down, if any.</summary>
    private Contact? Find(int id)
    {
        foreach (var contact in _contacts)
        {
            if (contact.Id == id && contact.Phase != TouchPhase.Ended && !contact.ReleasePending)
                return contact;
        }

        return null;
    }

    private sealed class Contact
    {
        public int Id;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 Delta;
        public bool ReleasePending;
    }
}
