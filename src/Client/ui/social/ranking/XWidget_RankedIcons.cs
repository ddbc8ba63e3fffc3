namespace Client;

/// <summary>One player of the standings row: the profile icon and the medal of the current place.</summary>
public class XWidget_RankedIcon : Behaviour
{
    public UI2DSprite sprIcon;
    public UI2DSprite sprRank;

    public void Build(Sprite icon, string medal)
    {
        if (sprIcon != null && icon != null)
            sprIcon.sprite2D = icon;
        if (sprRank == null)
            return;
        sprRank.gameObject.SetActive(!string.IsNullOrEmpty(medal));
        ClanUi.SetSprite(sprRank, medal);
    }
}

/// <summary>
/// The standings row of the zombie and hide-and-seek matches: one icon per player in the mode's record order, a
/// medal for the first three places, a marker on the local player, and the death portrait for those who died.
/// </summary>
public class XWidget_RankedIcons : Behaviour
{
    public XWiget_GridBuilder grid;
    public UISprite select;

    [NonSerialized]
    List<XPlayer> m_playerList = [];

    [NonSerialized]
    XWidget_RankedIcon[] rankedIconArray = [];

    public List<XPlayer> Players => m_playerList;

    public void Build(List<XPlayer> players, IRecordUISetter setter)
    {
        if (players == null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (setter != null)
            XStableSort.Sort(players, setter.Sort);
        rankedIconArray = grid != null ? grid.Build<XWidget_RankedIcon>(players.Count) : [];
        XWidget_RankedIcon mine = null;
        for (var i = 0; i < players.Count && i < rankedIconArray.Length; i++)
        {
            var player = players[i];
            var record = player?.PlayerRecord;
            if (record == null)
                continue;
            var icon = XGlobal.spriteLoader?.LoadInGamePool(XUIHelper.GetProfileIconSprite(player.profileIconId));
            rankedIconArray[i].Build(icon, GetRankIcon(record.rank));
            if (player.mine)
                mine = rankedIconArray[i];
        }
        grid?.Reposition();
        if (select != null)
        {
            select.gameObject.SetActive(mine != null);
            if (mine != null)
                select.transform.position = mine.transform.position;
        }
        m_playerList = players;
        UpdateRankedIcon();
    }

    /// <summary>A player who died keeps the death portrait until the row is built again.</summary>
    public void UpdateRankedIcon()
    {
        for (var i = 0; i < m_playerList.Count && i < rankedIconArray.Length; i++)
            if (m_playerList[i]?.PlayerRecord is { deathCount: > 0 })
                XUIHelper.SetDeathProfileIcon(rankedIconArray[i].sprIcon);
    }

    public static string GetRankIcon(int place) => XUIHelper.GetRankSpriteString(place);
}
