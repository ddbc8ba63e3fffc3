/*
 * Shows one reward at a time on a popup, keeping apart what was drawn and what was delivered so
 * that a duplicate can be explained. The Build overloads clear the list state and lead to
 * BuildPair, which either goes straight to BuildCard or first loads the model and plays a hero or
 * pet reveal whose end callback calls BuildCard. BuildCard fills the labels at once and queues the
 * visual steps in m_direction, which Update advances and Back can skip. OnClick_OK then either
 * moves to the next list entry or runs the caller's action and hides the panel.
 */
namespace Client;

/// <summary>
/// Presents a reward got outside the shop's own purchases (a box used, a mail taken, a quest done): the 3D reveal of
/// the hero or pet behind it, the box and card, the reward's name and what a duplicate became, and OK. A list is
/// shown one entry per OK; the caller's action runs once, after the last.
/// </summary>
public class XPanel_GachaConfirm : XCommonBackUI
{
    public UILabel lblTitle;
    public XWidget_GachaItem singleContentIcon;
    public GameObject gachaConfirm;
    public UILabel lblGachaConfirmItemName;
    public UILabel lblToMail;
    public UILabel lblArenaCoinInsateadOf;
    public UILabel lblSkinToTreasure;
    public UILabel lblBottomText;
    public TweenScale tweenScale;
    /// <summary>
    /// Used only in the box sequence, as the wait before the box appears. With the default values
    /// that sequence waits 0.5 + 2 + 0.1 = 2.6 before the content shows, while the short sequence
    /// waits only m_effectDelay, 0.1.
    /// </summary>
    public float m_boxDelay = 0.5f;
    public float buildContentDelayForSingle = 2f;
    public float m_effectDelay = 0.1f;

    /// <summary>
    /// One sequence object serves all rewards: BuildCard resets and refills it, so its steps belong
    /// to the card shown last.
    /// </summary>
    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public System.Action m_onClick;

    [NonSerialized]
    public XPanel_CardDirectionRoot cardDirectionRoot;

    [NonSerialized]
    public XPanel_PetDirectionRoot petDirectionRoot;

    /// <summary>
    /// This and the next two fields hold the list's settings so that OnClick_OK can build later
    /// entries the same way; single rewards leave them at their reset values.
    /// </summary>
    [NonSerialized]
    public bool m_toMail;

    [NonSerialized]
    public string m_title = "";

    [NonSerialized]
    public bool m_bShoModel;

    /// <summary>
    /// Null for a single reward, which makes the first OK the last. It is the caller's own list,
    /// not a copy, so changes made to it while the panel is open affect the entries still to come.
    /// </summary>
    [NonSerialized]
    public List<CSContent> m_contentsList;

    [NonSerialized]
    public int m_rewardDirectionIndex;

    protected override void Awake() => gameObject.SetActive(false);

    public void Build(CSContentReward content, bool toMail, string title, bool bShowModel, System.Action onClick)
    {
        // Must come before BuildPair: a list left from an earlier call would make OK continue with
        // its old entries.
        ResetRewardData();
        // When only one side of the reward is present it stands for both, so drawn and delivered
        // are the same object and no conversion line appears for a difference.
        BuildPair(
            content?.beforeReward ?? content?.actualReward,
            content?.actualReward ?? content?.beforeReward,
            toMail,
            title,
            bShowModel,
            onClick
        );
    }

    public void Build(CSContent content, bool toMail, string title, bool bShowModel, System.Action onClick)
    {
        ResetRewardData();
        BuildPair(content, content, toMail, title, bShowModel, onClick);
    }

    /// <summary>The line under the card reads the caller's text; a 3D reveal builds the card again with the name.</summary>
    public void Build(CSContent content, bool toMail, string title, string desc, bool bShowModel, System.Action onClick)
    {
        // The text is written after Build because BuildCard sets the name label itself. The last
        // queued step only activates the label's parent, so the text written here survives until
        // it is seen.
        Build(content, toMail, title, bShowModel, onClick);
        if (desc != null)
            XNGUIHelper.SetText(lblGachaConfirmItemName, desc);
    }

    public void Build(
        CSContentReward reward,
        bool toMail,
        string title,
        string desc,
        bool showModel,
        System.Action onClick
    )
    {
        Build(reward, toMail, title, showModel, onClick);
        if (desc != null)
            XNGUIHelper.SetText(lblGachaConfirmItemName, desc);
    }

