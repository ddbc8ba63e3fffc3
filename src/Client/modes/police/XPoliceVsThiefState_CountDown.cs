namespace Client;

/// <summary>Police versus thief has no count-down and no division here: it goes to Play at once.</summary>
public class XPoliceVsThiefState_CountDown : XPVPGameModeState_CountDown
{
    public override void Enter()
    {
        XWidget_MatchingLoading.HideStatic();
        EnterStateAction();
        GameUI?.ShowFriendlySettingUI(false);
        GameUI?.ShowResultWindow(false);
        GameUI?.RefreshGameReadyWindow();
        GameUI?.RefreshGamePauseWindow();
        GameUI?.RefreshPauseButton();
    }

    public override void Update() => XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Play);
}
