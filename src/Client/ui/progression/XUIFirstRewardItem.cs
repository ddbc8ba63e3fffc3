/*
 * Shows one score band and lets the player claim its rewards. Build stores the row, rank type and
 * state, and ChangeState turns the state into either the button or the received mark. A click in
 * the Active state sends the claim to the server, and OnReceived shows what was given and moves
 * the row to Complete. The row object can be rebuilt for another band while the reply is on its
 * way, so the claim carries its own row along.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>One band of ranked score: its tier, its two rewards and the receive button or received mark.</summary>
public class XUIFirstRewardItem : Behaviour
{
    public UILabel lblTitle;
    public UI2DSprite sprTierIcon;
    public UI2DSprite sprRewardIcon_1;
    public UILabel lblRewardCount_1;
    public UI2DSprite sprRewardIcon_2;
    public UILabel lblRewardCount_2;
    public XWidget_Button widgetRecieveButton;
    public GameObject completeButton;

    [NonSerialized]
    public CSFirstRankReward m_firstRankRewardItemInfo;

    [NonSerialized]
    public RankType m_rankType;

    [NonSerialized]
    public FirstRankRewardRecieveState m_firstRankRewardRecieveState;

    public CSFirstRankReward firstRankRewardItemInfo => m_firstRankRewardItemInfo;

    public void Build(RankType rankType, CSFirstRankReward row, FirstRankRewardRecieveState state)
    {
        m_firstRankRewardItemInfo = row;
        m_rankType = rankType;
        // With no row the old texts, pictures and state stay on screen, but the stored null makes
        // a click do nothing.
        if (row == null)
            return;
        QuestRowParts.SetText(lblTitle, row.rankName + " ");
        XContentPictures.Show(sprTierIcon, row.iconPath);
        XContentPictures.Show(
            sprRewardIcon_1,
            XIconPathExtention.GetIconSpritePath(row.contentType_1, row.contentId_1)
        );
        XContentPictures.Show(
            sprRewardIcon_2,
            XIconPathExtention.GetIconSpritePath(row.contentType_2, row.contentId_2)
        );
        QuestRowParts.SetText(lblRewardCount_1, "X " + XStringHelper.AddCommaByLanguage(row.contentCount_1));
        QuestRowParts.SetText(lblRewardCount_2, "X " + XStringHelper.AddCommaByLanguage(row.contentCount_2));
        m_firstRankRewardRecieveState = state;
        ChangeState(state);
    }

    /// <summary>
    /// Changes only the looks. The click handler reads m_firstRankRewardRecieveState, so a caller
    /// must set that field too, or the button and its action disagree.
    /// </summary>
    public void ChangeState(FirstRankRewardRecieveState state)
    {
        switch (state)
        {
            case FirstRankRewardRecieveState.Complete:
                widgetRecieveButton?.Show(false);
                completeButton?.SetActive(true);
                break;
            case FirstRankRewardRecieveState.Active:
            // Ready shares the visible button with Active but disables it, so a band not yet
            // attained still shows that there is something to claim. None matches no case and
            // leaves the looks as they are.
            case FirstRankRewardRecieveState.Ready:
                widgetRecieveButton?.Show(true);
                widgetRecieveButton?.SetDisable(state == FirstRankRewardRecieveState.Ready);
                completeButton?.SetActive(false);
                break;
        }
    }

    public void OnClick_RecieveReward()
    {
        if (m_firstRankRewardRecieveState != FirstRankRewardRecieveState.Active || m_firstRankRewardItemInfo == null)
            return;
        // Captured in a local because the field may point to another band by the time the callback
        // runs.
        var row = m_firstRankRewardItemInfo;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetFirstRankingReward>(
            new CSNetParameters { ["rank_type"] = m_rankType.ToString(), ["firstRankRewardIndex"] = row.id },
            null,
            (code, _, result) => OnReceived(row, code, result)
        );
    }

    void OnReceived(CSFirstRankReward row, ApiReturnCode code, JObject result)
    {
        // A failed call, or a reply without contents, returns before the state changes, so the row
        // stays Active and can be clicked again.
        if (code != ApiReturnCode.Success)
            return;
        var acquired = result?[Netdata_Acquisitions.Key]?.ToObject<Netdata_Acquisitions>();
        if (acquired?.contents is not { Count: > 0 })
            return;
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("UI/UI_FIRST_RANK_REARD"),
            "",
            XMessageBoxButtons.OK,
            "",
            null,
            acquired.contents,
            acquired.toMail,
            true
        );
        // A row recycled for another band meanwhile keeps its own state.
        if (m_firstRankRewardItemInfo != row)
            return;
        // The field is set along with the looks, so a further click is stopped by the Active
        // check.
        m_firstRankRewardRecieveState = FirstRankRewardRecieveState.Complete;
        ChangeState(m_firstRankRewardRecieveState);
    }
}
