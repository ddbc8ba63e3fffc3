namespace Engine;

/// <summary>
/// The enabled colliders and rigid bodies, and the physics step: bodies move, then every pair with a trigger on one
/// side and a mover (rigid body or controller) on either is tested, and enter, stay and exit go to both objects.
/// Overlap is tested as things stand at the step, so a teleport into a trigger or a collider switched on around a
/// standing actor enters at the next step. Rigid-body colliders are also swept over their motion since the last
/// step, so fast shots cannot pass through a target between two steps.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>A rigid body that moved further than this in one step was placed, not flown: it is not swept.</summary>
    public const float MaxSweepDistance = 20f;

    public static readonly List<Collider> colliders = [];
    public static readonly List<Rigidbody> bodies = [];

    static int s_nextId = 1;
    static int s_stepCount;

    // Colliders switched off before any step saw them: they still get their one step, for entering only.
    static readonly List<Collider> s_late = [];

    static Dictionary<long, Contact> s_contacts = [];
    static Dictionary<long, Contact> s_nextContacts = [];
    static readonly List<Contact> s_events = [];
    static readonly List<Collider> s_active = [];

    // Per collider of this step, worked out once so the pair loop only compares.
    static Bounds[] s_bounds = [];
    static Vector3[] s_motion = [];
    static Rigidbody?[] s_body = [];
    static bool[] s_mover = [];
    static int[] s_layer = [];
    static readonly List<ShapePose> s_scratchA = [];
    static readonly List<ShapePose> s_scratchB = [];

    struct Contact
    {
        public Collider a;
        public Collider b;
        public PhysicsCallbacks.Kind kind;
        public int idA;
        public int idB;
    }

    public static int stepCount => s_stepCount;

    static readonly Action s_fixedStep = () => Step(Time.fixedDeltaTime);

    /// <summary>
    /// Puts the step into the frame loop. A fresh loop forgets its hooks, so this runs whenever something joins the
    /// world; it is hooked only once.
    /// </summary>
    static void Hook()
    {
        EngineLoop.AddHookOnce(LoopPhase.Physics, s_fixedStep);
    }

    public static void Register(Collider collider)
    {
        if (collider.registered)
            return;
        // A fresh id for each switch-on: contacts from before read as new, so enter fires again.
        collider.physicsId = s_nextId++;
        collider.registered = true;
        collider.enabledAtStep = s_stepCount;
        Hook();
        colliders.Add(collider);
        s_late.Remove(collider);
    }

    public static void Unregister(Collider collider)
    {
        if (!collider.registered)
            return;
        collider.registered = false;
        colliders.Remove(collider);
        if (collider.enabledAtStep == s_stepCount && collider.physicsId != 0)
            s_late.Add(collider);
    }

    public static void Register(Rigidbody body)
    {
        if (!bodies.Contains(body))
            bodies.Add(body);
        Hook();
    }

    public static void Unregister(Rigidbody body) => bodies.Remove(body);

    /// <summary>Forgets every collider, body and contact; for tests and a fresh world.</summary>
    public static void Clear()
    {
        foreach (var collider in colliders)
            collider.registered = false;
        colliders.Clear();
        bodies.Clear();
        s_late.Clear();
        s_contacts.Clear();
        s_nextContacts.Clear();
    }

    public static void Step(float dt)
    {
        s_stepCount++;
        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i] != null)
                bodies[i].Integrate(dt);
        FindContacts();
        Dispatch();
    }

    static void FindContacts()
    {
        s_active.Clear();
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i] != null)
                s_active.Add(colliders[i]);
        var lateStart = s_active.Count;
        for (var i = 0; i < s_late.Count; i++)
            if (s_late[i] != null)
                s_active.Add(s_late[i]);
        s_late.Clear();

        var count = s_active.Count;
        if (s_bounds.Length < count)
        {
            s_bounds = new Bounds[count * 2];
            s_motion = new Vector3[count * 2];
            s_body = new Rigidbody?[count * 2];
            s_mover = new bool[count * 2];
            s_layer = new int[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            var collider = s_active[i];
            var body = collider.attachedRigidbody;
            s_body[i] = body;
            s_mover[i] = body != null || collider is CharacterController;
            s_layer[i] = collider.gameObject.layer;
            var box = collider.ComputeBounds();
            var motion = SweepMotion(collider, body);
            s_motion[i] = motion;
            if (motion != Vector3.zero)
            {
                var start = new Bounds(box.center - motion, box.size);
                box.Encapsulate(start.min);
                box.Encapsulate(start.max);
            }
            s_bounds[i] = box;
        }

        s_events.Clear();
        s_nextContacts.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = s_active[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = s_active[j];
                if (j >= lateStart && i >= lateStart)
                    continue;
                if (!a.isTrigger && !b.isTrigger)
                    continue;
                if (!s_mover[i] && !s_mover[j])
                    continue;
                if (!s_bounds[i].Intersects(s_bounds[j]))
                    continue;
                if (!PhysicsLayers.Collides(s_layer[i], s_layer[j]) || (s_body[i] != null && s_body[i] == s_body[j]))
                    continue;
                var key = Key(a, b);
                var known = s_contacts.ContainsKey(key);
                if (!Touching(a, b, s_motion[i] - s_motion[j], known))
                    continue;
                var late = i >= lateStart || j >= lateStart;
                if (!late)
                    s_nextContacts[key] = new Contact
                    {
                        a = a,
                        b = b,
                        idA = a.physicsId,
                        idB = b.physicsId,
                    };
                if (!known || late)
                    s_events.Add(
                        new Contact
                        {
                            a = a,
                            b = b,
                            kind = PhysicsCallbacks.Kind.TriggerEnter,
                        }
                    );
                else
                    s_events.Add(
                        new Contact
                        {
                            a = a,
                            b = b,
                            kind = PhysicsCallbacks.Kind.TriggerStay,
                        }
                    );
            }
        }

        foreach (var (key, contact) in s_contacts)
        {
            if (s_nextContacts.ContainsKey(key))
                continue;
            // A collider switched off or destroyed leaves without an exit; the game clears what it held itself.
            if (!StillOn(contact.a, contact.idA) || !StillOn(contact.b, contact.idB))
                continue;
            s_events.Add(
                new Contact
                {
                    a = contact.a,
                    b = contact.b,
                    kind = PhysicsCallbacks.Kind.TriggerExit,
                }
            );
        }
        (s_contacts, s_nextContacts) = (s_nextContacts, s_contacts);

        for (var i = 0; i < count; i++)
            s_active[i].previousPosition = s_active[i].transform.position;
    }

    static void Dispatch()
    {
        for (var i = 0; i < s_events.Count; i++)
        {
            var contact = s_events[i];
            if (contact.a == null || contact.b == null)
                continue;
            PhysicsCallbacks.Send(contact.a.gameObject, contact.kind, contact.b);
            PhysicsCallbacks.Send(contact.b.gameObject, contact.kind, contact.a);
            SendToBody(contact.a, contact.kind, contact.b);
            SendToBody(contact.b, contact.kind, contact.a);
        }
        s_events.Clear();
    }

    /// <summary>A rigid body on a parent hears the contacts of its child colliders too.</summary>
    static void SendToBody(Collider collider, PhysicsCallbacks.Kind kind, Collider other)
    {
        var body = collider.attachedRigidbody;
        if (body != null && body.gameObject != collider.gameObject)
            PhysicsCallbacks.Send(body.gameObject, kind, other);
    }

    /// <summary>Overlap now, or for a new contact also on the way here: leaving is judged by where things end up.</summary>
    static bool Touching(Collider a, Collider b, Vector3 relative, bool known)
    {
        var region = a.ComputeBounds();
        var other = b.ComputeBounds();
        region.Encapsulate(other.min);
        region.Encapsulate(other.max);
        if (PhysicsQueries.Overlaps(a, b, region, s_scratchA, s_scratchB))
            return true;
        if (known || relative == Vector3.zero)
            return false;
        return PhysicsQueries.SweptTouch(a, relative, b, s_scratchA, s_scratchB);
    }

    static Vector3 SweepMotion(Collider collider, Rigidbody? body)
    {
        if (body == null || collider is CharacterController)
            return Vector3.zero;
        // Until its first step a collider is being placed (made, then moved to its muzzle or spawn point), not flown.
        if (collider.enabledAtStep == s_stepCount - 1)
            return Vector3.zero;
        var motion = collider.transform.position - collider.previousPosition;
        return motion.sqrMagnitude > MaxSweepDistance * MaxSweepDistance ? Vector3.zero : motion;
    }

    static bool StillOn(Collider collider, int id) =>
        collider != null && collider.registered && collider.physicsId == id;

    static long Key(Collider a, Collider b)
    {
        long lo = Math.Min(a.physicsId, b.physicsId);
        long hi = Math.Max(a.physicsId, b.physicsId);
        return (hi << 32) | lo;
    }
}
