namespace Client;

/// <summary>The popup that offers paying an event mode's entry and entering it.</summary>
[Pending]
public class XWidget_EventEnterPopup : XUIBaseWidget
{
    public void Show(
        EventGameModeClearRecord record,
        EventGameModeInfo eventMode,
        EventGameRewardGroup rewardGroup,
        System.Action onRefresh
    ) => gameObject.SetActive(true);
}
