namespace Client;

/// <summary>Keeps a panel's depth in step with the object's world depth, nearer objects drawn later.</summary>
public class XUIDepthUpdater : Behaviour
{
    public int DepthOffset = 100;

    [NonSerialized]
    UIPanel Panel;

    protected override void Start()
    {
        Panel = GetComponent<UIPanel>();
        if (Panel == null)
            enabled = false;
    }

    protected override void Update()
    {
        if (Panel != null)
            Panel.depth = (int)(transform.position.z * -100f) - DepthOffset;
    }
}
