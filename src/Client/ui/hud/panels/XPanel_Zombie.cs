/*
 * Passes the players to the ranked icons and floats each earned point total over the local
 * player's actor. The floating text is made from a prefab when ShowPoint first needs it, then
 * reused.
 */
namespace Client;

/// <summary>The zombie strip: the clock, the players' ranked icons and the points the local player earns.</summary>
public class XPanel_Zombie : XPanel_GameBase
{
    public const string HudPointPath = "Prefab/UI/Game/HUDPoint";
    public const int PointFontSize = 20;

    public XWidget_RankedIcons rankedIcons;

    [NonSerialized]
    private XUIHUDText m_hudPoint;

    /// <summary>
    /// A failed load is not remembered, so the next read tries again and callers must accept null.
    /// </summary>
    public XUIHUDText hudPoint
    {
        get
        {
            if (m_hudPoint != null)
                return m_hudPoint;
            if (XAssetBundle.ResourceLoader.Load(HudPointPath, false) is not GameObject prefab)
                return null;
            var go = Instantiate(prefab, transform);
            go.transform.localPosition = Vector3.zero;
            go.transform.localRotation = Quaternion.identity;
            go.transform.localScale = Vector3.one;
            m_hudPoint = go.GetComponent<XUIHUDText>();
            m_hudPoint?.Reserve();
            return m_hudPoint;
        }
    }

    public void BuildRank(List<XPlayer> players, IRecordUISetter setter)
    {
        if (rankedIcons != null)
            rankedIcons.Build(players, setter);
    }

    public void ShowPoint(int point)
    {
        // The text needs a world position, so points earned while the local player has no actor
        // are not shown.
        var actor = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (actor == null)
            return;
        hudPoint?.Add("+" + point, XUIEnum.DamageType.Normal, actor.transform.position, Vector3.up, PointFontSize);
    }
}
