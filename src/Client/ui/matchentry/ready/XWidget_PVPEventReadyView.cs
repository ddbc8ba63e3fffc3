namespace Client;

/// <summary>The event part of the ready view: mode description and the event's reward state.</summary>
[Pending]
public class XWidget_PVPEventReadyView : XUIBaseWidget
{
    public XWidget_ModeInfo modeInfoWidget;

    public void Build(
        GameModeInstanceInfo modeInstanceInfo,
        EventGameModeInfo eventModeInfo,
        EventGameRewardGroup rewardInfo,
        System.Action onRefresh
    )
    {
        modeInfoWidget?.Build(modeInstanceInfo, modeInstanceInfo.gameName);
        Show();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }
}
