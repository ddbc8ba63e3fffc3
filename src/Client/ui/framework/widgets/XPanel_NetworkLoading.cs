namespace Client;

/// <summary>The common window shown while a request runs; it hides itself after a time-out when one is given.</summary>
public class XPanel_NetworkLoading : Behaviour
{
    /// <summary>Every call cancels the pending time-out first. While a match start is processed it cannot be hidden.</summary>
    public void Show(bool bshow, float timeout)
    {
        CancelInvoke(nameof(OnTimeout));
        if (!bshow && XGlobal.GameData != null && XGameData.GameStartProcessing)
            return;
        gameObject.SetActive(bshow);
        if (bshow && timeout > 0f)
            Invoke(nameof(OnTimeout), timeout);
    }

    public void OnTimeout() => gameObject.SetActive(false);

    /// <summary>Hides the window even while a match start is processed, for a screen that shows the wait itself.</summary>
    public void GiveWay()
    {
        CancelInvoke(nameof(OnTimeout));
        gameObject.SetActive(false);
    }
}
