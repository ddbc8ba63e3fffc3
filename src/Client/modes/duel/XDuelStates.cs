namespace Client;

/// <summary>
/// Duel get-ready: when the opponent matchmaking found has not arrived within the rank loading wait, the master puts
/// a placeholder in his place and ends the match as a default win. A room nobody was matched to (a custom, friendly
/// or normal room) has no opponent to wait for: it stays open for one to join, as the other modes' ready waits do,
/// rather than ending as a win over nobody whose match was never started and that the game server cannot pay.
/// </summary>
public class XDuelState_GetReady : XPVPGameModeState_GetReady
{
    protected bool readyFinish;
    protected float readyTime;
    protected XPlayer f_Player = new();

    /// <summary>Whether matchmaking made this duel, so that the opponent is on his way rather than in the room.</summary>
    public static bool MatchmakingMadeIt => XGameData.IsUseMatchServer && !XGameData.FriendlyMatch;

    public override void Update()
    {
        base.Update();
        if (!IsMaster || readyFinish)
            return;
        var roster = Roster;
        if (
            MatchmakingMadeIt
            && roster != null
            && roster.ActivePlayerCount < (Info?.m_nMaxPlayerCount ?? 2)
            && readyTime > XGameMode.RankLoadingWaitTime
        )
        {
            readyFinish = true;
            readyTime = 0f;
            f_Player = XGlobal.GameData.SetBlankPlayerData();
            roster[XGameData.BlankPlayerKey] = f_Player;
            roster.forceWin = true;
            XWidget_MatchingLoading.HideStatic();
            RequestFinishToPhoton();
        }
        readyTime += Engine.Time.deltaTime;
    }
}

/// <summary>
/// Duel count-down: the registered action, then the shared count. When the opponent left during it, the master ends
/// the duel once the count has run out, as the win the leave gave him, instead of starting a fight against nobody.
/// </summary>
public class XDuelState_CountDown : XPVPGameModeState_CountDown
{
    public override void Enter()
    {
        EnterStateAction();
        base.Enter();
    }

    public override void Update()
    {
        // Once asked for, the finish is awaited here: the fight it would start has nobody to fight.
        if (IsMaster && m_Owner.IsFinish() && (OnFinished || m_fTimeRemaining - Engine.Time.deltaTime <= 0f))
        {
            if (!OnFinished)
                RequestFinishToPhoton();
            return;
        }
        base.Update();
    }
}

/// <summary>Duel finish: the top display shows the last round first.</summary>
public class XDuelState_Finish : XPVPGameModeState_Finish
{
    public override void Enter()
    {
        GameUI?.RefreshTopUI();
        base.Enter();
    }
}
