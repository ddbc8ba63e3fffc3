/*
 * Runs the HUD's short-lived messages. The methods that announce a kill merge it into a waiting
 * notice, drop it or add it to the queue. CheckKillMessageQueue has to be called again and again:
 * when nothing is playing, it takes the oldest notice and hands it to the kill widget with a
 * callback that frees the way for the next. InitFloatingTexts must have run before that, since it
 * makes the callback as well as the widgets for damage, buff and combo texts. The goal line is
 * held apart from the queue by its own position, alpha and caption test.
 */
namespace Client;

/// <summary>
/// The kill-notice queue, floating texts, the low-health caution, the goal line, the welcome icon and the ultimate
/// banner. Kill notices show one at a time; a second notice of the same kind by the same attacker merges into the one
/// waiting.
/// </summary>
public partial class XPanel_GameCommon
{
    const string HitComboPath = "Prefab/UI/Game/HUDTextHitCombo";
    const string HudTextPath = "Prefab/UI/Game/HUDText";
    const string HudOnlyTextPath = "Prefab/UI/Game/HUDOnlyText";
    const string TagDirectionPath = "Prefab/UI/Game/TagDirection";

    /// <summary>
    /// Holds notices that have not started, oldest first. The entries are objects, so a merge can
    /// raise a count in place without disturbing the order.
    /// </summary>
    private readonly Queue<XKillMessage> killMassageQueue = new();
    /// <summary>
    /// False from ClearKillMessageDirection until ResetKillMessages. In between, notices can still
    /// be queued but none starts.
    /// </summary>
    private bool isPossibleKillDirection = true;
    /// <summary>
    /// True from the start of a notice until its end callback; this flag alone keeps two notices
    /// from showing at once.
    /// </summary>
    private bool isStartKillMessage;
    private XKillMessage currKillMessage;
    private XUIHitCombo m_hitCombo;
    private XUIHUDText m_hudText;
    private XUIHUDOnlyText m_hudOnlyText;
    private XWidget_TagDirection m_ultDirection;
    /// <summary>
    /// Kept in a field so that one delegate serves all notices instead of a new one being allocated
    /// for each.
    /// </summary>
    private System.Action m_killMessageEnd;

    public int KillQueueCount => killMassageQueue.Count;

    public bool IsKillMessageShowing => isStartKillMessage;

    public IEnumerable<XKillMessage> QueuedKillMessages => killMassageQueue;

    public XWidget_TagDirection UltDirection => m_ultDirection;

    private void InitFloatingTexts()
    {
        m_killMessageEnd = KillMessageEnd;
        // Made only when the field is still null, so calling this again keeps the widget already
        // attached.
        m_hitCombo ??= Attach<XUIHitCombo>(HitComboPath, hitComboParent);
        m_hitCombo?.Reserve();
        m_hudText ??= Attach<XUIHUDText>(HudTextPath, transform);
        m_hudText?.Reserve();
        m_hudOnlyText ??= Attach<XUIHUDOnlyText>(HudOnlyTextPath, transform);
        InitUltDirection();
    }

    private T Attach<T>(string path, Transform parent)
        where T : Component
    {
        // A missing template gives null, and the callers skip that kind of text instead of
        // failing.
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var go = EngineObject.Instantiate(prefab, parent != null ? parent : transform);
        // A copy made under a parent keeps the template's own offset, turn and scale, so all three
        // are reset to sit exactly on the parent.
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        // The template may have been saved inactive, and its copy would be too.
        go.SetActive(true);
        return go.GetComponent<T>();
    }

    public void InitUltDirection()
    {
        m_ultDirection = Attach<XWidget_TagDirection>(TagDirectionPath, ultDirectionParent);
        if (m_ultDirection == null)
            return;
        m_ultDirection.RequestEfffect();
        // Stays hidden until ShowUltDirection has an icon for it.
        m_ultDirection.Hide();
    }

    private void ResetKillMessages()
    {
        // Opens the queue again after ClearKillMessageDirection had closed it.
        isPossibleKillDirection = true;
        HideKillMessage();
        killMassageQueue.Clear();
        isStartKillMessage = false;
        currKillMessage = null;
    }

