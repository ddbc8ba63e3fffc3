namespace Client;

/// <summary>The deathmatch HUD: the clock strip and one list of players on the score board.</summary>
public class XUIGameMode_Death : XUIPVPGameMode<XPanel_Death>
{
    public override XGameModeType GetModeType() => XGameModeType.DeathMatch;

    protected override string PanelName => "pnlDeath";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_Death m_pnlDeath => P;

    protected override IRecordUISetter NewRecordSetter() => new DeathMatchUISetter();

    public void ShowPanelDeath(bool show) => ShowPanel(show);

    /// <summary>The overall rank among every player, not the rank among team mates.</summary>
    public override int GetRankForAIMode(XPlayerManager pm) => OverallRank(pm);

    /// <summary>Ranks every player of the match by kills, then fewest deaths; equal records share a rank.</summary>
    public static int OverallRank(XPlayerManager pm)
    {
        RankAll(pm);
        return pm?.MyPlayer?.PlayerRecord.rank ?? 0;
    }

    private static void RankAll(XPlayerManager pm)
    {
        var roster = XGlobal.PlayerManager ?? pm;
        if (roster == null)
            return;
        var players = roster.GetXPlayerList();
        XStableSort.Sort(
            players,
            (x, y) =>
            {
                var c = y.PlayerRecord.killCount.CompareTo(x.PlayerRecord.killCount);
                return c != 0 ? c : x.PlayerRecord.deathCount.CompareTo(y.PlayerRecord.deathCount);
            }
        );
        for (var p = 0; p < players.Count; p++)
        {
            var record = players[p].PlayerRecord;
            var before = p > 0 ? players[p - 1].PlayerRecord : null;
            record.rank =
                before != null && before.killCount == record.killCount && before.deathCount == record.deathCount
                    ? before.rank
                    : p + 1;
        }
    }
}
