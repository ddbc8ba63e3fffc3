namespace Client;

/// <summary>The attendance book popup.</summary>
[Pending]
public class XWidget_Attendance : Behaviour, IUIBackbutton
{
    public void ShowAttendanceRewards() => gameObject.SetActive(true);

    /// <summary>Builds the book with today's reward and stamp; runs the queue action when it closes.</summary>
    public void Build(List<CSContent> rewards, int today, CSContentReward contentReward, System.Action queue) =>
        gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
