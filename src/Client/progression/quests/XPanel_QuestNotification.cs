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
    /// How far right of the top middle the toast stands over a match's result: there it stands at the right end of the
    /// heading band, well apart from the result's title at the left, so the two never read as one heading.
    /// </summary>
    public const float MatchX = 240f;

    /// <summary>
    /// A title won while the match is played shows at once, and the top of the screen is the mode's strip, the top line,
    /// the titles and the kill notice: the toast rises instead in the bottom band between the stick and the skill
    /// buttons, above the join notice and the icon of a player who joins, a little smaller so it fits there whole.
    /// </summary>
    public static readonly Vector3 PlayPlace = new(-116f, -84f, 0f);

    public const float PlayScale = 0.8f;

    /// <summary>
    /// How far right of its place the toast starts in a match. It slides in sideways, short of the ultimate button: the
    /// join icon stands just under it, and a rise from below would pass over the icon's corner.
    /// </summary>
    const float PlaySlide = 24f;

    /// <summary>Where a toast stands: the lobby and the title, a match being played, a match's result.</summary>
    public enum Place
    {
        Lobby,
        Play,
        Result,
    }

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

    public void Show(XQuestNotificationItem item) => Show(item, PlaceNow());

    public void Show(XQuestNotificationItem item, Place place)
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
            PlaceFor(place);
            tweens.RefreshTweeners();
            tweens.Show(() => gameObject.SetActive(false), true);
        }
        QuestRowParts.SetText(lblTitle, item.Title);
        QuestRowParts.SetText(lblDesc, item.Desc);
        XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPopup));
    }

    /// <summary>A match is being played until it enters its finish, where the result's screens come.</summary>
    static Place PlaceNow()
    {
        if (!XHelper.IsInGame)
            return Place.Lobby;
        var state = XGlobal.GameModeManager?.GameMode?.CurrentStateType ?? XGameModeStateType.NA;
        return state is XGameModeStateType.NA or XGameModeStateType.Finish ? Place.Result : Place.Play;
    }

    /// <summary>
    /// Moves the toast's entrance to the place's spot. The template's course drops it in at the top; in a match being
    /// played it slides into the bottom band from the right.
    /// </summary>
    private void PlaceFor(Place place)
    {
        if (m_templateCourse == null)
        {
            var first = tweens.GetComponent<TweenPosition>();
            m_templateCourse =
                first != null
                    ? (first.from, first.to)
                    : (tweens.transform.localPosition, tweens.transform.localPosition);
        }
        var (from, to) = m_templateCourse.Value;
        var x = place == Place.Result ? MatchX : 0f;
        (from, to) =
            place == Place.Play
                ? (PlayPlace + new Vector3(PlaySlide, 0f, 0f), PlayPlace)
                : (new Vector3(x, from.y, from.z), new Vector3(x, to.y, to.z));
        foreach (var move in tweens.GetComponents<TweenPosition>())
        {
            move.from = from;
            move.to = to;
        }
        tweens.transform.localPosition = to;
        tweens.transform.localScale = Vector3.one * (place == Place.Play ? PlayScale : 1f);
    }

    [NonSerialized]
    (Vector3 from, Vector3 to)? m_templateCourse;
}
