namespace Client;

/// <summary>The zombie-tag data every client keeps in step; it carries nothing.</summary>
public class XGameModeData_ZombieTag : XGameModeData
{
    public void Apply(NetData_ZombieTagGameModeData record) => SetFromNetData(record);

    /// <summary>Always 0: the empty record never changes, so the rule never resends it.</summary>
    public int CalcChecksum() => 0;

    /// <summary>The network record carries nothing to copy.</summary>
    public void SetFromNetData(NetData_ZombieTagGameModeData record) { }
}

/// <summary>The zombie-tag data kept on this client only; it carries nothing.</summary>
public class XGameModeLocalData_ZombieTag : XGameModeLocalData { }

/// <summary>
/// Zombie tag: the downed come back as zombies of their own team and a human teammate's hit cures them; a team
/// scores by the humans it still has.
/// </summary>
public class XGameModeZombieTag : XGameModeRoundPVP
{
    public const int ZombieBuff = 2300002;

    readonly XGameModeData_ZombieTag m_GameModeData = new();
    XGameModeLocalData_ZombieTag m_GameModeLocalData = new();
    public bool suddenDeath;

    public XGameModeZombieTag(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        GameModeData = m_GameModeData;
        GameModeLocalData = m_GameModeLocalData;
    }

    public override XGameModeLocalData GameModeLocalData
    {
        get => m_GameModeLocalData;
        set => m_GameModeLocalData = value as XGameModeLocalData_ZombieTag ?? m_GameModeLocalData;
    }

    XZombieTagState_Play TagPlay => IsPlayState ? CurrentState as XZombieTagState_Play : null;

    /// <summary>The PvP death handling, then the zombie buff is reserved for the respawn.</summary>
    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        GameUI?.ShowRespawnWindow(true, RespawnWindowDelay, attacker);
        ProcessKillAndDie(attacker, me);
        TagPlay?.OnMyDie(me, attacker);
    }

    public override void OnHit(int nVictimPhotonID, int nAttackerPhotonID) =>
        TagPlay?.OnHit(nVictimPhotonID, nAttackerPhotonID);

    /// <summary>Zombie tag passes no lose-life notice on.</summary>
    public override void SendLoseLifePlayer() { }

    public void OnSyncGameModeData(NetData_ZombieTagGameModeData data) => TagPlay?.OnSyncGameModeData(data);

    public override void OnMasterClientSwitched(Realtime.RealtimePlayer newMaster) =>
        TagPlay?.OnMasterClientSwitched(newMaster);

    /// <summary>The base team handling; a reconnecting local player gets the zombie buff at once.</summary>
    public override void OnSetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect)
    {
        base.OnSetTeam(nTargetPhotonID, nTeamID, onReconnect);
        if (nTargetPhotonID == MyActorNumber && onReconnect)
            XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.buff?.AddBuff(ZombieBuff, null, null, null, false);
    }

    public override void InitPlayerTeam() { }

    public override void InitOnGetReady() { }

    public override void RefreshGameModeData() { }

    /// <summary>Leavers are handled by the mode base alone.</summary>
    public override void SetPlayerDisconnect(string playerName) => BaseSetPlayerDisconnect(playerName);

    /// <summary>Each team's present players who are still human.</summary>
    public void CalcTeamScore(out int aScore, out int bScore)
    {
        aScore = bScore = 0;
        foreach (var player in Roster?.GetXPlayerList() ?? [])
        {
            var record = player.PlayerRecord;
            if (record.escaped || record.lastState != CSPlayerState.Human)
                continue;
            if (record.team == XTeamEnum.ATeam)
                aScore++;
            else if (record.team == XTeamEnum.BTeam)
                bScore++;
        }
    }

    public NetData_ZombieTagGameModeData Generate_NetData() => new();
}
