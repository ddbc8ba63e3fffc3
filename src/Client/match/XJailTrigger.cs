namespace Client;

/// <summary>The jail area: the local player counts as arrested while he stands inside it.</summary>
public class XJailTrigger : Behaviour
{
    public const int Arrested = -1;

    static bool IsMine(Collider other)
    {
        var entity = other != null ? other.GetComponentInParent<XModuleEntity>() : null;
        return entity != null && entity == XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsMine(other))
            XPhotonManager.instance?.SetMyPlayerProperty(PlayerProperty.Arrested, Arrested);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsMine(other))
            XPhotonManager.instance?.SetMyPlayerProperty(PlayerProperty.Arrested, 0);
    }
}
