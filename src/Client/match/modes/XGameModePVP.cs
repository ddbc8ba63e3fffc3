namespace Client;

/// <summary>The base of every match between players.</summary>
[Pending]
public abstract class XGameModePVP : XGameMode
{
    public const float RespawnWindowDelay = 2.0f;

    protected XGameModePVP(XGameModeType nGameModeType)
        : base(nGameModeType) { }

    public override void OnGameInit()
    {
        base.OnGameInit();
        m_GameModeStateMachine.SetCurrentState(XGameModeStateType.GetReady);
    }

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker)
    {
        GameUI?.ShowRespawnWindow(true, RespawnWindowDelay, attacker);
        ProcessKillAndDie(attacker, me);
    }

    /// <summary>Posts the kill or death line to the match chat outside AI matches.</summary>
    public void ProcessKillAndDie(XModuleEntity attacker, XModuleEntity me) { }

    /// <summary>The final records: the roster's copy with its winning team.</summary>
    public override XPlayerManager GetFinalRecords()
    {
        var copy = base.GetFinalRecords();
        copy.WinningTeam = GetWinningTeam(copy);
        SortGameScoreRank(copy.GetXPlayerList());
        return copy;
    }
}
