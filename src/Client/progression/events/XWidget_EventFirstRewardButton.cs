namespace Client;

/// <summary>The one-off reward track of an event mode and the button that takes a reached reward.</summary>
[Pending]
public class XWidget_EventFirstRewardButton : Behaviour
{
    public void Build(EventGameModeInfo eventModeInfo, System.Action onRefresh, System.Action onShowRewardPopup) { }
}
