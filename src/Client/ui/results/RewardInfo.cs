namespace Client;

/// <summary>One reward as a result screen shows it: what it comes wrapped in, what it is, and its caption.</summary>
public class RewardInfo
{
    public CSContent box;
    public CSContentReward Value;

    public RewardInfo(CSContent box, CSContentReward value)
    {
        this.box = box;
        Value = value;
    }

    public RewardInfo(CSContent box, CSContentReward value, int multiple, bool booster)
        : this(box, value)
    {
        Multiple = multiple;
        IsBooster = booster;
    }

    public bool IsFirstClear { get; set; }
    public bool IsEventReward { get; set; }
    public bool IsBooster { get; set; }
    public int Multiple { get; set; }
    public string TopShowLocaleKey { get; set; }

    public void SetFirstClear(string localeKey)
    {
        IsFirstClear = true;
        TopShowLocaleKey = localeKey;
    }

    public void SetEventReward(string localeKey)
    {
        IsEventReward = true;
        TopShowLocaleKey = localeKey;
    }

    public void SetTopKey(string localeKey) => TopShowLocaleKey = localeKey;
}

/// <summary>A closed reward box on a result screen and the reward it opens to.</summary>
public class RewardGachaBoxInfo(XWidget_RewardGachaWithBoxEffect widget, RewardInfo info)
{
    public XWidget_RewardGachaWithBoxEffect WidgetRewardGachaWithBoxEffect = widget;
    public RewardInfo rewardInfo = info;
}

/// <summary>A plain display triple of a reward: picture, grade and level.</summary>
public class XRewardUIInfo
{
    public string strImage = string.Empty;
    public int nGrade;
    public int nLv;
}
