/*
 * Plays a reward box as one sequence of timed steps, queued for all the cards up front and
 * advanced by Update while the object is active. Build is the entry: it raises the lobby's
 * isDirecting flag, prepares the camera and its picture, then queues and starts the steps. Each
 * card's steps finish by showing its holdings and the confirm button, whose press calls End. End
 * skips ahead while steps remain; once the sequence is finished it takes the scene down and
 * invokes the caller's end action. The gold count is carried from card to card.
 */
namespace Client;

/// <summary>
/// Stages the contents of one reward box card by card with one reused card: the chest opens, the card flies and
/// turns, its holdings show, and OK (or a long wait) brings the next; after the last card the mail note shows and
/// OK ends the direction.
/// </summary>
public class XWidget_BoxDirection : Behaviour
{
    /// <summary>
    /// The sequence parks on this delay after a card until End calls Skip, and moves on by itself
    /// if the delay runs out.
    /// </summary>
    public const float NextCardWait = 999f;
    public const float OpenSoundDelay = 0.2f;

    public UIGrid noticeMessagGridBtns;
    public XWidget_Button confirmButton;
    public UITexture boxDirectionRenderTexture;
    public XWidget_GachaCardItem gachaItem;
    public float openBoxEffectDelay = 0.6f;
    public float firstOpenBoxEffectDelay = 1f;
    public float totalMoveCardTime = 0.5f;
    public string openAnimationName = "open";
    public GameObject cardNumberObject;
    public GameObject goldObj;
    public GameObject itemObj;
    public UILabel notifyMessageObject;
    public UILabel lblRemainCardCount;
    public UILabel lblToMail;
    public UILabel lblArenaCoinInsteadOf;
    public UILabel lblGoldBonusInsteadOf;
    public UILabel lblItemLevel;
    public UILabel lblItemExpTotal;
    public XWidget_TweenCost goldTweenCost;
    public XWidget_TweenProgressBar itemTweenProgressBar;

    /// <summary>
    /// Gold shown before the next gain. Build sets it and AddGold moves it on, so each tween starts
    /// where the last one ended.
    /// </summary>
    [NonSerialized]
    public int m_restoreGoldCount;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public XPanel_GachaCardDirectionCamera panel_GachaCardDirectionCamera;

    [NonSerialized]
    public System.Action m_endAction;

    [NonSerialized]
    public bool m_toMail;

    [NonSerialized]
    XUIGachaItem _gachaItem;

    /// <summary>
    /// Searched for on first use and then kept; while no box is found, each use searches again and
    /// the calls on it do nothing.
    /// </summary>
    XUIGachaItem Box
    {
        get
        {
            if (_gachaItem == null)
            {
                var box = XDirectionHelper.FindGachaCardTreasureBox();
                _gachaItem = box != null ? box.GetComponent<XUIGachaItem>() : null;
            }
            return _gachaItem;
        }
    }

    /// <summary>
    /// restoreGoldCount must be the gold before this box's rewards, because AddGold counts up from
    /// it.
    /// </summary>
    public void Build(List<CSContent> contents, int restoreGoldCount, bool toMail, System.Action endAction)
    {
        m_restoreGoldCount = restoreGoldCount;
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = true;
        Show(lblToMail, false);
        panel_GachaCardDirectionCamera = XDirectionHelper.FindGachaCardDirectionCamera();
        panel_GachaCardDirectionCamera?.Init();
        Show_BoxDirection(contents ?? []);
        Show(lblArenaCoinInsteadOf, false);
        Show(lblGoldBonusInsteadOf, false);
        Show(confirmButton, false);
        gameObject.SetActive(true);
        m_endAction = endAction;
        // The last step reads this field when it runs, after the delays, so setting it once the
        // sequence has started still takes effect.
        m_toMail = toMail;
    }

    /// <summary>
    /// One card widget and one set of holdings serve the whole box, so each card starts by clearing
    /// what the previous one left.
    /// </summary>
    void HideParts()
    {
        Show(lblArenaCoinInsteadOf, false);
        Show(lblGoldBonusInsteadOf, false);
        Show(goldObj, false);
        Show(itemObj, false);
        Show(gachaItem, false);
        Show(notifyMessageObject, false);
    }

