namespace Client;

/// <summary>A local actor of one character id, whose record turns and tags it at creation.</summary>
public abstract class XObjectFactory_Local : XObjectFactory_Actor
{
    public int actorId = -1;

    CSCharacterInfo m_info;
    bool m_lookedUp;

    public override bool IsNetworkObject => false;

    public override CSCharacterInfo actorInfo
    {
        get
        {
            if (!m_lookedUp)
            {
                m_info = LookUp(actorId);
                m_lookedUp = true;
            }
            return m_info;
        }
    }

    protected void Place(Vector3 position, Vector3 rotation, int actorId)
    {
        this.position = position;
        this.rotation = rotation;
        this.actorId = actorId;
    }
}
