namespace Client;

/// <summary>
/// Zombie-tag play: every round starts with everybody human; a death reserves the zombie buff for the respawn,
/// and a human teammate's hit cures a zombie.
/// </summary>
public class XZombieTagState_Play : XRoundModeState_Play
{
    protected readonly XZombieTagRule m_Rule = new();
    protected XGameModeData_ZombieTag m_GameModeData;
    protected XGameModeLocalData_ZombieTag m_GameModeLocalData;

    public override XBaseRule Rule => m_Rule;

    static XModuleBuff MyBuff => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.buff;

    protected override void OnEnterPlay()
    {
        if (XGlobal.proto?.gameConst?.TryGetValue(Constant.key.voice_game_start_zombietag, out string voice) == true)
            XGlobal.sound?.Play(voice);
        m_GameModeData = m_Owner.GameModeData as XGameModeData_ZombieTag;
        m_GameModeLocalData = m_Owner.GameModeLocalData as XGameModeLocalData_ZombieTag;
    }

    protected override void EnterRule() => m_Rule.Enter(Info, this, m_GameModeData);

    /// <summary>
    /// A round starts with everybody human: a player still down from the last one comes back as his hero, so the
    /// zombie buff his fall reserved goes too.
    /// </summary>
    protected override void OnRoundTimerRestarted()
    {
        MyBuff?.CancelReservedBuff(XGameModeZombieTag.ZombieBuff);
        LostZombieBuff();
    }

    public override void RespawnMyPlayer() => XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(true);

    /// <summary>Zombie tag has no lose-life notice.</summary>
    public override void SendLoseLifePlayer() { }

    /// <summary>
    /// Makes the local player human again, cured or at a round's start. A cure leaves the reservation of a fall:
    /// a zombie brought down by his team-mate's curing blow still comes back as a zombie.
    /// </summary>
    public void LostZombieBuff()
    {
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", CSPlayerState.Human);
        MyBuff?.LostBuffGracefully(XGameModeZombieTag.ZombieBuff);
        if (XGameData.Multiplay && !XGameData.AIMode)
            Network?.SyncPlayerInfo();
    }

    /// <summary>Reserving the buff announces the zombie state at once; it lands at the respawn.</summary>
    public void AddZombieBuff() => MyBuff?.ReserveAddBuffOnRespawn(XGameModeZombieTag.ZombieBuff);

    public void OnMyDie(XModuleEntity me, XModuleEntity attacker) => AddZombieBuff();

    /// <summary>A human's hit cures a zombie of his own team; hits between enemies cure nobody.</summary>
    public void OnHit(int nVictimPhotonID, int nAttackerPhotonID)
    {
        var victim = Roster?.FindFromPhotonID(nVictimPhotonID);
        var attacker = Roster?.FindFromPhotonID(nAttackerPhotonID);
        if (victim == null || attacker == null || victim.PlayerRecord.team != attacker.PlayerRecord.team)
            return;
        bool humanHit = attacker.PlayerRecord.lastState == CSPlayerState.Human;
        int me = Network?.player?.ActorNumber ?? -1;
        if (nVictimPhotonID == me && Roster.MyPlayerState == CSPlayerState.Zombie && humanHit)
            LostZombieBuff();
        if (IsMasterClient() && humanHit && victim.PlayerRecord.lastState == CSPlayerState.Zombie)
            XCustomRaiseEventor.InGameTagZombieToHuman(attacker.nickname);
    }

    public void OnSyncGameModeData(NetData_ZombieTagGameModeData gameModeNetData)
    {
        if (!IsMasterClient())
            m_GameModeData?.Apply(gameModeNetData);
    }

    public void OnMasterClientSwitched(Realtime.RealtimePlayer newMaster)
    {
        if (newMaster != null && newMaster.IsLocal)
            m_Rule.OnMasterClientSwitched(Info, this, m_GameModeData);
    }
}
