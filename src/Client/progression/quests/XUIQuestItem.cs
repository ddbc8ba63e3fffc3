/*
 * Draws one quest row and handles its two actions, claiming the reward and following the quest's
 * link. Build writes the texts, progress and rewards first, then picks one of three states: done,
 * completable or still open, where an open quest shows a link button if it has a link and a
 * disabled claim button if not. Rows are reused, so each state sets all three of go, complete and
 * received. A claim travels up the hierarchy by message, and a link runs the hide action before it
 * moves.
 */
namespace Client;

/// <summary>One quest row: icon, title, description, progress, rewards, and the complete, go-to or received mark.</summary>
public class XUIQuestItem : Behaviour
{
    public const string CannotReceiveKey = "Code/UI_DAILY_QUEST_ITEM_CANNOT_RECEIVE_ITEM_YET";
    public static readonly Color DimTitle = new(141 / 255f, 141 / 255f, 141 / 255f, 1f);

    public UILabel lblTitle;
    public UI2DSprite sprQuestIcon;
    public UILabel lblQuestTitle;
    public UILabel lblQuestDesc;
    public UILabel lblQuestCondition;
    public UILabel lblClearGroupProgress;
    public UIProgressBar progressbar;
    public XWiget_GridBuilder gridRewards;
    public UIButton btnGo;
    public XWidget_Button btnComplete;
    public GameObject btnReceived;
    public GameObject[] effectCompletable = [];

    [NonSerialized]
    public QuestInfo m_QuestItem;

    [NonSerialized]
    public List<CSContent> m_rewardsList = [];

    [NonSerialized]
    public System.Action m_hideAction;

    public void Build(QuestInfo quest, System.Action hideAction)
    {
        m_hideAction = hideAction;
        m_QuestItem = quest;
        if (quest == null)
            return;
        var me = XGlobal.MyInfo;
        // Without a user or quest logic both stay 0, and the row is still built.
        int progress = 0,
            total = 0;
        if (me != null)
            XGlobal.m_questLogic?.GetProgressCount(me, quest, quest.nID, quest.nShowOrder, out progress, out total);
        QuestRowParts.ShowChain(lblClearGroupProgress, quest);
        QuestRowParts.SetIcon(sprQuestIcon, quest.strIcon);
        QuestRowParts.SetText(lblQuestTitle, quest.strTitle);
        QuestRowParts.SetText(lblQuestDesc, string.Format("{0}", quest.strDesc));
        progressbar?.gameObject.SetActive(true);
        QuestRowParts.SetBar(progressbar, 1f);
        m_rewardsList = quest.RewardContentList ?? [];
        QuestRowParts.BuildRewards(gridRewards, m_rewardsList, true);
        lblQuestCondition?.gameObject.SetActive(true);
        var completable = QuestRowParts.IsCompletable(quest);
        SetProgressbar(quest, progress, total, completable);
        // Effects start switched off, so a reused row doesn't keep the glow of its last quest;
        // only the completable branch turns them on.
        SetEffects(false);
        // Must come after SetProgressbar, whose text and bar it overwrites. A done "time=" quest
        // that is no longer completable would otherwise show 0 of 1 and an empty bar.
        if (QuestRowParts.IsDone(quest))
        {
            btnGo?.gameObject.SetActive(false);
            QuestRowParts.SetText(lblQuestCondition, QuestRowParts.Completed);
            QuestRowParts.SetBar(progressbar, 1f);
            btnComplete?.Show(false);
            btnReceived?.SetActive(true);
        }
        else if (completable)
        {
            btnGo?.gameObject.SetActive(false);
            btnComplete?.Show(true);
            btnComplete?.SetDisable(false);
            btnReceived?.SetActive(false);
            SetEffects(true);
        }
        else
        {
            // The link button and the disabled claim button take turns: a quest with a link hides
            // the claim button, one without shows it disabled.
            if (!string.IsNullOrEmpty(quest.strLink))
            {
                SetLinkButton(quest.strLink);
                btnComplete?.Show(false);
            }
            else
            {
                btnGo?.gameObject.SetActive(false);
                btnComplete?.Show(true);
                btnComplete?.SetDisable(true);
            }
            btnReceived?.SetActive(false);
        }
        // White marks only a reward that can be claimed now; a row that isn't completable gets the
        // dim title, whether open or received.
        if (lblTitle != null)
            lblTitle.color = completable ? Color.white : DimTitle;
    }

    void SetEffects(bool show)
    {
        foreach (var effect in effectCompletable)
            effect?.SetActive(show);
    }

    /// <summary>Timed and buff quests have no count to show: they are either done or not.</summary>
    public void SetProgressbar(QuestInfo quest, int progress, int total, bool completable)
    {
        var condition = quest.strCompleteIf ?? "";
        // The prefix match is case-sensitive and looks only at the start of the condition; a null
        // condition became "" above and goes on to the count.
        if (
            condition.StartsWith("time=", StringComparison.Ordinal)
            || condition.StartsWith("buff=", StringComparison.Ordinal)
        )
        {
            QuestRowParts.SetText(
                lblQuestCondition,
                completable ? QuestRowParts.Completed : QuestRowParts.Progress(0, 1)
            );
            QuestRowParts.SetBar(progressbar, completable ? 1f : 0f);
            return;
        }
        // Reaching the target is enough for the completed text: 5 of 5 and 6 of 5 both show it, 4
        // of 5 shows the count.
        QuestRowParts.SetText(
            lblQuestCondition,
            progress >= total ? QuestRowParts.Completed : QuestRowParts.Progress(progress, total)
        );
        QuestRowParts.SetBar(progressbar, QuestRowParts.Ratio(progress, total));
    }

    public void SetLinkButton(string link)
    {
        if (btnGo == null)
            return;
        if (string.IsNullOrEmpty(link))
        {
            btnGo.gameObject.SetActive(false);
            return;
        }
        // Rows are rebuilt with other quests, so the old handler has to go first; otherwise one
        // click would follow the earlier links as well.
        btnGo.onClick.Clear();
        btnGo.onClick.Add(new EventDelegate(() => GoLink(link)));
        btnGo.gameObject.SetActive(true);
    }

    void GoLink(string link)
    {
        // The lobby hands back the move as an action to run later. Null means there is nowhere to
        // go, and the window then stays open.
        var move = XGlobal.ui?.lobby?.MoveSceneLink(link);
        if (move == null)
            return;
        // Hiding comes before the move, so the hide action can't run after the new scene has been
        // requested.
        OnClick_HideLink();
        move();
    }

    public void OnClick_HideLink() => m_hideAction?.Invoke();

    /// <summary>The period may have ended since the row was built, so the test runs again at the click.</summary>
    public void OnClick_Complete()
    {
        // The message finds its receiver by name, so the string must match
        // XWidget_Quest.RequestComplete, which also ignores a second claim while one is pending.
        if (QuestRowParts.IsCompletable(m_QuestItem))
            gameObject.SendMessageUpwards("RequestComplete", m_QuestItem);
    }

    public void OnClick_RewardFail() => QuestRowParts.ShowCannotReceive(CannotReceiveKey);
}
