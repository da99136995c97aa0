namespace Silkline.Engine;

/// <summary>Finds, after each step, which colliders have begun or ceased to touch, and tells their components.</summary>
sealed class ContactTracker(PhysicsWorld world)
{
    /// <summary>Solids this near count as touching: the solver leaves resting bodies a hair apart.</summary>
    const float TouchGap = 0.01f;

    /// <summary>A touch lasts until the gap has grown by this much, so that a settling body touches once.</summary>
    const float PartingGap = 0.02f;

    /// <summary>A shorter way cannot have gone through anything.</summary>
    const float ShortestSweep = 0.005f;

    /// <summary>Wide enough that no touch still lasts between colliders outside each other's.</summary>
    const float Neighbourhood = 0.1f;

    readonly List<Bounds> _reaches = [];
    readonly List<(Collider, Collider)> _pushes = [];
    readonly List<Contact> _begun = [];
    readonly List<Contact> _ended = [];
    Dictionary<(int, int), Contact> _touching = [];
    Dictionary<(int, int), Contact> _touched = [];

    /// <summary>The index in <see cref="_begun"/> of the contact that is being told.</summary>
    int _telling;

    /// <summary>
    /// A body that looks ahead can bounce off a wall before it has quite arrived, so the solver's push counts as a touch.
    /// </summary>
    public void NotePush(Collider a, Collider b) => _pushes.Add((a, b));

    /// <summary>Undoes the part of a collider's way that came after the contact being told, with all that it met there.</summary>
    public bool StepBack(Collider collider)
    {
        var when = _begun[_telling].When;
        var excess = collider.Travel * (1 - when);
        if (excess.IsNearZero)
            return false;
        collider.Object.Position -= excess;
        for (var i = _begun.Count - 1; _begun[i].When > when; i--)
        {
            if (_begun[i].A != collider && _begun[i].B != collider)
                continue;
            _touching.Remove(_begun[i].Tickets);
            _begun.RemoveAt(i);
        }
        return true;
    }

    public void Update()
    {
        (_touched, _touching) = (_touching, _touched);
        _touching.Clear();
        foreach (var collider in world.Colliders)
            collider.AddSimulatedTravel();
        foreach (var (a, b) in _pushes)
            Test(a, b, pushed: true);
        _pushes.Clear();
        FindContacts();
        foreach (var (tickets, contact) in _touched)
        {
            if (contact.IsTrigger && !_touching.ContainsKey(tickets))
                _ended.Add(contact);
        }

        // In the order in which they happened: a dash enters the zone in front of a body before it hits the body.
        _begun.Sort(static (a, b) => (a.When, a.Tickets).CompareTo((b.When, b.Tickets)));
        Report(_ended, leaving: true);
        Report(_begun, leaving: false);
    }

    void FindContacts()
    {
        var colliders = world.Colliders;
        _reaches.Clear();
        foreach (var collider in colliders)
        {
            var (bounds, travel) = (collider.Bounds, collider.Travel);
            _reaches.Add(bounds.Including(bounds.Min - travel).Including(bounds.Max - travel).Grown(Neighbourhood));
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Body is null)
                continue;
            var reach = _reaches[i];
            for (var j = 0; j < colliders.Count; j++)
            {
                if (reach.OverlapsInPlane(_reaches[j]) && (j > i || colliders[j].Body is null)
                    && CanMeet(colliders[i], colliders[j]))
                    Test(colliders[i], colliders[j]);
            }
        }
    }

    bool CanMeet(Collider a, Collider b) =>
        a.Body != b.Body
        && (a.IsTrigger || b.IsTrigger || a.Body is { IsKinematic: false } || b.Body is { IsKinematic: false })
        && world.Layers.Meet(a.Layer, b.Layer);

    void Test(Collider a, Collider b, bool pushed = false)
    {
        if (a.Ticket > b.Ticket)
            (a, b) = (b, a);
        var contact = new Contact(a, b, (a.Ticket, b.Ticket), a.IsTrigger || b.IsTrigger);
        if (_touching.ContainsKey(contact.Tickets))
            return;
        var gap = a.Volume.GapTo(b.Volume, out var point);
        contact = contact with { NarrowestGap = pushed ? gap : 0, When = 1, Point = point };
        var widestGap = contact.IsTrigger ? 0 : TouchGap;

        if (_touched.TryGetValue(contact.Tickets, out var before))
        {
            if (pushed || gap <= before.NarrowestGap + widestGap + PartingGap)
                _touching[contact.Tickets] = contact with { NarrowestGap = MathF.Min(gap, before.NarrowestGap) };
            return;
        }

        if (Vector3.Distance(a.Travel, b.Travel) > ShortestSweep
            && a.Volume.MetOnTheWay(a.Travel, b.Volume, b.Travel, out var when, out point))
            contact = contact with { When = when, Point = point };
        else if (gap > widestGap && !pushed)
            return;
        _touching[contact.Tickets] = contact;
        _begun.Add(contact);
    }

    void Report(List<Contact> contacts, bool leaving)
    {
        for (_telling = 0; _telling < contacts.Count; _telling++)
        {
            var contact = contacts[_telling];

            // An earlier callback may have disabled or destroyed one of the two.
            // Once one side is told, though, so is the other.
            if ((contact.A.Ticket, contact.B.Ticket) != contact.Tickets || contact.A.IsEnding || contact.B.IsEnding)
                continue;
            Tell(contact.A, contact.B, contact, leaving);
            Tell(contact.B, contact.A, contact, leaving);
        }
        contacts.Clear();
    }

    static void Tell(Collider own, Collider other, in Contact contact, bool leaving)
    {
        var kind = !contact.IsTrigger ? ContactKind.Collision : leaving ? ContactKind.TriggerExit : ContactKind.TriggerEnter;
        own.Object.Report(kind, new Collision(other, contact.Point));
        if (!contact.IsTrigger && own.Body is { } body && body.Object != own.Object)
            body.Object.Report(kind, new Collision(other, contact.Point));
    }

    readonly record struct Contact(Collider A, Collider B, (int, int) Tickets, bool IsTrigger)
    {
        /// <summary>More than 0 for a body that was stopped short of what it hit.</summary>
        public float NarrowestGap { get; init; }

        /// <summary>The share of the step that had passed when they met.</summary>
        public float When { get; init; }

        public Vector3 Point { get; init; }
    }
}