    public void Build(List<CSContent> contents, bool toMail, string title, bool showModel, System.Action onClick) =>
        BuildContentList(contents, toMail, title, showModel, onClick);

    public void BuildContentList(
        List<CSContent> contentsList,
        bool toMail,
        string title,
        bool bShowModel,
        System.Action onClick
    )
    {
        ResetRewardData();
        // With no entries nothing is shown, and onClick is neither stored nor run.
        if (contentsList == null || contentsList.Count == 0)
            return;
        m_toMail = toMail;
        m_title = title;
        m_bShoModel = bShowModel;
        m_contentsList = contentsList;
        m_rewardDirectionIndex = 0;
        BuildPair(contentsList[0], contentsList[0], toMail, title, bShowModel, onClick);
    }

    void ResetRewardData()
    {
        m_toMail = false;
        m_title = "";
        m_bShoModel = false;
        m_contentsList = null;
        m_rewardDirectionIndex = 0;
    }

    /// <summary>The drawn content decides the reveal; a kind that is neither hero nor pet shows the card at once.</summary>
    void BuildPair(
        CSContent drawn,
        CSContent delivered,
        bool toMail,
        string title,
        bool bShowModel,
        System.Action onClick
    )
    {
        // BuildPair leaves the list fields alone, which lets OnClick_OK call it in the middle of a
        // list; the public Build methods would reset the index and drop the list.
        m_onClick = onClick;
        if (!bShowModel || !XUIHelper.TryGetCharacterInfo(drawn, out var charId, out var skinId))
        {
            // bShowModel is passed on unchanged, so an item that is no character still gets the
            // longer box sequence when the caller asked for a model. The other calls to BuildCard
            // here pass false and get the short one.
            BuildCard(drawn, delivered, toMail, title, bShowModel, onClick);
            return;
        }
        var hero = XGlobal.proto?.character?.GetCharacter(charId);
        if (hero == null || hero.nCharType is not (CharType.Hero or CharType.Pet))
        {
            BuildCard(drawn, delivered, toMail, title, false, onClick);
            return;
        }
        // The card stays hidden while the model loads and its reveal plays; the end callback turns
        // it on again.
        Show(gachaConfirm, false);
        Show();
        var desc = XShopDirections.Describe(charId, skinId);
        XCharResourceManager.AddCharAsyncOperator(
            desc,
            () =>
            {
                // Loading can finish after the panel was destroyed; the engine's null comparison
                // detects that, and touching its objects afterwards would fail.
                if (this == null)
                    return;
                System.Action end = () =>
                {
                    Show(gachaConfirm, true);
                    BuildCard(drawn, delivered, toMail, title, false, onClick);
                };
                if (hero.nCharType == CharType.Pet)
                {
                    XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
                    // If the helper leaves the field null there is no reveal to play, so the card
                    // is shown directly and the player still gets the reward screen.
                    if (petDirectionRoot == null)
                    {
                        end();
                        return;
                    }
                    petDirectionRoot.gameObject.SetActive(true);
                    petDirectionRoot.ShowPetGet(desc, end);
                }
                else
                {
                    XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
                    if (cardDirectionRoot == null)
                    {
                        end();
                        return;
                    }
                    cardDirectionRoot.gameObject.SetActive(true);
                    cardDirectionRoot.ShowGet(desc, 0f, end);
                }
            },
            false,
            false
        );
    }

