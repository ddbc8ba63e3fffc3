namespace Client;

/// <summary>
/// After a won clan match: the clan of the player's team with its mark and name, the clan-war points the team earned
/// for it, and the clan's new season score.
/// </summary>
public class XWidget_ClanPointDirection : Behaviour
{
    public UI2DSprite sprMark;
    public UILabel lblName;
    public UILabel lblScoreText;
    public UILabel lblScore;
    public UILabel lblClanWarPoint;
    public GameObject clanWarPointRoot;

    public void Show(int beforeClanScore, XPlayerManager playerManager)
    {
        var matched = XGameData.Current.GetMatchPlayerInfoList();
        if (matched == null)
            return;
        // The result screens show this after the room is left: my side is found by the key the roster knew me by.
        var team = playerManager != null && playerManager.HasMyPlayer ? playerManager.MyPlayerRecord.team : default;
        var mine = matched.FindAll(m => m != null && m.team == team);
        gameObject.SetActive(true);
        var clan = mine.Find(m => !string.IsNullOrEmpty(m.clanName));
        if (clan == null)
            return;
        BuildClanMark(clan.clanMarkId, clan.clanColorId);
        ClanUi.SetText(lblName, clan.clanName);
        ClanUi.SetText(lblScoreText, ClanUi.T("Glossary/Score"));
        var points = GetAcquireClanPoint(playerManager);
        clanWarPointRoot?.SetActive(points >= 1);
        if (points >= 1)
            ClanUi.SetText(lblClanWarPoint, points.ToString());
        ClanUi.SetText(lblScore, (GetBeforeClanScore() + points).ToString());
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Only a win earns points: each player of the team who stayed adds the ratio of their tier.</summary>
    public static int GetAcquireClanPoint(XPlayerManager playerManager)
    {
        if (playerManager == null || !playerManager.HasMyPlayer || playerManager.Winlose != CSWinlose.Win)
            return 0;
        var trophies = XGlobal.proto?.TrophyReward;
        var consts = XGlobal.proto?.gameConst;
        if (trophies == null || consts == null)
            return 0;
        var players = new List<XPlayer> { playerManager.MyPlayer };
        players.AddRange(playerManager.GetMyTeamList());
        var points = 0;
        foreach (var player in players)
        {
            var record = player?.PlayerRecord;
            if (record == null || record.escaped)
                continue;
            points += CSGameHelper.GetClanWarPoint(record.elo, trophies, consts);
        }
        return points;
    }

    public static int GetBeforeClanScore() => XGlobal.Clan?.ClanData?.ClanWar?.CurSeason?.Score ?? 0;

    public void BuildClanMark(int markId, int markColorId)
    {
        if (sprMark == null)
            return;
        var marks = XGlobal.proto?.ClanMark;
        ClanUi.SetSprite(sprMark, marks?.GetInfo(markId)?.GetIconPath() ?? "");
        sprMark.color = marks?.GetInfo(markColorId)?.GetColor() ?? new Color32(255, 255, 255, 255);
    }
}
