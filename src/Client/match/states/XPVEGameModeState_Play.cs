namespace Client;

/// <summary>
/// The play of a stage: the level loader runs the areas on the physics step; the stage ends on time-out (after the
/// one revive it may offer) or when the mode's finish condition holds. Nothing goes through a room.
/// </summary>
public class XPVEGameModeState_Play : XGameModeState_Play
{
    protected XLevel.XLevelLoader m_levelLoader;
    protected bool m_clear;

    public override void SetGameMode(XGameMode owner)
    {
        base.SetGameMode(owner);
        m_clear = false;
        m_levelLoader = owner?.LevelLoader;
    }

    public override void Enter()
    {
        m_levelLoader?.Start();
        base.Enter();
    }

    public override void Update()
    {
        if (CheckTimeOut())
        {
            var objects = XGlobal.GameManager?.ObjectManager;
            objects?.SetActiveInvincibleActors(true);
            if (XGlobal.GameModeManager?.IsStageGameEnableRevive(false, false) == true)
            {
                var me = objects?.GetMyPlayerME();
                if (XInputManager.HasInstance)
                    XInputManager.instance.Disable();
                GameUI?.ShowRevivePopup(true, me != null ? me.transform.position : Vector3.zero, GiveUp);
            }
            else
                GiveUp();
            return;
        }
        if (CheckFinish())
            GiveUp();
    }

    private static void GiveUp() => XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Finish);

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        m_levelLoader?.FixedUpdate(Engine.Time.fixedDeltaTime);
    }

    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        if (pauseStatus)
            GameUI?.ShowPauseMenu(true);
    }

    /// <summary>The revive: a fresh clock, skills ready, my player where he stood, and the named escorts back.</summary>
    public override void RespawnMyPlayer()
    {
        var objects = XGlobal.GameManager?.ObjectManager;
        objects?.SetActiveInvincibleActors(false);
        if (XInputManager.HasInstance)
            XInputManager.instance.Enable();
        m_Owner?.SetStartTime(Network?.Time ?? 0f);
        m_Owner?.ResetTime();
        var me = objects?.GetMyPlayerME();
        if (me != null)
        {
            me.skill?.UltimateSkillCharger?.Activate();
            me.skill?.ResetAllCooltime();
        }
        objects?.RespawnMyPlayer();
        if (me == null || XGameData.StagePlayPattern != MissionPlayPattern.Escort)
            return;
        var escort = XGameData.StageLevelData?.escortTarget ?? "";
        foreach (var mate in me.team?.TeamList?.ToArray() ?? [])
        {
            var name = mate?.levelObject?.dataEntity?.name;
            if (mate?.actor != null && !string.IsNullOrEmpty(name) && escort.Contains(name))
                objects.RevivePlayer(mate.actor, mate.transform.position, false);
        }
    }

    /// <summary>A stage sends no start request for a late entrant.</summary>
    public override void RequestStartGameForIntruder() { }
}
