namespace Client;

/// <summary>The count-down of a stage: pausing the application always shows the pause menu.</summary>
public class XPVEGameModeState_CountDown : XGameModeState_CountDown
{
    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        if (pauseStatus)
            GameUI?.ShowPauseMenu(true);
    }
}
