using System.Collections;

namespace Client;

/// <summary>
/// The popup shown while the room service looks for opponents: a title, the time spent so far and a cancel button.
/// It talks to no service; whoever shows it hands it the cancel action and hides it when the search ends.
/// </summary>
public class XPanel_WaitingMatch : XCommonBackUI
{
    public UILabel lblElapsed;
    public UILabel lblTitle;

    /// <summary>Started and stopped with the search; it reads the engine's wall clock so tests can drive it.</summary>
    [NonSerialized]
    double m_startedAt = -1;

    [NonSerialized]
    System.Action m_onCancel;

    double ElapsedMilliseconds => m_startedAt < 0 ? 0 : (Time.realtimeSinceStartupAsDouble - m_startedAt) * 1000.0;

    /// <summary>The whole seconds of the search so far; 0 when hidden.</summary>
    public float ElapsedSeconds => (int)(ElapsedMilliseconds / 1000.0);

    public void Show(string title, float avgWaitTime, System.Action onCancel)
    {
        Reset();
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        if (lblTitle != null)
            lblTitle.text = title ?? string.Empty;
        m_startedAt = Time.realtimeSinceStartupAsDouble;
        m_onCancel = onCancel;
        StartCoroutine(RefreshTime());
    }

    public void Reset()
    {
        m_onCancel = null;
        StopAllCoroutines();
        m_startedAt = -1;
    }

    IEnumerator RefreshTime()
    {
        while (true)
        {
            if (lblElapsed != null)
                lblElapsed.text = string.Format(
                    "{0}: {1}",
                    LocalizeHelper.Get("Glossary/CurrentProgress"),
                    ToMinSecString((int)(ElapsedMilliseconds / 1000.0))
                );
            yield return new WaitForSeconds(1f);
        }
    }

    public static string ToMinSecString(int sec) => string.Format("{0:00}:{1:00}", sec / 60, sec % 60);

    /// <summary>With a cancel action the window waits for its owner to hide it.</summary>
    public void OnClickCancle()
    {
        if (m_onCancel != null)
        {
            m_onCancel();
            return;
        }
        Reset();
        base.Hide();
    }

    public override void Hide() => OnClickCancle();

    /// <summary>The owner's hide when the search has ended; the cancel action never runs here.</summary>
    public void PrivateHide()
    {
        Reset();
        base.Hide();
    }

    public void TimeOutCancel() =>
        XGlobal.ui?.common.ShowFlatMessageBox(
            LocalizeHelper.Get("Code/UI_DUEL_MATCH_TIME_OUT_POPUP_TITLE"),
            LocalizeHelper.Get("Code/UI_DUEL_MATCH_TIME_OUT_POPUP"),
            XMessageBoxButtons.OK
        );

    /// <summary>The seconds part of the time searched, 0 to 59 (the minutes are the display's own).</summary>
    public int GetMatchWaitTime() => (int)ElapsedSeconds % 60;

    /// <summary>The owner's time-out: the window goes, then the message comes.</summary>
    public void CancelByTimeOut()
    {
        PrivateHide();
        TimeOutCancel();
    }
}
