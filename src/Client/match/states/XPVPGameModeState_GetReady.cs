namespace Client;

/// <summary>The get-ready of every PvP mode: in an AI match it spawns the AI players and respawns them by team.</summary>
public class XPVPGameModeState_GetReady : XGameModeState_GetReady
{
    public override void Enter()
    {
        base.Enter();
        // The AI mode manager is made on first use: an AI match is where it first comes into play.
        if (XGameData.AIMode)
        {
            var ai = XAIModeManager.instance;
            ai.RegisterRespawn(RespawnAI);
            if (XGameData.GameModeType != XGameModeType.Mission)
            {
                var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
                var count = (m_Owner?.Info?.m_nMaxPlayerCount ?? 0) - 1;
                ai.SpawnAIPlayer(me?.actor?.CreationDescription, count);
            }
        }
        XGlobal.ui?.game?.RefreshPauseButton();
    }

    public override void Exit()
    {
        base.Exit();
        XGlobal.ChatManager?.RefreshClanWarPartyCount(0);
    }

    /// <summary>An AI player comes back on a spawn point of its own team.</summary>
    public void RespawnAI(XModuleActor actor)
    {
        var team = actor?.me?.team?.m_Team ?? XTeamEnum.NA;
        XGlobal.GameManager?.ObjectManager?.RespawnActor(actor, team);
    }

    /// <summary>The police-versus-thief and other ready time-outs show their message here.</summary>
    public virtual void ShowReadyTimeoutMessage(int _nCounter) { }

    public virtual void OnSyncReadyTimeoutTime(int _nCounter) { }
}
