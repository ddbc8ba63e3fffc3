namespace Client;

/// <summary>Team death match count-down: the master brings the AI actors' teams in line with their records.</summary>
public class XTeamDeathMatchState_CountDown : XPVPGameModeState_CountDown
{
    public override void Enter()
    {
        DevideIntoTeam();
        EnterStateAction();
        base.Enter();
    }

    /// <summary>
    /// Only an even roster outside AI missions is considered, and only in AI matches does anything change: each
    /// actor's team module takes its record's team.
    /// </summary>
    public virtual void DevideIntoTeam()
    {
        if (!IsMaster)
            return;
        m_Owner.RefreshRecords();
        var roster = Roster;
        if (roster == null || roster.Count % 2 != 0)
            return;
        if (XGameData.AIMode && XGameData.GameModeType == XGameModeType.Mission)
            return;
        var copy = roster.Clone();
        var entries = new List<KeyValuePair<string, XPlayer>>(copy);
        entries.Sort(static (a, b) => b.Value.PlayerRecord.elo.CompareTo(a.Value.PlayerRecord.elo));
        if (!XGameData.AIMode)
            return;
        foreach (var (aid, player) in entries)
        {
            roster[aid] = player;
            var actor = ActorOf(aid);
            if (actor == null)
            {
                CSLog.Error("no aid:{0}", aid);
                continue;
            }
            if (actor.team != null)
                actor.team.m_Team = player.PlayerRecord.team;
        }
    }

    static XModuleEntity ActorOf(string aid)
    {
        if (aid == XGlobal.MyInfo?.Name)
            return XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        return XAIModeManager.HasInstance ? XAIModeManager.instance.ActorList.GetValueOrDefault(aid) : null;
    }
}
