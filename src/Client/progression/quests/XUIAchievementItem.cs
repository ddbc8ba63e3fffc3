/*
 * Draws one achievement row from the quest data and the user's statistics, and passes a claim up
 * to the screen. Build picks one of two states: a chain with a current step, whose button depends
 * on the cleared list, or a finished chain with nothing to claim. SetProgressbar then writes the
 * text and bar for that state. The flag m_complete ties the parts together: Build sets it, a click
 * uses it up, and XWidget_Achievement may set it again after a failed claim.
 */
using System.Globalization;

namespace Client;

/// <summary>One achievement chain: its current step, the running total against the step's target, the claim button.</summary>
public class XUIAchievementItem : Behaviour
{
    public const string CannotReceiveKey = "Code/UI_ACHIEVEMENT_ITEM_CANNOT_RECEIVE_ITEM_YET";
    public const float FinishedBar = 0.999f;

    public UI2DSprite sprAchieveIcon;
    public UILabel lblAchieveTitle;
    public UILabel lblAchieveDesc;
    public UILabel lblClearGroupProgress;
    public UILabel lblCondition;
    public XWiget_GridBuilder gridRewards;

    [NonSerialized]
    public CSContent[] m_rewardsList = [];

    [NonSerialized]
    public QuestInfo m_achieveInfo;

    [NonSerialized]
    public int m_nAchieveId;

    [NonSerialized]
    public bool m_complete;

    public UIProgressBar progressbar;
    public XWidget_Button btnComplete;

    public void Build(QuestInfo questInfo, UserDataBase data)
    {
        m_achieveInfo = questInfo;
        // Reset before the null check, so a row built without data can't send a claim left over
        // from its previous quest.
        m_complete = false;
        if (questInfo == null || data == null)
            return;
        m_nAchieveId = questInfo.nID;
        QuestRowParts.SetIcon(sprAchieveIcon, questInfo.strIcon);
        QuestRowParts.SetText(lblAchieveTitle, questInfo.strTitle);
        QuestRowParts.SetText(lblAchieveDesc, questInfo.strDesc);
        progressbar?.gameObject.SetActive(true);
        QuestRowParts.SetBar(progressbar, 0f);
        lblCondition?.gameObject.SetActive(true);
        m_rewardsList = [.. questInfo.RewardContentList ?? []];
        QuestRowParts.BuildRewards(gridRewards, m_rewardsList, false);
        var progress = data.GetTotalStats(questInfo.nFinishConditionKey.ToString());
        // A target that is null or not a whole number leaves total at 0 instead of throwing.
        int.TryParse(
            questInfo.strFinishConditionValue,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var total
        );
        QuestRowParts.ShowChain(lblClearGroupProgress, questInfo);
        var logic = XGlobal.AchieveLogic ?? new XAchievementLogic();
        var cleared = XGlobal.MyInfo?.m_achieveClearItemList ?? [];
        // A group id of 0 here means the chain has no current step, so the else branch gives the
        // button no handlers and shows the row as completed.
        if (logic.GetQuestIdFromUserDataAchievements(data, questInfo.nAchieveGroup) != 0)
        {
            // The claim depends on the cleared list, not on the count, so the text can read
            // completed while the button is still disabled.
            m_complete = logic.ItemClearCheck(cleared, questInfo.nID);
            btnComplete?.Build(
                LocalizeHelper.Get("UI/pnlEventBanner_btnReward"),
                OnClick_Complete,
                !m_complete,
                OnClick_RewardFail
            );
            SetProgressbar(questInfo, progress, total, m_complete, false);
        }
        else
        {
            btnComplete?.Build(LocalizeHelper.Get("UI/pnlQuest_RecieveReward_Check"), null, true, null);
            SetProgressbar(questInfo, progress, total, false, true);
        }
    }

    /// <summary>Social achievements count up to the server's verdict; the others read done at their target.</summary>
    public void SetProgressbar(QuestInfo achieveInfo, int progressCount, int totalCount, bool clear, bool allClear)
    {
        if (allClear)
        {
            QuestRowParts.SetText(lblCondition, QuestRowParts.Completed);
            QuestRowParts.SetBar(progressbar, FinishedBar);
            return;
        }
        var ratio = QuestRowParts.Ratio(progressCount, totalCount);
        // With 12 of 10 and clear false, a social row still shows its count, while any other row
        // already reads completed.
        if (achieveInfo.nGroup == QuestGroup.social)
        {
            QuestRowParts.SetText(
                lblCondition,
                clear ? QuestRowParts.Completed : QuestRowParts.Progress(progressCount, totalCount)
            );
            QuestRowParts.SetBar(progressbar, clear ? 1f : ratio);
            return;
        }
        QuestRowParts.SetText(
            lblCondition,
            progressCount >= totalCount ? QuestRowParts.Completed : QuestRowParts.Progress(progressCount, totalCount)
        );
        QuestRowParts.SetBar(progressbar, ratio);
    }

    /// <summary>The row sends once; it may send again only after the list rebuilds it.</summary>
    public void OnClick_Complete()
    {
        if (!m_complete)
            return;
        // Dropped before sending, so a second click returns above while the reply is pending.
        // XWidget_Achievement.OnCompleted sets it back after a failure other than
        // NotEnoughCondition.
        m_complete = false;
        // The receiver is found by name, so this string must match
        // XWidget_Achievement.AchieveComplete.
        gameObject.SendMessageUpwards("AchieveComplete", this);
    }

    public void OnClick_RewardFail() => QuestRowParts.ShowCannotReceive(CannotReceiveKey);
}
