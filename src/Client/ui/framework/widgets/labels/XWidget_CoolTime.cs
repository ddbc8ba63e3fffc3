/*
 * Compares a stored end moment with the server clock and writes the remaining whole seconds to a
 * label. Build sets the state, and Update feeds frame time to Step only while CoolDownEnable is
 * true; Step writes the text and ends the countdown. With coolDown false, Build writes the text
 * once and nothing counts.
 */
namespace Client;

/// <summary>Counts down to a moment some seconds after a start time, rewriting its label, and calls back once at the end.</summary>
public class XWidget_CoolTime : Behaviour
{
    public UILabel _lblCooltime;

    [NonSerialized]
    DateTime endDateTime;

    [NonSerialized]
    System.Action coolEndCallBack;

    [NonSerialized]
    float elaspedTime;

    [NonSerialized]
    public bool CoolDownEnable;

    public UILabel lblCoolTime => _lblCooltime != null ? _lblCooltime : _lblCooltime = GetComponent<UILabel>();

    public void Build(bool coolDown, long startTick, double coolSec, System.Action coolEndCallBack) =>
        Build(coolDown, new DateTime(startTick), coolSec, coolEndCallBack, true);

    public void Build(
        bool coolDown,
        DateTime startDateTime,
        double coolSec,
        System.Action coolEndCallBack,
        bool forceUpdate
    )
    {
        CoolDownEnable = coolDown;
        endDateTime = startDateTime.AddSeconds(coolSec);
        this.coolEndCallBack = coolEndCallBack;
        if (coolDown && forceUpdate)
        {
            // A full second lets Step(0f) through its gate at once; with less than one second
            // left, the callback already runs inside Build.
            elaspedTime = 1f;
            Step(0f);
        }
        else
            UpdateText(Math.Truncate(GetRemainSec()));
        // Starting from the clock's millisecond part lines the next rewrite up with a change of
        // its second: at .300 it comes after 0.7 seconds.
        elaspedTime = GetNowLocalTime().Millisecond / 1000f;
    }

    public DateTime GetNowLocalTime() => XGlobal.m_Time.ServerLocalDateTime;

    public double GetRemainSec()
    {
        var remain = (endDateTime - GetNowLocalTime()).TotalSeconds;
        return remain > 0 ? remain : 0;
    }

    public void UpdateText(double remainSec)
    {
        if (lblCoolTime != null)
            lblCoolTime.text = XUIHelper.GetTimeStringLong(TimeSpan.FromSeconds(remainSec));
    }

    protected override void Update()
    {
        if (CoolDownEnable)
            Step(Time.deltaTime);
    }

    void Step(float delta)
    {
        elaspedTime += delta;
        if (elaspedTime < 1f)
            return;
        var whole = Math.Truncate(GetRemainSec());
        UpdateText(whole);
        if (whole > 0)
            return;
        // Cleared before the callback, so that a callback which calls Build again keeps its new
        // countdown running.
        CoolDownEnable = false;
        coolEndCallBack?.Invoke();
    }
}
