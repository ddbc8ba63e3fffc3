namespace Client;

/// <summary>The play of every PvP mode: the pause menu in AI matches, random players, AI start positions.</summary>
public class XPVPGameModeState_Play : XGameModeState_Play
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        if (XGameData.AIMode && pauseStatus)
            XGlobal.ui?.game?.ShowPauseMenu(true);
    }

    /// <summary>A random ready, present human player other than the given one; 0 when there is none.</summary>
    public int SelectRandomPlayer(int ignoreChoosePhotonID)
    {
        var player = XGlobal.PlayerManager?.SelectRandomRecord(p =>
            p.id != ignoreChoosePhotonID && p.PlayerRecord.lastState == CSPlayerState.Human
        );
        return player?.id ?? 0;
    }

    /// <summary>
    /// Puts every AI player on a spawn point of its own team and restarts its behaviour. Its point is its place among
    /// its team's ids, the rule each player's own game moves him by, so no bot is put on a team-mate's point: a count
    /// of the bots alone gave the first bot the point of a player whose id came first, half hidden in his body.
    /// </summary>
    public void RepositionAIPlayerOnStart()
    {
        if (!XAIModeManager.HasInstance || XAIModeManager.instance.ActorList.Count == 0)
            return;
        var roster = XGlobal.PlayerManager;
        var objects = XGlobal.GameManager?.ObjectManager;
        foreach (var (aid, entity) in XAIModeManager.instance.ActorList)
        {
            var player = roster?.FindFromAID(aid);
            var record = player?.PlayerRecord;
            if (record == null || entity == null)
                continue;
            var team = record.team;
            objects?.RepositionPlayer(entity.gameObject, team, roster.GetIndexInTeam(player));
            if (entity.team != null)
                entity.team.m_Team = team;
            entity.behavierTree?.Disable();
            entity.behavierTree?.Enable();
        }
    }

    /// <summary>My player's match state, told to the room.</summary>
    public virtual void SetPlayerState(CSPlayerState state)
    {
        var roster = XGlobal.PlayerManager;
        if (roster == null)
            return;
        roster.MyPlayerState = state;
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", state);
    }
}
