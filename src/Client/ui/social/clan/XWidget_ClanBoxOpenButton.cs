/*
 * Shows one clan box entry as a button whose look, title and clickability come from a single Build
 * call. Build picks one of three states from the two reward flags, and each state sets the title,
 * the background and the button together. In the progress state the reward bar calls back into the
 * title and button while it runs. Once built, Update only refreshes the countdown, and a click
 * runs the handler that Build stored.
 */
namespace Client;

/// <summary>
/// The clan box button: the box reached or in progress with its number among all boxes, a bar over the reward
/// thresholds, one of three backgrounds (reward ready, in progress, taken) and the time left in the season.
/// </summary>
public class XWidget_ClanBoxOpenButton : Behaviour
{
    public const string TitleKey = "UI/UI_QXB_ClanBox_ShowBox_Title";

    public UILabel lblTitle;
    public UILabel lblRemainTime;
    public UI2DSprite sprBox;
    public XWidget_ProgressBarWithTable prb;
    public UIButton btn;
    public GameObject rewardBG;
    public GameObject progressBG;
    public GameObject disableBG;

    [NonSerialized]
    public DateTime endTime = DateTime.MinValue;

    [NonSerialized]
    public System.Action onClick;

    [NonSerialized]
    public bool clickOnce;

    static CSProtoInfoManager_ClanBoxReward Table => XGlobal.proto?.ClanBoxReward;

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
        // The button starts disabled in each state. The ready and taken branches enable it at
        // once, while the progress branch leaves that to the last callback given to the bar, so a
        // click can't come before it.
        SetButton(false);
        // A reward that can be taken wins over the taken flag: with both true the box still shows
        // as ready.
        if (canTakeReward)
        {
            BuildTitle(score, false);
            SetButton(true);
            SetRewardBG();
        }
        else if (!alreadyTakeReward)
        {
            // The title starts from the old score, and the bar then passes each score it reports
            // to BuildTitle, so the box number follows the bar from initScore to score.
            BuildTitle(initScore, true);
            SetProgress();
            prb?.Build(
                Table?.GetGroupTrophySumTable(),
                initScore,
                score,
                reached => BuildTitle(reached, true),
                null,
                () => SetButton(true)
            );
        }
        else
        {
            BuildTitle(score, false);
            SetDisable();
            SetButton(true);
        }
        // DateTime.MinValue means no countdown: the label is hidden and the component disabled,
        // which stops Update from running.
        var counting = endTime != DateTime.MinValue;
        enabled = counting;
        if (lblRemainTime != null)
            lblRemainTime.gameObject.SetActive(counting);
    }

    protected override void Update()
    {
        if (lblRemainTime != null && XGlobal.m_Time != null)
            lblRemainTime.text = XUIHelper.GetRewardTimeStringLong(endTime - XGlobal.m_Time.ServerLocalDateTime);
    }

    public void OnClick_ClanBox()
    {
        // The handler is copied before it is cleared, so a one-time click still runs it once and a
        // second click finds null. Clearing before the call also keeps a new handler if the action
        // itself calls Build.
        var action = onClick;
        if (clickOnce)
            onClick = null;
        action?.Invoke();
    }

    /// <summary>The box of the group in progress (or reached) at a score, and its number among all groups.</summary>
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
        // For example, group 3 in a table of 12 gives the localized title followed by "3/12".
        if (lblTitle != null)
            lblTitle.text = string.Format("{0} {1}/{2}", LocalizeHelper.Get(TitleKey), group.groupId, table.Count);
        if (sprBox != null && XGlobal.spriteLoader?.LoadInPool(group.boxIconPath) is { } sprite)
            XNGUIHelper.SetSpriteAspect(sprBox, sprite, false, true);
    }

    public void SetRewardBG() => Backgrounds(true, false, false);

    public void SetProgress() => Backgrounds(false, true, false);

    public void SetDisable() => Backgrounds(false, false, true);

    void Backgrounds(bool reward, bool progress, bool disable)
    {
        rewardBG?.SetActive(reward);
        progressBG?.SetActive(progress);
        disableBG?.SetActive(disable);
    }

    void SetButton(bool on)
    {
        if (btn != null)
            btn.isEnabled = on;
    }
}
