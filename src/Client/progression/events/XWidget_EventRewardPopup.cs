namespace Client;

/// <summary>The list of an event mode's milestone or one-off rewards, one row per condition.</summary>
[Pending]
public class XWidget_EventRewardPopup : XUIBaseWidget
{
    public void Show(
        int panelDepth,
        RewardType rewardType,
        EventGameRewardGroup rewardGroup,
        string title,
        string bottomText
    ) => gameObject.SetActive(true);
}
