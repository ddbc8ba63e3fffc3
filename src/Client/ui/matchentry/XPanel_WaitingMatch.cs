/*
 * Showing only activates the panel, ignoring title, average and cancel action; a time-out just
 * hides it.
 */
namespace Client;

/// <summary>The match-waiting panel.</summary>
[Pending]
public class XPanel_WaitingMatch : XUIBaseWidget
{
    public float ElapsedSeconds;

    public void Show(string title, float averageSeconds, System.Action onCancel) => gameObject.SetActive(true);

    public void CancelByTimeOut() => Hide();
}
