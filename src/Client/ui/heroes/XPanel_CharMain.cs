/*
 * Runs the hero collection screen: it fills the card inventory, ties card dragging to the party
 * viewer and recruits heroes with soul stones. Show builds the cards, then the party, then records
 * the counts the player has now seen; a character-list update repeats the first two while the
 * screen is active. Recruiting loads the hero's models, sends the request, redraws through Show
 * and plays the card reveal. The isDirectingGetCard flag spans that whole chain and refuses a
 * second recruit meanwhile.
 */
namespace Client;

/// <summary>
/// The hero collection: every hero the player may look at as a card, the selected party as models over drop slots,
/// and the count of owned heroes. Dragging a card onto a slot changes the party; a card opens the hero's detail.
/// </summary>
public class XPanel_CharMain : XUIBasePanel
{
    public const string TutorialDropArea = "drop_area1";

    public XWidget_DragDropPartyViewer partyViewer;
    public XUICharInventory pnlCharInventory;
    public UILabel lblOwnCharacter;
    public XPanel_CardDirectionRoot cardDirectionRoot;
    public XTutorialObjContainer tutorialPanel;
    public XUIModelPreviewDragZone tutoActiveModel;

    /// <summary>
    /// Set when a recruit starts and cleared when there is no network processor, the request is
    /// refused, the reveal cannot be set up or the reveal ends. A new way out of the recruit chain
    /// must clear it too, or recruiting and the back key stay blocked.
    /// </summary>
    [NonSerialized]
    bool isDirectingGetCard;

    /// <summary>The lobby's back key waits while a card reveal plays.</summary>
    public bool IsDirectingGetCard => isDirectingGetCard;

    public void Show()
    {
        gameObject.SetActive(true);
        BuildCharInventory();
        var party = XGlobal.MyInfo?.m_SelCharParty;
        if (partyViewer != null)
        {
            // Handed over before BuildParty, so the viewer can already refresh the cards when it
            // is built.
            partyViewer.refreshDeleagte = pnlCharInventory != null ? pnlCharInventory.RefreshCharInventory : null;
            // Without player data the first party is shown.
            partyViewer.BuildParty(party?.CurrentCharPartyId ?? CharPartyId.Party1);
        }
        RecordSeenCounts();
    }

    public void ShowPartySetting(string selectUID)
    {
        // Set before Show, so the party is built with the waiting state already in place; starting
        // a card drag ends that state.
        partyViewer?.SetWaitPartySetting(true, selectUID);
        Show();
    }

    /// <summary>The lobby's hero badge goes off once the counts it compares with are the ones seen here.</summary>
    void RecordSeenCounts()
    {
        var me = XGlobal.MyInfo;
        // Loaded on first use and kept in XGlobal for later readers.
        var local = XGlobal.LocalData ??= XLocalDataLoader.Load();
        if (me == null)
            return;
        // A missing inventory counts as 0. The counts are gathered first and written by a single
        // save.
        local.NewItemCount = me.m_ItemInventory?.GetNewItemCount() ?? 0;
        local.CharacterCount = me.m_CharacterInventory?.Count ?? 0;
        local.TotalSkinCount = me.GetHaveSkinCount();
        local.TotalSkillPointCount = me.GetTotalSkillPoint();
        XLocalDataSaver.Save(local);
    }

    void BuildCharInventory()
    {
        var me = XGlobal.MyInfo;
        if (pnlCharInventory != null)
            pnlCharInventory.Init(
                me?.m_CharacterInventory,
                card => SelectCharacter(card as XWidget_CharacterCard),
                dragged =>
                {
                    // Runs when a card is dragged: the arrows are turned on for the party the
                    // dragged hero belongs to. The last callback turns them off again.
                    var card = (dragged as GameObject)?.GetComponent<XWidget_CharacterCard>();
                    partyViewer?.SetActiveArrow(true, XWidget_CharacterDropArea.PartyIdOf(card?.Character));
                    partyViewer?.SetWaitPartySetting(false, null);
                },
                () => partyViewer?.SetActiveArrow(false, null)
            );
        // Must follow Init, because the names are taken from the heroes the cards hold at that
        // moment.
        NameCards();
        if (lblOwnCharacter != null)
            lblOwnCharacter.text = string.Format(
                "{0}/{1}",
                me?.m_CharacterInventory?.Count ?? 0,
                me?.m_CharacterInventory?.MaxCount ?? 0
            );
        // The tutorial's drag model stays hidden until the callback below runs, which shows it,
        // loads its preview and registers it as the drop area.
        if (tutoActiveModel != null)
            tutoActiveModel.gameObject.SetActive(false);
        tutorialPanel?.DelayRegisterObject(
            TutorialDropArea,
            () =>
            {
                if (tutoActiveModel == null)
                    return;
                tutoActiveModel.gameObject.SetActive(true);
                tutoActiveModel.ShowModelPreview();
                tutorialPanel.Add(TutorialDropArea, tutoActiveModel.gameObject, false);
            }
        );
    }

