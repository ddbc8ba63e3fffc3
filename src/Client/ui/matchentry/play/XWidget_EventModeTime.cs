/*
 * Counts down to the end of an event that is open, or else to its start, by the server's local
 * time. BuildRemainTime stores the period and the callback, asks IsOpend which case holds, and
 * shows the root of that case while hiding the other. The chosen cool-time widget is given
 * OnCoolEnd, which passes the call on to the stored callback. The group's period takes no part in
 * this; it is only stored and printed.
 */
namespace Client;

/// <summary>The clock of an event mode: the count-down to its opening or closing, and its group's period.</summary>
public class XWidget_EventModeTime : Behaviour
{
    public GameObject goRootCloseRemainTime;
    public GameObject goRootOpenRemainTime;
    public XWidget_CoolTime closeRemainCoolTime;
    public XWidget_CoolTime openRemainCoolTime;
    public UILabel lblGroupOpenTime;

    [NonSerialized]
    public DateTime eventStartTime;

    [NonSerialized]
    public DateTime eventEndTime;

    [NonSerialized]
    public DateTime evnetGroupStartTime;

    [NonSerialized]
    public DateTime eventGroupEndTime;

    [NonSerialized]
    System.Action onCoolEnd;

    public void BuildGroupOpenTime(DateTime start, DateTime end)
    {
        evnetGroupStartTime = start;
        eventGroupEndTime = end;
        // Only the day of the month goes into the text: a period from 28 January to 3 February
        // passes 28 and 3.
        if (lblGroupOpenTime != null)
            lblGroupOpenTime.text = string.Format(
                LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_BTN_TERM"),
                start.Day,
                end.Day
            );
    }

    public DateTime GetNowLocalTime() => XGlobal.m_Time.ServerLocalDateTime;

    /// <summary>Unlike other open periods the end itself is already closed.</summary>
    public bool IsOpend(DateTime start, DateTime end)
    {
        var now = GetNowLocalTime();
        // The start itself counts as open: for 10:00 to 12:00, 10:00 gives true and 12:00 gives
        // false.
        return start <= now && now < end;
    }

    public void BuildRemainTime(DateTime start, DateTime end, System.Action onEnd)
    {
        // Stored before a countdown is built, because OnCoolEnd reads the field when it is called.
        // A later build replaces it, so an older callback is no longer run.
        onCoolEnd = onEnd;
        eventStartTime = start;
        eventEndTime = end;
        var now = GetNowLocalTime();
        if (IsOpend(start, end))
            BuildCloseRemainTime(now, end);
        else
            BuildOpenRemainTime(now, start);
    }

    public void BuildCloseRemainTime(DateTime now, DateTime end)
    {
        SetActiveRootObject(true);
        // Parts of a second are dropped: 90.8 seconds left start the countdown at 90.
        closeRemainCoolTime?.Build(true, now, Math.Truncate((end - now).TotalSeconds), OnCoolEnd, false);
    }

    public void BuildOpenRemainTime(DateTime now, DateTime start)
    {
        SetActiveRootObject(false);
        openRemainCoolTime?.Build(true, now, Math.Truncate((start - now).TotalSeconds), OnCoolEnd, false);
    }

    public void OnCoolEnd() => onCoolEnd?.Invoke();

    public void SetActiveRootObject(bool open)
    {
        if (goRootCloseRemainTime != null)
            goRootCloseRemainTime.SetActive(open);
        if (goRootOpenRemainTime != null)
            goRootOpenRemainTime.SetActive(!open);
    }

    /// <summary>
    /// Switches both roots the same way, whereas SetActiveRootObject shows one and hides the other.
    /// After hiding both, a new BuildRemainTime brings back the one that fits.
    /// </summary>
    public void SetActiveRemainTimeObject(bool active)
    {
        if (goRootCloseRemainTime != null)
            goRootCloseRemainTime.SetActive(active);
        if (goRootOpenRemainTime != null)
            goRootOpenRemainTime.SetActive(active);
    }
}
