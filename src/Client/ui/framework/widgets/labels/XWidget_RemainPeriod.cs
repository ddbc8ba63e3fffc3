namespace Client;

/// <summary>The time left until a period skin expires; its owner redraws it with the current time.</summary>
public class XWidget_RemainPeriod : Behaviour
{
    public UILabel lblText;
    public UILabel lblRemainTime;

    [NonSerialized]
    public DateTime ExpireAtUtc;

    public void Build(DateTime expireAtUtc, DateTime utcNow)
    {
        if (lblText != null)
            lblText.text = LocalizeHelper.Get("UI/UI_QXA_SKIN_PERIOD_REMAININGTIME");
        ExpireAtUtc = expireAtUtc;
        UpdateRemain(utcNow);
    }

    public void UpdateRemain(DateTime utcNow)
    {
        if (lblRemainTime != null)
            lblRemainTime.text = XUIHelper.GetTimeStringLong(ExpireAtUtc - utcNow);
    }

    public bool IsExpire(DateTime utcNow) => ExpireAtUtc - utcNow <= TimeSpan.Zero;
}