    /// <summary>Each card is named for its hero, so scenarios and the tutorial can find one.</summary>
    void NameCards()
    {
        if (pnlCharInventory == null)
            return;
        foreach (var card in pnlCharInventory.charItems)
            if (card != null && card.Character != null)
                card.gameObject.name = "CharCard_" + card.CharID;
    }

    public void OnNetdataUpdated_CharacterList(object arg)
    {
        // An update that arrives while the screen is hidden can be dropped, since Show rebuilds
        // both cards and party.
        if (!gameObject.activeInHierarchy)
            return;
        BuildCharInventory();
        partyViewer?.BuildParty(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1);
    }

    public void SelectCharacter(XWidget_CharacterCard card)
    {
        if (card == null || card.Character == null)
            return;
        // The badge is cleared before the detail opens, so the card no longer shows it on return.
        if (card.HasNew)
            card.DisableNewBadge();
        SelectedCharacterDetail(card.CharID, card.CharUID);
    }

    public void SelectedCharacterDetail(int charID, string uid) => XGlobal.ui?.lobby?.ShowCharDetail(charID, uid, true);

    /// <summary>Recruits a hero the player does not own with its soul stones, once its models are loaded.</summary>
    public void OnClick_GetCharacter(XModuleActor hero)
    {
        if (hero == null || isDirectingGetCard)
            return;
        // Set before the models load, so a second click during the load is refused by the check
        // above.
        isDirectingGetCard = true;
        var description = XCharHelper.CreateCharacterDescriptionFromActor(hero);
        XCharResourceManager.AddCharAsyncOperator(
            description,
            () =>
            {
                // From here on the models are loaded. Without a processor no request can be sent,
                // so the flag is released and the recruit ends quietly.
                var processor = XNetworkManager.Instance?.processor;
                if (processor == null)
                {
                    isDirectingGetCard = false;
                    return;
                }
                // Input is blocked for the length of the request and released first thing in the
                // reply, whatever its result.
                XGlobal.ui?.common.ShowDisableInput(true);
                processor.ScheduleProcess<XNetProcess_GetChar>(
                    new CSNetParameters
                    {
                        { ApiParamKeys.CharacterId, hero.UID },
                        { ApiParamKeys.ItemID, XGlobal.proto?.item?.FindSoulStoneItemID(hero.CharID) ?? 0 },
                    },
                    null,
                    (errno, _, _) =>
                    {
                        XGlobal.ui?.common.ShowDisableInput(false);
                        // Redraws cards, party and owned count on success and refusal alike,
                        // before the reveal starts.
                        Show();
                        // A refused recruit plays nothing, and the back key must work again.
                        if (errno == ApiReturnCode.Success)
                            ShowCardDirection(description);
                        else
                            isDirectingGetCard = false;
                    }
                );
            },
            false,
            false
        );
    }

    public void ShowCardDirection(XModuleActor.CreationDesc description)
    {
        // The root is passed by reference, so the helper can fill the field when no root is set
        // yet.
        XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
        if (cardDirectionRoot == null)
        {
            // With no root there will be no end callback, so the flag has to be released here.
            isDirectingGetCard = false;
            return;
        }
        cardDirectionRoot.gameObject.SetActive(true);
        cardDirectionRoot.ShowGet(description, 0f, EndGetCardDirection);
    }

    /// <summary>
    /// Runs as the end callback of the reveal and lets the back key and further recruits work
    /// again.
    /// </summary>
    public void EndGetCardDirection() => isDirectingGetCard = false;

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.HeroManagement);

    /// <summary>
    /// Replaces the base Hide without calling it, so closing steps added to the base class do not
    /// run here. The preview models are destroyed and the combat power is sent on leaving the
    /// screen.
    /// </summary>
    public override void Hide()
    {
        XGlobal.ui?.lobby?.ModelPreviewPanel?.DestroyModels();
        gameObject.SetActive(false);
        XGlobal.MyInfo?.SetCombatPowerToServer();
        partyViewer?.Hide();
    }
}
