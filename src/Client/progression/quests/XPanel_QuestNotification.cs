namespace Client;

/// <summary>
/// The completion toast: reward icon, heading and name, shown at once or kept in a single reserve slot until a
/// later screen asks for it. A new toast replaces the one on screen.
/// </summary>
public class XPanel_QuestNotification : Behaviour
{
    public const XWidget_ContentIcon.Option IconOptions =
        XWidget_ContentIcon.Option.Background
        | XWidget_ContentIcon.Option.Quantity
        | XWidget_ContentIcon.Option.Grade
        | XWidget_ContentIcon.Option.IconWithBackGround;

    /// <summary>
    /// How far right of the top middle the toast stands in a match scene, where the toast drops in over the result screen: there it stands at
    /// the right end of the heading band, well apart from the result's title at the left, so the two never read as one
    /// heading.
    /// </summary>
    public const float MatchX = 240f;

    public XWidget_NGUITween tweens;
    public UILabel lblTitle;
    public UILabel lblDesc;
    public Transform transformConentIconRoot;

    [NonSerialized]
    public XWidget_ContentIcon m_contentIcon;

    [NonSerialized]
    public XQuestNotificationItem reserveItem;

    public void ImmediatelyShow(QuestInfo quest) => Show(quest);

    public void Show(QuestInfo quest) => Show(NewItem(quest));

    public void ImmediatelyShow(TitleInfo title) => Show(title);

    public void Show(TitleInfo title) => Show(NewItem(title));

    public void Reserve(QuestInfo quest) => reserveItem = NewItem(quest);

    public void Reserve(TitleInfo title) => reserveItem = NewItem(title);

    public void ReserveInfoShow()
    {
        if (reserveItem == null)
            return;
        var item = reserveItem;
        reserveItem = null;
        Show(item);
    }

    public static string GetString_QuestType(QuestInfo quest)
    {
        var tab = quest?.nGroup switch
        {
            QuestGroup.day => "UI/pnlQuest_Tab_Daily",
            QuestGroup.week => "UI/pnlQuest_Tab_Week",
            QuestGroup.combat => "UI/pnlQuest_Tab_Combat",
            QuestGroup.events => "UI/pnlQuest_Tab_Event",
            _ => null,
        };
        return tab == null
            ? LocalizeHelper.Get("Code/IronsMission_Title")
            : string.Format("{0} {1}", LocalizeHelper.Get(tab), LocalizeHelper.Get("UI/pnlDailyQuest_Title"));
    }

    /// <summary>A quest without rewards shows no icon rather than failing the toast.</summary>
    public static XQuestNotificationItem NewItem(QuestInfo quest)
    {
        if (quest == null)
            return null;
        var item = new XQuestNotificationItem();
        var rewards = quest.RewardContentList;
        item.Set(
            rewards is { Count: > 0 } ? rewards[0] : null,
            string.Format("{0} {1}!", GetString_QuestType(quest), QuestRowParts.Completed),
            quest.strTitle
        );
        return item;
    }

    public static XQuestNotificationItem NewItem(TitleInfo title)
    {
        if (title == null)
            return null;
        var item = new XQuestNotificationItem();
        item.Set(
            new CSContent(CSContentType.title, title.m_id, 1),
            LocalizeHelper.Get("Code/FRAME_NOTI_GOTO_TITLE"),
            title.m_name
        );
        return item;
    }

    public void Show(XQuestNotificationItem item)
    {
        if (item == null)
            return;
        gameObject.SetActive(true);
        if (m_contentIcon == null && transformConentIconRoot != null)
            m_contentIcon = XWidget_ContentIcon.Create(transformConentIconRoot);
        if (m_contentIcon != null)
        {
            if (item.Content != null)
                m_contentIcon.Build(item.Content, IconOptions, null, false, true);
            else
                m_contentIcon.Hide();
        }
        if (tweens != null)
        {
            PlaceForScene();
            tweens.RefreshTweeners();
            tweens.Show(() => gameObject.SetActive(false), true);
        }
        QuestRowParts.SetText(lblTitle, item.Title);
        QuestRowParts.SetText(lblDesc, item.Desc);
        XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPopup));
    }

    /// <summary>Moves the drop-in across to the scene's place; its height and course stay as the template has them.</summary>
    private void PlaceForScene()
    {
        var x = XHelper.IsInGame ? MatchX : 0f;
        foreach (var move in tweens.GetComponents<TweenPosition>())
        {
            move.from.x = x;
            move.to.x = x;
        }
        var place = tweens.transform.localPosition;
        tweens.transform.localPosition = new Vector3(x, place.y, place.z);
    }
}
