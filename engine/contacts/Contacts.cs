/*
 * Keeps the pairs of colliders that touch and tells both sides when a contact begins or ends.
 * Report first takes every collider's present centre, then gathers new pairs in Found, then drops
 * ended ones from Touching and raises their exits, and last moves the new ones to Touching and
 * raises their entries. Handlers run only in those last two steps, when Colliders is no longer
 * being enumerated, so they may enable and disable colliders.
 */
namespace Engine;

/// <summary>Finds, at the start of a frame, the contacts that the last one began and ended.</summary>
internal static class Contacts
{
    private static readonly List<Contact> Touching = [];
    private static readonly List<Contact> Found = [];
    private static readonly List<CircleCollider> Active = [];

    public static List<CircleCollider> Colliders { get; } = [];

    public static void Report()
    {
        Active.Clear();
        foreach (var collider in Colliders)
        {
            collider.Locate();
            if (!collider.IsPassive) Active.Add(collider);
        }

        FindNewContacts();
        ReportExits();
        ReportEnters();
    }

    /// <summary>
    /// Forgets the contacts without raising an exit for them.
    /// </summary>
    public static void Reset() => Touching.Clear();

    private static void FindNewContacts()
    {
        foreach (var collider in Colliders)
        {
            // Two colliders that have both stayed as they were cannot begin to touch, so only a
            // moved, resized or newly enabled one starts a search.
            if (!collider.HasChanged) continue;

            collider.HasChanged = false;
            foreach (var other in collider.IsPassive ? Active : Colliders)
            {
                if (other == collider || !collider.Overlaps(other)) continue;

                var contact = new Contact(collider, other);
                // When both sides have changed, the pair turns up twice, once from each side; the
                // look into Found drops the second.
                if (!contact.IsIn(Touching) && !contact.IsIn(Found)) Found.Add(contact);
            }
        }
    }

    private static void ReportExits()
    {
        for (var i = 0; i < Touching.Count; i++)
        {
            var contact = Touching[i];
            if (contact.IsIntact && contact.A.Overlaps(contact.B)) continue;

            // Removed before the handlers run, with the index stepped back so that the contact
            // which slides into this place is not skipped.
            Touching.RemoveAt(i--);
            if (!contact.A.IsDestroyed) contact.A.RaiseExited(contact.B);
            if (!contact.B.IsDestroyed) contact.B.RaiseExited(contact.A);
        }
    }

    private static void ReportEnters()
    {
        foreach (var contact in Found)
        {
            // An exit handler, or an entry handler earlier in this loop, may have disabled a side
            // since the pair was found.
            if (!contact.IsIntact) continue;

            Touching.Add(contact);
            contact.A.RaiseEntered(contact.B);
            contact.B.RaiseEntered(contact.A);
        }
        Found.Clear();
    }

    private readonly struct Contact(CircleCollider a, CircleCollider b)
    {
        /// <summary>
        /// Generations only grow, so the sum stays equal only while neither side has been enabled
        /// again: 1 and 2 give 3, and enabling either once more gives 4.
        /// </summary>
        private readonly int _generations = a.Generation + b.Generation;

        public CircleCollider A => a;

        public CircleCollider B => b;

        public bool IsIntact => a.IsLive && b.IsLive && a.Generation + b.Generation == _generations;

        public bool IsIn(List<Contact> contacts)
        {
            foreach (var each in contacts)
            {
                if (each.IsIntact && ((each.A == a && each.B == b) || (each.A == b && each.B == a))) return true;
            }
            return false;
        }
    }
}