    public void ShowMultiKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int attackerKillCount,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    )
    {
        if (commonKill == null)
            return;
        if (MergeIntoWaiting(KillMessageType.MultiKill, attackerUserName))
            return;
        // The false stands for isEnemy: a multi-kill notice does not carry the attacker's side.
        Enqueue(
            KillMessageType.MultiKill,
            false,
            attackerKillCount,
            attackerCharID,
            attackerSkinID,
            attackerProfileIconID,
            attackerTitleID,
            attackerUserName,
            victimProfileIconID,
            victimTitleID,
            victimUserName
        );
    }

    public void ShowStreakKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int attackerKillCount,
        bool isEnemy,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    )
    {
        if (MergeIntoWaiting(KillMessageType.Streakkill, attackerUserName))
            return;
        Enqueue(
            KillMessageType.Streakkill,
            isEnemy,
            attackerKillCount,
            attackerCharID,
            attackerSkinID,
            attackerProfileIconID,
            attackerTitleID,
            attackerUserName,
            victimProfileIconID,
            victimTitleID,
            victimUserName
        );
    }

    public void ShowShutDownKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        bool isEnemy,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    )
    {
        if (commonKill == null)
            return;
        foreach (var waiting in killMassageQueue)
        {
            if (waiting.killMessageType == KillMessageType.ShutDownKill && waiting.attackerCharID == attackerCharID)
                return;
        }
        // A shut-down has no kill count to tell, so 0 is stored.
        Enqueue(
            KillMessageType.ShutDownKill,
            isEnemy,
            0,
            attackerCharID,
            attackerSkinID,
            attackerProfileIconID,
            attackerTitleID,
            attackerUserName,
            victimProfileIconID,
            victimTitleID,
            victimUserName
        );
    }

    /// <summary>A waiting notice of the same kind and attacker counts one more instead of queueing a second.
    /// A shut-down waits once per attacker hero: a second one on that hero is dropped, whoever plays it.</summary>
    private bool MergeIntoWaiting(KillMessageType type, string attackerUserName)
    {
        // Only waiting notices are searched. One already on screen has left the queue, so another
        // kill by that attacker queues as a notice of its own.
        foreach (var waiting in killMassageQueue)
        {
            if (waiting.killMessageType == type && waiting.attackerUserName == attackerUserName)
            {
                // The new kill's own count and victim are not taken over: a waiting notice at 2
                // becomes 3 and still names its first victim.
                waiting.attackerKillCount++;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Null names are stored as empty text, so a queued notice always has names that can be written
    /// to a label.
    /// </summary>
    private void Enqueue(
        KillMessageType type,
        bool isEnemy,
        int count,
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        killMassageQueue.Enqueue(
            new XKillMessage
            {
                killMessageType = type,
                isEnemy = isEnemy,
                attackerKillCount = count,
                attackerCharID = charId,
                attackerSkinID = skinId,
                attackerProfileIconID = profileIconId,
                attackerTitleID = titleId,
                attackerUserName = name ?? "",
                victimProfileIconID = victimProfileIconId,
                victimTitleID = victimTitleId,
                victimUserName = victimName ?? "",
            }
        );

    /// <summary>Starts the oldest notice once the widget is free; the next starts on the frame after it ends.</summary>
    public void CheckKillMessageQueue()
    {
        if (!isPossibleKillDirection || killMassageQueue.Count == 0 || isStartKillMessage)
            return;
        currKillMessage = killMassageQueue.Dequeue();
        var widget = commonKill;
        // Done before the widget is tested, so a multi-kill enters the statistic even when it
        // cannot be shown.
        RecordMyMultiKill(currKillMessage);
        // Must be set before the widget gets the callback. If the callback ran during the show
        // call, setting the flag afterwards would undo it and the queue would stand still.
        isStartKillMessage = true;
        if (widget == null)
        {
            // With no widget there will be no end callback, so the flag is taken back here. The
            // notice itself is already out of the queue and is dropped.
            isStartKillMessage = false;
            currKillMessage = null;
            return;
        }
        var streaks = XGlobal.proto?.killStreak;
        switch (currKillMessage.killMessageType)
        {
            case KillMessageType.ShutDownKill:
                PlayShutDownVoices(currKillMessage);
                widget.ShowCommonKill(streaks?.GetShutDownInfo, currKillMessage, m_killMessageEnd);
                break;
            case KillMessageType.Streakkill:
                widget.ShowCommonKill(
                    streaks?.GetStreakKillInfo(currKillMessage.attackerKillCount),
                    currKillMessage,
                    m_killMessageEnd
                );
                break;
            // Multi-kills come here; unlike the other two kinds they need no entry from the streak
            // table.
            default:
                widget.ShowMultiKill(currKillMessage, m_killMessageEnd);
                break;
        }
        currKillMessage = null;
    }

    /// <summary>The local statistic counts only multi-kills by the local player's own name, not by another player of the same hero.</summary>
    private static void RecordMyMultiKill(XKillMessage message)
    {
        if (message.killMessageType != KillMessageType.MultiKill)
            return;
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        var myName = XGlobal.MyInfo?.Name;
        // An empty own name is turned away first, because an attacker without a name is stored as
        // empty text and would match it.
        if (me?.meter == null || string.IsNullOrEmpty(myName) || message.attackerUserName != myName)
            return;
        // The hero played now must also be the one that made the kills, otherwise the meter is
        // left alone.
        if (me.actor?.CharID == message.attackerCharID)
            me.meter.SetMyMultiKillCount(message.attackerKillCount);
    }

    private static void PlayShutDownVoices(XKillMessage message)
    {
        // A hero without sound info gets neither voice, not even the general one below.
        if (
            !XCharHelper.TryGetCharacterSoundInfo(
                XGlobal.proto?.CharacterSound,
                message.attackerCharID,
                message.attackerSkinID,
                out var sound
            )
        )
            return;
        // The hero's own line goes in first and the general shut-down voice follows it.
        XWidget_CommonKillUI.EnqueueVoice(sound.strShutdownVoice);
        var constants = XGlobal.proto?.gameConst;
        if (constants != null && constants.TryGetValue(Constant.key.voice_shutdown, out string key))
            XWidget_CommonKillUI.EnqueueVoice(key);
    }

    /// <summary>
    /// Only clears the flag; the next notice starts when CheckKillMessageQueue is called again.
    /// </summary>
    public void KillMessageEnd() => isStartKillMessage = false;

    public void HideKillMessage()
    {
        if (_commonKill != null)
            _commonKill.Hide();
    }

    /// <summary>
    /// Empties the queue as ResetKillMessages does but leaves it closed, so kills reported
    /// afterwards wait until the next reset.
    /// </summary>
    public void ClearKillMessageDirection()
    {
        isPossibleKillDirection = false;
        isStartKillMessage = false;
        currKillMessage = null;
        HideKillMessage();
        killMassageQueue.Clear();
    }

    public void ShowDamage(string damage, XUIEnum.DamageType type, Vector3 worldPos, Vector3 dir, int fontsize) =>
        m_hudText?.Add(damage, type, worldPos, dir, fontsize);

    public void ShowBuffText(string str, Color color) => m_hudOnlyText?.Add(str, color);

    public void ShowHitCombo(string str, Color c)
    {
        if (m_hitCombo != null)
            m_hitCombo.Add(str, c);
    }

    public void ShowScrCaution()
    {
        var caution = sprScrCaution;
        if (caution != null)
            caution.SetActive(true);
    }

    public void HideScrCaution()
    {
        if (_sprScrCaution != null)
            _sprScrCaution.SetActive(false);
    }

    public void ShowGoalMessage(bool bShow, string message)
    {
        if (lblGoalMessage == null)
            return;
        lblGoalMessage.gameObject.SetActive(bShow);
        // Hiding leaves the old text in place; the next showing writes a new one.
        if (!bShow)
            return;
        lblGoalMessage.text = message;
        // The background is anchored, so it has to be laid out again once the new text is in.
        if (sprGoalMessageBG != null)
            XNGUIHelper.ResetAndUpdateAnchors(sprGoalMessageBG.gameObject);
    }

    /// <summary>
    /// How far the goal line steps down while a boss's bar shows: the bar takes the goal line's band under the top of
    /// the screen, so the line stands clear below the bar instead of under its name and health.
    /// </summary>
    public const float GoalDropUnderBossBar = 72f;

    /// <summary>
    /// Stepped down under the boss's bar, the goal line stands where a story line over the middle of the view shows
    /// (the boss's waking line outlasts his close-up): <paramref name="captionShows"/> tells when one shows, and the
    /// goal line waits unseen until it has ended.
    /// </summary>
    public void KeepGoalUnderBossBar(bool bossBarShown, Func<bool> captionShows = null)
    {
        // Without a goal label nothing is stored either, so no caption test is left behind.
        if (lblGoalMessage == null)
            return;
        lblGoalMessage.transform.localPosition = new Vector3(0f, bossBarShown ? -GoalDropUnderBossBar : 0f, 0f);
        // The test is kept only while the boss's bar shows. Without the bar, or with no test
        // given, the line has nothing to wait for and gets its own alpha back.
        m_goalWaitsFor = bossBarShown ? captionShows : null;
        // Applied at once, so the line does not show over a running caption until the next check.
        HoldGoalBehindCaption();
    }

    Func<bool> m_goalWaitsFor;
    float? m_goalAlpha;

    /// <summary>
    /// The caption test is asked afresh on every call, so this has to be called repeatedly for the
    /// line to come back once the caption has ended.
    /// </summary>
    void HoldGoalBehindCaption()
    {
        if (lblGoalMessage == null)
            return;
        // The label's own alpha is read once, before it is first dimmed. Read again while the line
        // is held at 0, it would be stored as 0 and the line would stay unseen.
        m_goalAlpha ??= lblGoalMessage.alpha;
        // Uses alpha and not the active state, which belongs to ShowGoalMessage; a goal switched
        // off there is not brought back by the end of a caption.
        lblGoalMessage.alpha = m_goalWaitsFor != null && m_goalWaitsFor() ? 0f : m_goalAlpha.Value;
    }

    public void ShowWelcomeProfileIcon(int profileIconId, int titleId, float durationTime) =>
        welcomeProfileIcon?.Show(profileIconId, titleId, durationTime);

    /// <summary>
    /// If the banner's template was missing, nothing shows and onComplete is not called, so a
    /// caller must not depend on it to go on.
    /// </summary>
    public void ShowUltDirection(string iconPath, System.Action onComplete) =>
        m_ultDirection?.Show(XGlobal.spriteLoader?.LoadInGamePool(iconPath), onComplete);
}
