namespace Client;

/// <summary>
/// The clan box button: how far the clan's season score has come towards the box rewards, the box reached or in
/// progress with its number among all boxes, one of three backgrounds and the time left in the season.
/// </summary>
public class XWidget_ClanBoxOpenButton : Behaviour
{
    public UILabel lblTitle;
    public UILabel lblRemainTime;
    public UI2DSprite sprBox;
    public XWidget_ProgressBarWithTable prb;
    public UIButton btn;
    public GameObject rewardBG;
    public GameObject progressBG;
    public GameObject disableBG;

    [NonSerialized]
    DateTime endTime = DateTime.MinValue;

    [NonSerialized]
    System.Action onClick;

    [NonSerialized]
    bool clickOnce;

    [NonSerialized]
    bool m_updating;

    [NonSerialized]
    long m_shownSecond = long.MinValue;

    static CSProtoInfoManager_ClanBoxReward Table => XGlobal.proto?.ClanBoxReward;

    public bool IsUpdating => m_updating;

    public void Build(
        bool canTakeReward,
        bool alreadyTakeReward,
        int initScore,
        int score,
        DateTime endTime,
        System.Action onClick,
        bool clickOnce
    )
    {
        this.onClick = onClick;
        this.clickOnce = clickOnce;
        this.endTime = endTime;
        SetButton(false);
        if (canTakeReward)
        {
            BuildTitle(score, false);
            SetButton(true);
            SetRewardBG();
        }
        else if (!alreadyTakeReward)
        {
            BuildTitle(initScore, true);
            SetProgress();
            var steps = Table?.GetGroupTrophySumTable() ?? [];
            if (prb != null)
                prb.Build(steps, initScore, score, value => BuildTitle(value, true), null, () => SetButton(true));
            else
                SetButton(true);
        }
        else
        {
            BuildTitle(score, false);
            SetDisable();
            SetButton(true);
        }
        m_updating = endTime != DateTime.MinValue;
        if (lblRemainTime != null)
            lblRemainTime.gameObject.SetActive(m_updating);
    }

    void SetButton(bool enabled)
    {
        if (btn != null)
            btn.isEnabled = enabled;
    }

    public void BuildTitle(int score, bool isProgressing)
    {
        var table = Table;
        var group =
            table == null ? null
            : isProgressing ? table.GetProgressGroup(score)
            : table.GetRewardGroup(score);
        if (group == null)
        {
            if (lblTitle != null)
                lblTitle.text = "";
            return;
        }
        if (lblTitle != null)
            lblTitle.text = string.Format(
                "{0} {1}/{2}",
                LocalizeHelper.Get("UI/UI_QXB_ClanBox_ShowBox_Title"),
                group.groupId,
                table.groupList.Count
            );
        if (sprBox != null && XGlobal.spriteLoader?.LoadInPool(group.boxIconPath) is { } picture)
        {
            sprBox.sprite2D = picture;
            XNGUIHelper.SetSpriteAspect(sprBox, picture, false, true);
        }
    }

    public void SetRewardBG() => ShowOnly(rewardBG);

    public void SetProgress() => ShowOnly(progressBG);

    public void SetDisable() => ShowOnly(disableBG);

    void ShowOnly(GameObject shown)
    {
        foreach (var bg in new[] { rewardBG, progressBG, disableBG })
            if (bg != null)
                bg.SetActive(bg == shown);
    }

    public void OnClick_ClanBox()
    {
        var action = onClick;
        if (clickOnce)
            onClick = null;
        action?.Invoke();
    }

    protected override void Update()
    {
        if (!m_updating || lblRemainTime == null)
            return;
        var left = endTime - (XGlobal.m_Time?.ServerLocalDateTime ?? Clock.Current.Now);
        // The text changes once a second at most, so it is made only then.
        var second = (long)Math.Floor(left.TotalSeconds);
        if (second == m_shownSecond)
            return;
        m_shownSecond = second;
        lblRemainTime.text = XUIHelper.GetRewardTimeStringLong(left);
    }
}
