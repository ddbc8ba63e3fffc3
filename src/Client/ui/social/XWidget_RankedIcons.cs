/*
 * Draws one profile icon per player in the order the setter gives, then puts the death look on
 * those who died. Icon i belongs to m_players[i], so UpdateRankedIcon can run again later without
 * a rebuild.
 */
namespace Client;

/// <summary>A row of the players' profile icons in rank order, with the dead look for players who died.</summary>
[Pending]
public class XWidget_RankedIcons : Behaviour
{
    public XWiget_GridBuilder grid;

    [NonSerialized]
    private List<XPlayer> m_players = [];

    public List<XPlayer> Players => m_players;

    public void Build(List<XPlayer> players, IRecordUISetter setter)
    {
        // A copy, so that sorting leaves the caller's list alone; null becomes an empty row.
        m_players = players != null ? new List<XPlayer>(players) : [];
        if (setter != null)
            XStableSort.Sort(m_players, setter.Sort);
        var icons = grid != null ? grid.Build<UI2DSprite>(m_players.Count) : [];
        for (var i = 0; i < icons.Length && i < m_players.Count; i++)
            XUIHelper.SetProfileIcon(icons[i], m_players[i].profileIconId);
        UpdateRankedIcon();
    }

    public void UpdateRankedIcon()
    {
        if (grid == null)
            return;
        for (var i = 0; i < m_players.Count; i++)
        {
            var clone = grid.GetClone(i);
            // Only adds the death look; a normal icon comes back through Build.
            if (clone != null && m_players[i].PlayerRecord.deathCount > 0)
                XUIHelper.SetDeathProfileIcon(clone.GetComponent<UI2DSprite>());
        }
    }
}
