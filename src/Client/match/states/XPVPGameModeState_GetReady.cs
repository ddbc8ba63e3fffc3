namespace Client;

/// <summary>The get-ready of every PvP mode: in an AI match it spawns the AI players and respawns them by team.</summary>
[Pending]
public class XPVPGameModeState_GetReady : XGameModeState_GetReady
{
    public override void Enter()
    {
        base.Enter();
        if (XGameData.AIMode && XAIModeManager.HasInstance)
        {
            var ai = XAIModeManager.instance;
            ai.RegisterRespawn(RespawnAI);
            if (XGameData.GameModeType != XGameModeType.Mission)
            {
                var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
                ai.SpawnAIPlayer(me?.actor?.CreationDescription, (Info?.m_nMaxPlayerCount ?? 0) - 1);
            }
        }
        GameUI?.RefreshPauseButton();
    }

    /// <summary>An AI player comes back on a spawn point of its own team.</summary>
    public void RespawnAI(XModuleActor actor) =>
        XGlobal.GameManager?.ObjectManager?.RespawnActor(actor, actor?.me?.team?.m_Team ?? XTeamEnum.NA);

    public virtual void ShowReadyTimeoutMessage(int _nCounter) { }

    public virtual void OnSyncReadyTimeoutTime(int _nCounter) { }
}
