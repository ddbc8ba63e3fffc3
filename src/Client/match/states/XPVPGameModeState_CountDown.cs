namespace Client;

/// <summary>The count-down of every PvP mode, with the team divisions the team modes' count-downs use.</summary>
public class XPVPGameModeState_CountDown : XGameModeState_CountDown
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        if (XGameData.AIMode && pauseStatus)
            XGlobal.ui?.game?.ShowPauseMenu(true);
    }

    /// <summary>No match is a league match, so team modes keep their own division.</summary>
    public virtual bool CheckLeague() => false;

    /// <summary>On the master, halves by nickname (descending) over the whole roster; an odd roster stays as it is.</summary>
    public void DevideIntoTeamForLeague()
    {
        var network = XPhotonManager.instance;
        var roster = XGlobal.PlayerManager;
        if (network is not { isMasterClient: true } || roster == null)
            return;
        m_Owner?.RefreshRecords();
        if (roster.Count % 2 != 0)
            return;
        var players = roster.GetXPlayerList();
        players.Sort((a, b) => string.CompareOrdinal(b.nickname, a.nickname));
        var half = players.Count / 2;
        for (var i = 0; i < players.Count; i++)
        {
            if (network.Find(players[i].id) == null)
                continue;
            var team = i < half ? XTeamEnum.ATeam : XTeamEnum.BTeam;
            players[i].PlayerRecord.team = team;
            network.SetTeam(players[i].id, (int)team);
        }
    }

    public void DivideTeamNew(ref List<KeyValuePair<string, XPlayer>> sortedList)
    {
        XTeamDivider.SetDivideTeamByOrder(ref sortedList);
        var players = new List<XPlayer>(sortedList.Count);
        foreach (var entry in sortedList)
            players.Add(entry.Value);
        NotifyDivideTeam(players);
    }

    public void NotifyDivideTeam(List<XPlayer> _liPlayer)
    {
        var teams = new List<XPlayerTeamData>(_liPlayer.Count);
        foreach (var player in _liPlayer)
            teams.Add(new XPlayerTeamData(player.id, player.PlayerRecord.team));
        XPhotonManager.instance?.DivideTeam(new NetData_PlayerTeamSetting(teams));
    }
}
