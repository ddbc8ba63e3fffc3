/*
 * Turns collider trigger data into a scene object whose physics enter event becomes one
 * PullTrigger call. Create leaves the object inactive, so it must be activated before it can fire;
 * OnTriggerEnter deactivates it again.
 */
namespace XLevel;

/// <summary>A level's trigger volume: the first time the player walks in, it tells its area and switches itself off.</summary>
public class XColliderTrigger : Behaviour
{
    public const int Layer = 18;
    public const string PlayerTag = "player";

    public ColliderTriggerData data;
    public ITriggerReciever reciever;

    /// <summary>Builds the inactive volume object of a trigger under the parent.</summary>
    public static XColliderTrigger Create(ColliderTriggerData data, Transform parent, ITriggerReciever reciever)
    {
        var go = new GameObject(data.name ?? "ColliderTrigger") { layer = Layer };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so the parent's own offset doesn't shift the
        // volume.
        go.transform.position = data.position.ToVector3();
        go.transform.rotation = Quaternion.Euler(data.rotation.ToVector3());
        foreach (var shape in data.colliders ?? [])
            switch (shape)
            {
                case BoxColliderData box:
                    var b = go.AddComponent<BoxCollider>();
                    b.isTrigger = true;
                    b.center = box.center.ToVector3();
                    b.size = box.size.ToVector3();
                    break;
                case SphereColliderData sphere:
                    var s = go.AddComponent<SphereCollider>();
                    s.isTrigger = true;
                    s.center = sphere.center.ToVector3();
                    s.radius = sphere.radius;
                    break;
            }
        var trigger = go.AddComponent<XColliderTrigger>();
        trigger.data = data;
        trigger.reciever = reciever;
        return trigger;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The activeSelf test drops a second enter event that arrives after the first has switched
        // the volume off.
        if (!other.CompareTag(PlayerTag) || !gameObject.activeSelf)
            return;
        // Switched off before the call, so a receiver that activates it again isn't undone.
        gameObject.SetActive(false);
        reciever?.PullTrigger(data);
    }
}
