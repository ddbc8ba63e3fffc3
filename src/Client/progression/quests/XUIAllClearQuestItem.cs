/*
 * Fills the header shared by the daily and weekly tabs with the all-clear quest and lets the
 * player claim it. Build reads the progress, draws the rewards and bar, then sets the button from
 * two separate tests: completable enables it, done changes its title and colours. A claim goes
 * straight to the XWidget_Quest reference, which sends the request.
 */
namespace Client;

/// <summary>The header of the daily and weekly tabs: the quest that asks for every other quest of the tab.</summary>
public class XUIAllClearQuestItem : Behaviour
{
    public static readonly Color DoneTitle = new(217 / 255f, 228 / 255f, 234 / 255f, 1f);

    public UILabel lblDesc;
    public UI2DSprite sprQuestIcon;
    public UILabel lblQuestTitle;
    public UILabel lblQuestCondition;
    public XWiget_GridBuilder gridRewards;

    [NonSerialized]
    public QuestInfo m_QuestItem;

    [NonSerialized]
    public List<CSContent> m_rewardsList = [];

    public UIProgressBar progressbar;
    public GameObject effectCompletable;
    public XWidget_Button btnComplete;
    public XWidget_Quest widgetQuest;

    /// <summary>
    /// Null until the first Build that finds a button label; from then on it holds the layout's
    /// title for every quest not yet done.
    /// </summary>
    [NonSerialized]
    string m_claimTitle;

    [NonSerialized]
    Color m_claimEffect;

    public void Build(QuestInfo QuestItem)
    {
        m_QuestItem = QuestItem;
        if (QuestItem == null)
            return;
        // Both stay 0 when there is no user or quest logic, and the header is still drawn.
        int progress = 0,
            total = 0;
        if (XGlobal.MyInfo is { } me)
            XGlobal.m_questLogic?.GetProgressCount(
                me,
                QuestItem,
                QuestItem.nID,
                QuestItem.nShowOrder,
                out progress,
                out total
            );
        QuestRowParts.SetIcon(sprQuestIcon, QuestItem.strIcon);
        QuestRowParts.SetText(lblQuestTitle, QuestItem.strTitle);
        QuestRowParts.SetText(lblDesc, QuestItem.strDesc);
        QuestRowParts.SetBar(progressbar, 1f);
        m_rewardsList = QuestItem.RewardContentList ?? [];
        QuestRowParts.BuildRewards(gridRewards, m_rewardsList, true);
        SetProgressbar(QuestItem, progress, total);
        var completable = QuestRowParts.IsCompletable(QuestItem);
        effectCompletable?.SetActive(completable);
        if (btnComplete == null)
            return;
        // One header serves the daily and weekly tabs: a quest not done yet gets the layout's own claim title back,
        // the one the rows' claim buttons carry, after the other tab's claimed quest turned it into "Received".
        var label = btnComplete.lblTitle;
        // Must run before btnComplete.Build below, which may overwrite the title. The null test
        // keeps a later Build from saving the completed text as the claim title.
        if (m_claimTitle == null && label != null)
        {
            m_claimTitle = label.text;
            m_claimEffect = label.effectColor;
        }
        // A quest that is neither done nor completable keeps the claim title, but its button is
        // disabled and a click leads to OnClick_Disable.
        var done = QuestRowParts.IsDone(QuestItem);
        btnComplete.Build(
            done ? QuestRowParts.Completed : m_claimTitle,
            OnClick_Complete,
            !completable,
            OnClick_Disable
        );
        if (label == null)
            return;
        if (done)
        {
            label.color = DoneTitle;
            label.effectColor = Color.black;
        }
        else
            label.effectColor = m_claimEffect;
    }

    public void SetProgressbar(QuestInfo questInfo, int progressCount, int totalCount)
    {
        // Caps the count at the target, so 7 of 5 is shown as 5 of 5.
        progressCount = Math.Min(progressCount, totalCount);
        QuestRowParts.SetText(lblQuestCondition, QuestRowParts.Progress(progressCount, totalCount));
        QuestRowParts.SetBar(progressbar, QuestRowParts.Ratio(progressCount, totalCount));
    }

    public void OnClick_Complete()
    {
        // Tested again at the click, because the quest's state may have changed since Build
        // enabled the button.
        if (QuestRowParts.IsCompletable(m_QuestItem))
            widgetQuest?.RequestComplete(m_QuestItem);
    }

    public void OnClick_Disable() => QuestRowParts.ShowCannotReceive(XUIQuestItem.CannotReceiveKey);
}
