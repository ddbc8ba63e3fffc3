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

    /// <summary>
    /// Only a thief is locked up. The arrest shares its record field with a policeman's death, so a policeman who
    /// walked through the cage used to count as down, and every officer down hands the round to the thieves.
    /// </summary>
    static bool IsMine(Collider other)
    {
        var entity = other != null ? other.GetComponentInParent<XModuleEntity>() : null;
        return entity != null
            && entity == XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()
            && XGlobal.PlayerManager?.MyPlayerRecord?.param2 == (int)PoliceVsThiefRole.Thief;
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
