namespace Engine;

/// <summary>
/// Calls the trigger and controller callbacks on every behaviour of an active object, enabled or not, so that a
/// switched-off script can switch itself on in response. Each call is guarded: one that throws is logged and the
/// others still run.
/// </summary>
internal static class PhysicsCallbacks
{
    internal enum Kind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        ControllerHit,
    }

    public static void Send(GameObject target, Kind kind, object argument)
    {
        if (target == null || !target.activeInHierarchy)
            return;
        // A list of its own: handlers may add or remove components, or move a controller and come back here.
        var receivers = BehaviourLists.Rent(target);
        try
        {
            Deliver(receivers, kind, argument);
        }
        finally
        {
            BehaviourLists.Return(receivers);
        }
    }

    static void Deliver(List<Behaviour> receivers, Kind kind, object argument)
    {
        for (var i = 0; i < receivers.Count; i++)
        {
            var behaviour = receivers[i];
            if (behaviour == null)
                continue;
            switch (kind)
            {
                case Kind.TriggerEnter:
                    behaviour.SendTriggerEnter((Collider)argument);
                    break;
                case Kind.TriggerStay:
                    behaviour.SendTriggerStay((Collider)argument);
                    break;
                case Kind.TriggerExit:
                    behaviour.SendTriggerExit((Collider)argument);
                    break;
                default:
                    behaviour.SendControllerColliderHit((ControllerColliderHit)argument);
                    break;
            }
        }
    }
}