    /// <summary>
    /// With three cards the order is reveal, long wait, reveal, long wait, reveal, mail note. The
    /// last card has no long wait, so the sequence can finish and the next OK can close the view.
    /// </summary>
    void Show_BoxDirection(List<CSContent> contents)
    {
        m_direction.Reset();
        if (panel_GachaCardDirectionCamera != null && boxDirectionRenderTexture != null)
            panel_GachaCardDirectionCamera.LinkRenderTexture(boxDirectionRenderTexture);
        Show(boxDirectionRenderTexture, true);
        HideParts();
        Show(cardNumberObject, true);
        var count = contents.Count;
        if (lblRemainCardCount != null)
            lblRemainCardCount.text = count.ToString();
        for (var i = 0; i < count; i++)
        {
            // The steps run long after the loop has ended and a for variable is shared by its
            // lambdas, so each card needs its own copy.
            var index = i;
            var content = contents[i];
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    HideParts();
                    // Cancelling first keeps quick OK presses from stacking several opening
                    // sounds.
                    CancelInvoke(nameof(PlayOpenSound));
                    Invoke(nameof(PlayOpenSound), OpenSoundDelay);
                    Box?.RepositionGachaEffect();
                    Show(confirmButton, false);
                })
            );
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    // The first card brings the chest in with its opening effect. Later cards
                    // replay the open animation, whose ties effect returns after
                    // openBoxEffectDelay, the same time the next step waits before the card flies.
                    if (index == 0)
                    {
                        Box?.Show();
                        Box?.PlayFirstOpenEffect();
                    }
                    else
                        Box?.AnimationAndPlayEffect(openAnimationName, openBoxEffectDelay);
                })
            );
            m_direction.Add(new DelayDirectionElement(index == 0 ? firstOpenBoxEffectDelay : openBoxEffectDelay));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    Show(gachaItem, true);
                    gachaItem?.BuildCard(totalMoveCardTime, 0f, content);
                    // For three cards this gives 2, 1 and 0, and at 0 the counter is hidden.
                    var left = count - index - 1;
                    if (lblRemainCardCount != null)
                        lblRemainCardCount.text = left.ToString();
                    Show(cardNumberObject, left > 0);
                })
            );
            // Equal to the flight time given to BuildCard, so the holdings and the button come as
            // the face turns up.
            m_direction.Add(new DelayDirectionElement(totalMoveCardTime));
            m_direction.Add(new SystemActionDirectionElement(() => EnableNextCardTouch(content, count - index - 1)));
            if (index < count - 1)
                m_direction.Add(new DelayDirectionElement(NextCardWait));
            else
                m_direction.Add(new SystemActionDirectionElement(() => Show(lblToMail, m_toMail)));
        }
        m_direction.Start();
    }

    void PlayOpenSound() => XGlobal.sound?.Play("UI_RewardEffect_BoxOpen");

    void EnableNextCardTouch(CSContent content, int left)
    {
        noticeMessagGridBtns?.Reposition();
        if (notifyMessageObject != null)
        {
            notifyMessageObject.gameObject.SetActive(true);
            notifyMessageObject.text = LocalizeHelper.Get("UI/Card_Touch_And_Next_Card");
        }
        Holdings(content);
        // The bonus is added after the content's own gold: from 1000, a gold card of 200 with a
        // bonus of 50 counts to 1200 and then to 1250.
        if (content != null && content.GetBonusCurrency() == Currency.Gold && content.Bonus > 0)
        {
            AddGold(content.Bonus);
            if (lblGoldBonusInsteadOf != null)
            {
                lblGoldBonusInsteadOf.gameObject.SetActive(true);
                var term = LocalizeHelper.Get("Code/GachaCard_ProfileIcon_Acquire_Gold");
                lblGoldBonusInsteadOf.text = string.IsNullOrEmpty(term)
                    ? ""
                    : string.Format(term, XStringHelper.AddCommaByLanguage(content.Bonus));
            }
        }
        if (confirmButton == null)
            return;
        var title = LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM");
        // The number is the cards still to come, and the last card shows the plain title. End
        // serves both cases because it checks the sequence itself.
        confirmButton.Build(left >= 1 ? $"{title}({left})" : title, End, false, null);
        confirmButton.gameObject.SetActive(true);
    }

    void Holdings(CSContent content)
    {
        if (content == null)
            return;
        if (content.ContentType == CSContentType.gold)
        {
            AddGold(content.ContentCount);
            return;
        }
        if (content.ContentType != CSContentType.item)
            return;
        var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
        if (info?.nType == ItemType.SoulStone)
            SoulStone(content);
        else if (info?.nType == ItemType.RelicPiece)
            RelicPiece(content);
    }

    void AddGold(int add)
    {
        Show(goldObj, true);
        goldTweenCost?.DoTweenCost(m_restoreGoldCount, m_restoreGoldCount + add, goldTweenCost.defaultDuration);
        m_restoreGoldCount += add;
    }

    /// <summary>The bar starts at the stones held now less this card's, with no counters across the box.</summary>
    void SoulStone(CSContent content)
    {
        var me = XGlobal.MyInfo;
        var heroId = content.ContentId;
        // The content id of a soul stone is also used as the hero's id. A hero in neither list
        // counts as level 1 and still gets a bar.
        var hero = me?.GetChar(heroId) ?? me?.CharacterInventoryNotowned?.Find(heroId);
        var record = XGlobal.proto?.character?.GetCharacter(heroId);
        var level = hero?.Level ?? 1;
        var show = hero == null || level < (XGlobal.proto?.gameConst?.GetCharacterMaxLevel() ?? int.MaxValue);
        // An owned hero is measured against the stones for its next level, any other against the
        // cost of getting the hero.
        var need =
            hero != null && hero.UID != XUIManager.NotOwnedUID
                ? XGlobal.proto?.balance?.CalcNeedNextLevelSoulStone(level) ?? 0
                : record?.m_nGetSoulStoneCost ?? 0;
        var held = me?.ItemInventory?.GetSoulStoneCount(heroId) ?? 0;
        // The held count is taken to include this card: 30 held with 10 on the card runs from 20
        // to 30, while 0 held runs from 0 to 10.
        Progress(show, held > 0 ? held - content.ContentCount : 0, content.ContentCount, need, level);
    }

    void RelicPiece(CSContent content)
    {
        var relics = XGlobal.proto?.Relic;
        if (relics == null)
            return;
        var relicId = relics.GetRelicIDByPieceID(content.ContentId);
        // A relic missing from the player's list is level 0. The lookups below use that 0, but the
        // label shows 1.
        var level = XGlobal.MyInfo?.Relic?.GetValueOrDefault(relicId) ?? 0;
        var need = relics.FindNextRelicInfoBy(relicId, level)?.m_materialcount ?? 0;
        var held = XGlobal.MyInfo?.ItemInventory?.GetRelicPieceCount(content.ContentId) ?? 0;
        Progress(
            level < relics.GetRelicMaxLevel(relicId),
            held > 0 ? held - content.ContentCount : 0,
            content.ContentCount,
            need,
            level == 0 ? 1 : level
        );
    }

    void Progress(bool show, int start, int count, int need, int level)
    {
        Show(itemObj, show);
        if (show && itemTweenProgressBar != null)
        {
            // A need of 0 becomes a bar length of 1, while the total label still reads "/0".
            itemTweenProgressBar.InitCost(start, need == 0 ? 1 : need);
            // AddCost is given the total to reach, not the increase.
            itemTweenProgressBar.AddCost(start + count, itemTweenProgressBar.defaultDuration);
        }
        if (lblItemLevel != null)
            lblItemLevel.text = level.ToString();
        if (lblItemExpTotal != null)
            lblItemExpTotal.text = "/" + need;
    }

    /// <summary>OK skips the long wait to the next card; after the last card it ends the direction.</summary>
    public void End()
    {
        if (!m_direction.IsFinished())
        {
            m_direction.Skip();
            return;
        }
        Show(notifyMessageObject, false);
        Show(boxDirectionRenderTexture, false);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
        Hide();
        // Called after the teardown, so a new Build started from the callback is not switched off
        // again by Hide.
        m_endAction?.Invoke();
    }

    /// <summary>
    /// Closes the view without calling m_endAction. Switching the object off also stops Update, so
    /// the sequence stands still.
    /// </summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        panel_GachaCardDirectionCamera?.Hide();
        Box?.Hide();
    }

    protected override void Update() => m_direction.Update();

    /// <summary>
    /// Clears the flag when the view is switched off by a route other than End, so the lobby is not
    /// left marked as directing.
    /// </summary>
    protected override void OnDisable()
    {
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
    }

    static void Show(Component widget, bool on)
    {
        if (widget != null)
            widget.gameObject.SetActive(on);
    }

    static void Show(GameObject go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}
