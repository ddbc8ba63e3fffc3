/*
 * Shows the player's recommender code and points, and lets them claim point rewards. Show prepares
 * the page and calls Refresh, which copies the account's stats and info into fields, totals the
 * points and then builds each slot from the state StateOf gives it. Onclick_Reward sends a claim
 * for one slot and, on success, runs Refresh again before showing the reward. Slots, tweens and
 * reward rows are matched by index, so the arrays must keep the same order.
 */
namespace Client;

/// <summary>
/// The recommender event's own page: the player's code to copy, the points earned from brought friends, the point
/// rewards with their claim, the quest list and the time left.
/// </summary>
public class XWidget_EventRecommenderQuestPopup : XUIBaseWidget
{
    public const string PATH_EVENTRECOMMENDERQUEST_POPUP_RULE =
        "Prefab/UI/Lobby/EventRecommender/EventRecommenderQuest_Popup_Rule";
    public const string PATH_EVENTRECOMMENDER_POPUP_DEFAULT =
        "Prefab/UI/Lobby/EventRecommender/EventRecommender_Popup_Default";
    public const string PATH_EVENTRECOMMENDER_POPUP_REWARD =
        "Prefab/UI/Lobby/EventRecommender/EventRecommender_Popup_Reward";
    public const string BackgroundSprite = "lobbybg/bg_nomal";

    /// <summary>One point-reward slot: its icon, its two backgrounds, its point text and the reward row it shows.</summary>
    [Serializable]
    public class RewardContentInfo
    {
        public XWidget_EventRecommender_ContentIcon RewardContentIcon;
        public GameObject NormalBG;
        public GameObject ReceiveBG;
        public UILabel lblPoint;

        /// <summary>
        /// Zero until Refresh assigns a reward row; Onclick_Reward ignores a slot that still has
        /// zero.
        /// </summary>
        [NonSerialized]
        public int eventRecommenderRewardID;

        [NonSerialized]
        public RecommenderRewardType eventRecommenderRewardType;

        [NonSerialized]
        public CSContent eventRecommenderContent;
    }

    /// <summary>
    /// StateOf picks the state and BuildSlot draws it: Claimable swaps the background and runs the
    /// tween, and Received adds the received mark.
    /// </summary>
    public enum SlotState
    {
        Received,
        Locked,
        Claimable,
    }

    public RewardContentInfo[] rewardContentInfo = [];
    public UI2DSprite sprBG;
    public UILabel lblTimeInfo;
    public UILabel lblRuleInfo;
    public UILabel lblMyCode;
    public UILabel lblMyPoint;
    public UIProgressBar gauge;
    public TweenPosition[] tweenPositions = [];

    public int rewardItem_1 = 0;
    public int rewardItem_2 = 1;
    public int rewardItem_3 = 2;
    public int rewardItem_4 = 3;
    public int rewardItem_5 = 4;
    public int rewardItem_6 = 5;
    public int rewardItem_7 = 6;

    [NonSerialized]
    public IReadOnlyDictionary<string, int> m_EventRecommenderTargetStat;

    [NonSerialized]
    public EventRecommenderInfo m_EventRecommenderInfo;

    /// <summary>
    /// Refresh sets this before any slot is built, because StateOf compares it with each row's
    /// requirement.
    /// </summary>
    [NonSerialized]
    public int myTotalPoint;

    [NonSerialized]
    XWidget_EventRecommenderQuestPopup_Rule m_rulePopup;

    [NonSerialized]
    XWidget_Recommender_Popup_Default m_defaultPopup;

    [NonSerialized]
    XWidget_Recommender_Popup_Reward m_rewardPopup;

    /// <summary>
    /// Made under this transform on first access and then reused, as are the other two popups.
    /// </summary>
    XWidget_EventRecommenderQuestPopup_Rule RulePopup =>
        m_rulePopup ??= MakePopup<XWidget_EventRecommenderQuestPopup_Rule>(
            PATH_EVENTRECOMMENDERQUEST_POPUP_RULE,
            transform
        );

    XWidget_Recommender_Popup_Default DefaultPopup =>
        m_defaultPopup ??= MakePopup<XWidget_Recommender_Popup_Default>(PATH_EVENTRECOMMENDER_POPUP_DEFAULT, transform);

    XWidget_Recommender_Popup_Reward RewardPopup =>
        m_rewardPopup ??= MakePopup<XWidget_Recommender_Popup_Reward>(PATH_EVENTRECOMMENDER_POPUP_REWARD, transform);

    public void Show()
    {
        gameObject.SetActive(true);
        if (sprBG != null)
            sprBG.sprite2D = XGlobal.spriteLoader?.LoadSpriteAndAssetUnloadRightnow(BackgroundSprite);
        // These property reads also create the popups at the first opening. Hiding them keeps one
        // that was left open, or was created active, from covering the page.
        HideIfActive(RulePopup);
        HideIfActive(DefaultPopup);
        HideIfActive(RewardPopup);
        RegisterPopup(true, false);
        Refresh();
    }

    static void HideIfActive(Component popup)
    {
        if (popup != null && popup.gameObject.activeSelf)
            popup.gameObject.SetActive(false);
    }

