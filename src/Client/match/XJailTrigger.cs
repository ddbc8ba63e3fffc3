namespace Client;

/// <summary>The jail area: the local player counts as arrested while he stands inside it.</summary>
public class XJailTrigger : Behaviour
{
    public const int Arrested = -1;
    public const string Template = "Prefab/Character/Jail";

    static XJailTrigger s_placed;

    /// <summary>This client's jail of the match being played, or none.</summary>
    public static XJailTrigger Current => s_placed;

    /// <summary>
    /// Every client stands its own jail on the jail's point of the map, once a match: only the local hero's entering
    /// and leaving count here, so the jail need not be a room object.
    /// </summary>
    public static XJailTrigger Place(Vector3 position)
    {
        if (s_placed != null)
            return s_placed;
        if (XAssetBundle.ResourceLoader.Load(Template, false) is not GameObject template)
            return null;
        var jail = Instantiate(template, position, Quaternion.identity);
        s_placed = jail.GetComponent<XJailTrigger>();
        return s_placed;
    }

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
