namespace Client;

/// <summary>The common battle HUD of every match.</summary>
[Pending]
public class XPanel_GameCommon : Behaviour
{
    public GameObject healthBarRoot;
    public GameObject headBalloonRoot;
    public XUIUltimateSkill UltSkillButton;

    public bool isCachedSpectatorTargetMsg => false;

    public XWidget_SpectatorTargetMsg SpectatorTargetMsg => null;

    public void Final() { }

    public void ShowGoalMessage(bool show, string message) { }

    public void OnShowUI(bool show) { }

    public void SetPanelAlpha(float alpha) { }

    public void SkillButtonEffectEnable(bool enable) { }

    public void Build(
        XModuleActor actor,
        XGameData gameData,
        XSectorProperty sectorProperty,
        Action<bool> onClickRecord,
        string stageName
    ) { }

    public void ShowDamage(string text, XUIEnum.DamageType type, Vector3 pos, Vector3 dir, int fontSize) { }

    public void SetOption(GameUIOption option) { }

    public void HideName() { }

    public void BottomRightActive(bool active) { }

    public void BuildSkill() { }

    public void ReLinkSkillModule() { }

    public void ShowBuffText(string text, Color color) { }

    public void ShowScrCaution() { }

    public void HideScrCaution() { }

    public void ShowUltDirection(string iconPath, System.Action onComplete) { }

    public void ShowHitCombo(string text, Color color) { }

    public void HideSkillInfo() { }

    public void SetIsEnableShowSkillInfo(bool enable) { }

    public void PressSkillInfoCheck(bool show, XKeyEnum key) { }

    public void ShowWelcomeProfileIcon(int profileIconId, int titleId, float durationTime) { }

    public void RefreshPauseButton() { }

    public void RefreshMiniMapPlayer() { }

    public void RefreshMiniMapItem() { }

    public void RefreshMiniMapFlag() { }

    public void RefreshCharTagButton() { }

    public void SetBanPlayerEvent(Action<XPlayer> action) { }

    public void SetSpectatorPlayerEvent(Action<XPlayer> action) { }

    public void RefreshTeamHpBar(List<XPlayer> players) { }

    public void VisiblePlayerBanButton() { }

    public void InvisiblePlayerBanButton() { }

    public void VisiblePlayerSpectatorButton() { }

    public void InvisiblePlayerSpectatorButton() { }

    public void VisibleFreeSpectatorButton(bool show) { }

    public void RefreshFriendlyTeamInfo() { }

    public void OnClickGameMenu() { }

    public void SetEnableXUIGameRecordsButtons(bool enable) { }

    public void ClearKillMessageDirection() { }

    public void ShowMultiKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) { }

    public void ShowStreakKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) { }

    public void ShowShutDownKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) { }
}

/// <summary>The ultimate button of the battle HUD.</summary>
[Pending]
public class XUIUltimateSkill : Behaviour
{
    public Transform effectParent;
}

/// <summary>Who the spectating player watches.</summary>
[Pending]
public class XWidget_SpectatorTargetMsg : Behaviour
{
    public void SetTargetMsg(string nickName) { }

    public void SetActive(bool active) { }
}

/// <summary>The team column of the battle HUD.</summary>
[Pending]
public class XWidget_TeamInfo : Behaviour
{
    public static XModuleEntity FindActorOf(XPlayer player) => null;
}
