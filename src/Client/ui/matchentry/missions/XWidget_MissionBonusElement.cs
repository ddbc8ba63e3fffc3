/*
 * Presents a bonus stage and decides whether it can be entered. Show settles Enterable once from
 * the caller's check, the stars and the entries left; the button, the star pulse, the text
 * colours, the warning and the click handler all read that one result. A click hands the stage on
 * through XGameData.StageInfo and opens the lobby's detail view.
 */
namespace Client;

/// <summary>The bonus stage's point on a mission map: its star gauge, entries left and reward.</summary>
public class XWidget_MissionBonusElement : Behaviour
{
    public UIProgressBar prbStar;
    public UILabel lblStar;
    public UIButton btnEnter;
    public UILabel lblEnter;
    public UILabel lblEnterDesc;
    public UILabel lblWarning;
    public Transform transformSprStar;
    public TweenScale starTweenScale;
    public XWidget_ContentIcon reward;

    [NonSerialized]
    CSStageInfo m_stageInfo;

    [NonSerialized]
    public bool Enterable;

    static readonly Color32 EnterOutline = new(56, 38, 11, 255);
    static readonly Color32 LockedText = new(157, 157, 157, 255);

    public void Show(CSStageInfo stage, int totalStar, int todayPlayCount, bool enterable)
    {
        gameObject.SetActive(true);
        // A missing or non-bonus stage hides the point again and is logged, with index 0 when
        // there is no stage at all.
        if (stage == null || stage.modeType != CSStageType.Bonus)
        {
            gameObject.SetActive(false);
            Debug.LogError(string.Format("{0} is not BonusStage", stage?.index ?? 0));
            return;
        }
        m_stageInfo = stage;
        var remain = stage.playLimitCount - todayPlayCount;
        // All three must hold. With a limit of 3 and 1 entry used, remain is 2, yet 29 stars still
        // keep the stage shut.
        Enterable = enterable && totalStar == XWidget_MissionStageItem.MAX_STAR && remain > 0;
        // The cast avoids integer division, which would leave the gauge at 0 for anything below
        // full; 15 stars give 0.5.
        if (prbStar != null)
            prbStar.value = totalStar / (float)XWidget_MissionStageItem.MAX_STAR;
        if (lblStar != null)
            lblStar.text = string.Format("{0}/{1}", totalStar, XWidget_MissionStageItem.MAX_STAR);
        if (lblEnter != null)
            lblEnter.text = string.Format("{0}/{1}", remain, stage.playLimitCount);
        if (btnEnter != null)
            btnEnter.isEnabled = Enterable;
        if (starTweenScale != null)
        {
            starTweenScale.enabled = Enterable;
            // A disabled tween leaves the star at whatever size it had reached, so the scale is
            // put back by hand.
            if (!Enterable && transformSprStar != null)
                transformSprStar.localScale = Vector3.one;
        }
        reward?.BuildWithOption(
            new CSContent(CSContentType.item, stage.firstClearRewardId, stage.firstClearRewardAmount),
            XWidget_ContentIcon.Option.Quantity | XWidget_ContentIcon.Option.IconWithBackGround
        );
        BuildEnterTexts(remain);
    }

    void BuildEnterTexts(int remain)
    {
        foreach (var label in new[] { lblEnter, lblEnterDesc })
        {
            if (label == null)
                continue;
            label.color = Enterable ? Color.white : LockedText;
            label.effectColor = Enterable ? EnterOutline : Color.black;
        }
        if (lblWarning == null)
            return;
        lblWarning.gameObject.SetActive(!Enterable);
        // Used-up entries take precedence over the star condition, which also serves as the text
        // when only the caller's check failed.
        if (!Enterable)
            lblWarning.text =
                remain <= 0
                    ? LocalizeHelper.Get("Code/UI_SCENARIO_BONUS_ENTERCNT_LACK")
                    : string.Format(LocalizeHelper.Get("Code/UI_SCENARIO_BONUS_ENTER_CONDITION"), m_stageInfo.group, 3);
    }

    public void OnClick_Enter()
    {
        if (!Enterable || m_stageInfo == null)
            return;
        // Must be set before the detail view opens, since the call passes only the game mode and
        // not the stage.
        XGameData.StageInfo = m_stageInfo;
        XGlobal.ui?.lobby?.ShowLobbyMissionDetail(XGameModeType.Special);
    }
}