    public void Refresh()
    {
        var me = XGlobal.MyInfo;
        m_EventRecommenderTargetStat = me?.EventRecommenderTargetStats;
        m_EventRecommenderInfo = me?.EventRecommenderInfo;
        myTotalPoint = EventRecommenderRules.TotalPoints(m_EventRecommenderTargetStat);
        EventRecommenderRules.SetRemainTime(lblTimeInfo);
        if (lblRuleInfo != null)
            lblRuleInfo.text = CSHelper.ReplaceCodeText(LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_RULE"));
        if (lblMyCode != null)
            lblMyCode.text = m_EventRecommenderInfo?.Code ?? "";
        var largest = 0;
        if (rewardContentInfo.Length > 0)
        {
            var rows = EventRecommenderRules.RewardsOf(RecommenderRewardType.RecommendPoint);
            // The loop stops at the shorter of rows and slots: with 9 rows and 7 slots the last 2
            // rows are not shown, and they do not count towards the gauge's maximum either.
            for (var i = 0; i < rows.Count && i < rewardContentInfo.Length; i++)
            {
                var row = rows[i];
                var slot = rewardContentInfo[i];
                slot.eventRecommenderRewardID = row.Id;
                slot.eventRecommenderRewardType = row.RewardType;
                slot.eventRecommenderContent = row.Reward;
                BuildSlot(i, StateOf(row));
                largest = Math.Max(largest, row.RecommendPoint);
            }
        }
        // This runs after the slots are built because BuildSlot decides which tweens are enabled.
        // The enabled ones all restart together from the beginning, which keeps them in step.
        foreach (var tween in tweenPositions)
        {
            if (tween == null || !tween.enabled)
                continue;
            tween.ResetToBeginning();
            tween.transform.localPosition = Vector3.zero;
            tween.PlayForward();
        }
        if (lblMyPoint != null && gauge != null)
        {
            lblMyPoint.text = myTotalPoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The gauge is measured against the largest requirement shown: 30 points of 50 give
            // 0.6, and 70 of 50 are capped at 1. A largest of zero gives 0 and avoids the
            // division. The cast keeps the division from being done in integers.
            gauge.value = largest <= 0 ? 0f : Math.Min(1f, (float)myTotalPoint / largest);
        }
    }

    /// <summary>
    /// Receipt is checked first, so a claimed reward stays Received whatever the points are.
    /// Otherwise, for a row needing 30 points, 29 is Locked and 30 is Claimable.
    /// </summary>
    public SlotState StateOf(EventRecommenderReward row)
    {
        if (m_EventRecommenderInfo?.Rewards != null && m_EventRecommenderInfo.Rewards.Contains(row.Id))
            return SlotState.Received;
        return myTotalPoint < row.RecommendPoint ? SlotState.Locked : SlotState.Claimable;
    }

    void BuildSlot(int index, SlotState state)
    {
        var slot = rewardContentInfo[index];
        var claimable = state == SlotState.Claimable;
        // A slot beyond the end of the tween array is still built, just without movement.
        var tween = index < tweenPositions.Length ? tweenPositions[index] : null;
        if (tween != null)
            tween.enabled = claimable;
        slot.NormalBG?.SetActive(!claimable);
        slot.ReceiveBG?.SetActive(claimable);
        if (slot.RewardContentIcon == null)
            return;
        // A claimable slot has no name bubble, so a touch reaches the slot's claim button.
        slot.RewardContentIcon.Build(
            slot.eventRecommenderContent,
            XUIEventRecommenderScrollView.ContentOption,
            !claimable,
            null,
            false,
            true
        );
        slot.RewardContentIcon.BuildReceived(state == SlotState.Received);
    }

    public void Onclick_CodeCopy()
    {
        if (lblMyCode == null)
            return;
        Engine.Platform.Current.Clipboard.text = lblMyCode.text;
        DefaultPopup?.Show(null);
    }

    public void Onclick_ShowRule() => RulePopup?.Show(m_EventRecommenderTargetStat);

    public void Onclick_Reward(int index)
    {
        // The index comes from outside this method, so it is checked before the slot is read.
        if (index < 0 || index >= rewardContentInfo.Length)
            return;
        var slot = rewardContentInfo[index];
        if (slot.eventRecommenderRewardID == 0)
            return;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_EventRecommenderReceiveReward>(
            null,
            Newtonsoft.Json.Linq.JObject.FromObject(
                new CSNetCommand_EventRecommenderReceiveReward.RequestData
                {
                    Id = slot.eventRecommenderRewardID,
                    RewardType = slot.eventRecommenderRewardType,
                }
            ),
            (code, _, _) =>
            {
                if (code != ApiReturnCode.Success)
                    return;
                // The tween is put back to rest here because Refresh skips disabled tweens; once
                // the slot is no longer claimable, its icon could otherwise stay stopped partway
                // through the movement.
                var tween = index < tweenPositions.Length ? tweenPositions[index] : null;
                if (tween != null)
                {
                    tween.ResetToBeginning();
                    tween.enabled = false;
                    tween.transform.localPosition = Vector3.zero;
                }
                // Refresh redraws the slots from the account data before the reward popup appears
                // over them.
                Refresh();
                RewardPopup?.Show(slot.eventRecommenderContent, null);
            }
        );
    }

    public override void Hide()
    {
        // Claims made on this page can change the home's badge, so it is renewed on closing if the
        // main view is shown.
        LobbyHome.MainIfShown?.RefreshEventRecommenderQuestBadge();
        base.Hide();
    }
}
