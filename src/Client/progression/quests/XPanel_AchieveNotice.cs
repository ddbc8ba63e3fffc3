/*
 * Shows one achievement notice and leads the player out of it. Show keeps the row and a follow-up
 * action, writes the texts and opens the panel. Closing runs the follow-up, opening goes to the
 * achievement window without it, and OnHide only hides. All three exits lower the player's notice
 * flag, which XAchievementLogic raises when a notice has to wait.
 */
namespace Client;

/// <summary>Announces one cleared achievement: close it, or go straight to its tab of the achievement window.</summary>
public class XPanel_AchieveNotice : Behaviour, IUIBackbutton
{
    public const string IllustrationPath = "Illust/tessel";

    public UILabel lblTitle;
    public UILabel lblMessage;
    public UI2DSprite sprTessel;

    [NonSerialized]
    public QuestInfo m_achieveInfo;

    [NonSerialized]
    public System.Action m_queue;

    public void Show(QuestInfo achieveInfo, System.Action queue)
    {
        m_achieveInfo = achieveInfo;
        m_queue = queue;
        ShowMessage(achieveInfo);
        gameObject.SetActive(true);
        var picture = XGlobal.spriteLoader?.LoadInPool(IllustrationPath);
        if (sprTessel != null && picture != null)
            sprTessel.sprite2D = picture;
    }

    public static string HeadingKey(QuestGroup group) =>
        group switch
        {
            QuestGroup.growth => "Code/UI_ACHIEVEMENT_NOTICE_GROWTH",
            QuestGroup.battle => "Code/UI_ACHIEVEMENT_NOTICE_BATTLE",
            QuestGroup.equipment => "Code/UI_ACHIEVEMENT_NOTICE_EQUIPMENT",
            QuestGroup.social => "Code/UI_ACHIEVEMENT_NOTICE_SOCIAL",
            _ => null,
        };

    public void ShowMessage(QuestInfo info)
    {
        // Without a row the labels keep their earlier text, though Show still opens the panel.
        if (info == null)
            return;
        var key = HeadingKey(info.nGroup);
        if (key == null)
            Debug.LogError("Not Achievement type : " + info.nType);
        // A group outside the four achievement groups gets a blank heading, but the message with
        // the title is still written.
        QuestRowParts.SetText(lblTitle, key == null ? "" : LocalizeHelper.Get(key));
        QuestRowParts.SetText(
            lblMessage,
            string.Format(LocalizeHelper.Get("Code/UI_ACHIEVEMENT_NOTICE"), info.strTitle)
        );
    }

    public void ConfirmAcheive()
    {
        gameObject.SetActive(false);
        // The action is taken out of the field before it runs, so it can call Show with a new
        // follow-up without having that wiped, and a second close does not run it again.
        var next = m_queue;
        m_queue = null;
        next?.Invoke();
        XGlobal.MyInfo?.StateAchievementNotice(false);
    }

    public void OnClick_Close() => ConfirmAcheive();

    public void OnClick_Open()
    {
        var lobby = XGlobal.ui?.lobby;
        // The tab is chosen before the window is opened; without a row, no tab is set.
        if (m_achieveInfo != null)
            lobby?.SetAchievementTab(m_achieveInfo.nGroup);
        lobby?.ShowQuestAndAchievement(XPanel_QuestAndAchievement.Type.Achievement);
        gameObject.SetActive(false);
        XGlobal.MyInfo?.StateAchievementNotice(false);
    }

    /// <summary>
    /// Unity's comparison also treats a destroyed object as null, and reading gameObject on one
    /// would throw.
    /// </summary>
    public bool IsActive() => this != null && gameObject.activeInHierarchy;

    public void OnHide()
    {
        gameObject.SetActive(false);
        XGlobal.MyInfo?.StateAchievementNotice(false);
    }
}
