using System.Collections;

namespace Client;

/// <summary>
/// Zombie play. The master makes a random human the zombie host, hands the host role on when the host leaves,
/// tells everyone every 2 s who is still human, and ends the match when a side is empty.
/// </summary>
public class XZombieState_Play : XPVPGameModeState_Play
{
    public const float SurvivorTick = 2f;
    public const float HandOverDelay = 2f;
    public const float LastSeconds = 30f;
    public const string HostDisplacementTerm = "Code/CODE_QXC_VIRUS_DISPLACEMENT";

    protected readonly XMasterClientCountDownMessageSender m_MasterClientCountDownMessageSender = new();
    protected readonly string endCountDownSoundKey = "UI_EndCountDown";
    protected readonly PeriodUpdaterAdjustTime m_periodUpdater;
    Coroutine _setPlayerAsZombieHostDelayed;

    /// <summary>
    /// A side may have emptied: the end is checked at the next update. A death that empties the humans is learned
    /// while the dead player's own client is still telling it, and the finish must reach the room after it.
    /// </summary>
    bool m_finishCheckDue;

    public XZombieState_Play() => m_periodUpdater = new PeriodUpdaterAdjustTime(SurvivorTick, OnSurvivorTick, false);

    public bool IsHandOverPending => _setPlayerAsZombieHostDelayed != null;

    public override void Enter()
    {
        base.Enter();
        MakeOneZombieHostOnStart();
        var key = Roster?.MyPlayerRecord?.team switch
        {
            XTeamEnum.BTeam => Constant.key.voice_game_start_zombie_zombie,
            XTeamEnum.ATeam => Constant.key.voice_game_start_zombie_human,
            _ => (Constant.key?)null,
        };
        if (key is { } voice && XGlobal.proto?.gameConst?.TryGetValue(voice, out string sound) == true)
            XGlobal.sound?.Play(sound);
        m_MasterClientCountDownMessageSender.InitCountDown(Info?.m_EndCountDown ?? 0);
    }

    public override void Update()
    {
        base.Update();
        if (m_finishCheckDue)
        {
            m_finishCheckDue = false;
            if (CheckGameEnd())
                RequestFinishToPhoton();
        }
        m_periodUpdater.Update(Engine.Time.deltaTime);
        m_MasterClientCountDownMessageSender.UpdateByClock(m_Owner.RemainedTime, IsMaster, false, endCountDownSoundKey);
    }

    public override void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA);

    public override void OnTimeout() => base.OnTimeout();

    public void MakeOneZombieHostOnStart()
    {
        if (IsMaster)
            SetPlayerAsZombieHost(SelectRandomPlayer(-1));
    }

    public void SetPlayerAsZombieHost(int nRandPhotonID)
    {
        if (!IsMaster)
            return;
        Network?.SetMasterZombie(nRandPhotonID);
        Network?.SetTeam(nRandPhotonID, (int)XTeamEnum.BTeam);
        XGlobal.GameModeManager?.SetTeam(nRandPhotonID, (int)XTeamEnum.BTeam, false);
        if (Roster?.FindFromPhotonID(nRandPhotonID) is { } host)
        {
            host.PlayerRecord.team = XTeamEnum.BTeam;
            Roster.UpdatePlayerTeam();
        }
    }

    /// <summary>The host left: end the match late in it or with too few humans, else pick a new host.</summary>
    public void OnZombieHostEscaped()
    {
        var roster = Roster;
        if (roster == null)
            return;
        XPlayer next;
        if (roster.ActiveReadyPlayerCount(IsZombie) == 0)
        {
            if (m_Owner.RemainedTime < LastSeconds || roster.ActiveReadyPlayerCount(IsHuman) < 2)
            {
                RequestFinishToPhoton();
                return;
            }
            next = roster.SelectRandomRecord(IsHuman);
        }
        else
            next = roster.SelectRandomRecord(IsZombie);
        SetPlayerAsZombieHostOnZombieHostEscaped(next?.id ?? 0);
    }

    static bool IsZombie(XPlayer p) => p.PlayerRecord.lastState == CSPlayerState.Zombie;

    static bool IsHuman(XPlayer p) => p.PlayerRecord.lastState == CSPlayerState.Human;

    /// <summary>Announces the hand-over and makes the new host 2 s later; a newer choice replaces a pending one.</summary>
    public void SetPlayerAsZombieHostOnZombieHostEscaped(int newZombieHostID)
    {
        if (_setPlayerAsZombieHostDelayed != null)
            InGameCoroutiner.instance.StopCoroutine(_setPlayerAsZombieHostDelayed);
        Network?.SendMsg(HostDisplacementTerm, false, HandOverDelay, "", true);
        _setPlayerAsZombieHostDelayed = InGameCoroutiner.instance.StartCoroutine(
            SetPlayerAsZombieHostDelayed(HandOverDelay, newZombieHostID)
        );
    }

    IEnumerator SetPlayerAsZombieHostDelayed(float delay, int newZombieHostID)
    {
        yield return new WaitForSeconds(delay);
        SetPlayerAsZombieHost(newZombieHostID);
        _setPlayerAsZombieHostDelayed = null;
    }

    /// <summary>Asks for the end to be checked at the next update.</summary>
    public void CheckGameFinish() => m_finishCheckDue = true;

    /// <summary>A side without a present player ends the match, but never while a host hand-over is pending.</summary>
    public bool CheckGameEnd()
    {
        if (_setPlayerAsZombieHostDelayed != null || Roster == null)
            return false;
        Roster.UpdatePlayerTeam();
        return Roster.teamCount[(int)XTeamEnum.ATeam] < 1 || Roster.teamCount[(int)XTeamEnum.BTeam] < 1;
    }

    void OnSurvivorTick(float _)
    {
        if (!IsMaster || Roster == null)
            return;
        var names = new List<string>();
        foreach (var player in Roster.GetPlayerLastState(CSPlayerState.Human))
            names.Add(player.nickname);
        XCustomRaiseEventor.InGameStayAsHuman([.. names]);
    }
}