    void BuildCard(
        CSContent drawn,
        CSContent delivered,
        bool toMail,
        string title,
        bool bShowModel,
        System.Action onClick
    )
    {
        m_onClick = onClick;
        // The sequence is shared between rewards, so it is reset before new steps are added; the
        // card and name are hidden too, because those steps bring them back in order.
        m_direction.Reset();
        singleContentIcon?.Hide();
        ShowNamePanel(false);
        Show(gachaConfirm, true);
        XNGUIHelper.SetText(lblTitle, title);
        // Rookie points never show the mail line, even when the caller says the reward went to the
        // mail.
        Show(lblToMail, toMail && delivered?.ContentType != CSContentType.rookie_point);
        ConversionLine(drawn, delivered);
        if (tweenScale != null)
        {
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        SetName(delivered);
        Show();
        // The queued steps run later, so they capture this card and the delivered content rather
        // than reading state when they run.
        var card = singleContentIcon;
        if (bShowModel)
        {
            m_direction.Add(new DelayDirectionElement(m_boxDelay));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    card?.Show();
                    card?.BuildGachaEffect();
                    card?.PlayEffectSound();
                })
            );
            m_direction.Add(new DelayDirectionElement(buildContentDelayForSingle));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    card?.HideGacha();
                    card?.BuildEffect();
                })
            );
            m_direction.Add(new DelayDirectionElement(m_effectDelay));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    card?.BuildContent(delivered, XWidget_ContentIcon.Option.None);
                    XGlobal.sound?.Play("UI_RewardEffect_Popup");
                    ShowNamePanel(true);
                })
            );
        }
        else
        {
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    card?.Show();
                    XGlobal.sound?.Play("UIBoxOpenOpen");
                    card?.BuildEffect();
                })
            );
            m_direction.Add(new DelayDirectionElement(m_effectDelay));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    card?.BuildContent(delivered, XWidget_ContentIcon.Option.None);
                    ShowNamePanel(true);
                })
            );
        }
        m_direction.Start();
    }

    void ConversionLine(CSContent drawn, CSContent delivered)
    {
        // The count is compared as well as equality: drawing 1 and receiving 30 of an otherwise
        // equal content still counts as a conversion. If either side is null there is nothing to
        // compare and the line stays hidden.
        var differ =
            drawn != null
            && delivered != null
            && !(drawn.Equals(delivered) && drawn.ContentCount == delivered.ContentCount);
        if (lblBottomText != null && differ)
            lblBottomText.text = XUIHelper.GetContentChangeString(
                [drawn],
                [delivered],
                "UI/UI_QXA_Duplicate_Skin_ArenaCoin_NJ1"
            );
        Show(lblArenaCoinInsateadOf, false);
        Show(lblSkinToTreasure, false);
        Show(lblBottomText, differ);
        // A bonus on a soul stone item replaces the text above and shows the line even when both
        // sides are equal. For example, equal contents with a Bonus of 20 first hide the line,
        // then show it with 20 in the text.
        if (delivered == null || delivered.Bonus < 1 || lblBottomText == null)
            return;
        if (XGlobal.proto?.item?.GetInfo(delivered.ContentId)?.nType != ItemType.DimensionSoulStone)
            return;
        lblBottomText.text = string.Format(
            LocalizeHelper.Get("UI/UI_QXA_Duplicate_Skin_ArenaCoin_NJ1"),
            delivered.Bonus
        );
        Show(lblBottomText, true);
    }

    void SetName(CSContent delivered)
    {
        if (lblGachaConfirmItemName == null || delivered == null)
            return;
        var name = XUIHelper.GetContentName(delivered, false, true);
        if (delivered.ContentType == CSContentType.character)
        {
            lblGachaConfirmItemName.text = string.Format(
                LocalizeHelper.Get("Code/UI_GACHACONFIRM_GET_ITEM_NAME"),
                name
            );
            // The Korean particle has to suit the name in front of it, so it is settled only after
            // the name is in the sentence.
            XNGUIHelper.SetKoreaJosa(lblGachaConfirmItemName, lblGachaConfirmItemName.text);
        }
        else
            lblGachaConfirmItemName.text = name;
    }

    void ShowNamePanel(bool show)
    {
        // Switches the label's parent, so whatever else sits under that parent appears and
        // disappears with the name.
        var panel = lblGachaConfirmItemName != null ? lblGachaConfirmItemName.transform.parent : null;
        if (panel != null)
            panel.gameObject.SetActive(show);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
    }

    public override void Hide()
    {
        singleContentIcon?.HideGacha();
        base.Hide();
    }

    public void OnClick_OK()
    {
        // With three entries the index goes 0, 1, 2: the first two presses advance, and on the
        // third 2 < 2 fails, so the action runs. A list of one finishes on the first press.
        if (m_contentsList is { Count: > 1 } && m_rewardDirectionIndex < m_contentsList.Count - 1)
        {
            Hide();
            m_rewardDirectionIndex++;
            var entry = m_contentsList[m_rewardDirectionIndex];
            BuildPair(entry, entry, m_toMail, m_title, m_bShoModel, m_onClick);
            Show();
            return;
        }
        // The caller's action runs while the panel is still up; hiding comes after it.
        m_onClick?.Invoke();
        Hide();
    }

    /// <summary>Each press skips one step of the reveal; once it has finished, the press is OK.</summary>
    public override bool Back()
    {
        if (m_direction.IsFinished())
            OnClick_OK();
        else
            m_direction.Skip();
        return false;
    }

    /// <summary>
    /// Moves the queued delays and steps forward; without this call the card would stay hidden
    /// after BuildCard.
    /// </summary>
    protected override void Update() => m_direction.Update();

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
