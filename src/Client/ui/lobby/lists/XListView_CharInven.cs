/*
 * Fills a fixed set of cards with the player's heroes and wires their click and drag callbacks.
 * Init stores the callbacks, creates the cards once and calls RefreshCharInventory, which fetches
 * the heroes, joins them into one list, marks those still to open and binds card i to hero i. The
 * lists share an order: the first m_ownActorList.Count entries of m_infoList are the owned heroes,
 * and the card code relies on that to tell them apart.
 */
namespace Client;

/// <summary>The hero collection grid: a card per playable hero, owned and free ones first, in hero id order.</summary>
public class XListView_CharInven : Behaviour
{
    public XWiget_GridBuilder gridBuilder;
    public UIScrollView scrollView;

    [NonSerialized]
    public XWidget_CharacterCard[] charItems = [];

    [NonSerialized]
    protected List<XModuleActor> m_infoList = [];

    [NonSerialized]
    protected List<XModuleActor> m_ownActorList = [];

    [NonSerialized]
    protected XCharacterInventory m_charInven;

    [NonSerialized]
    Action<object> m_actionItemClick;

    [NonSerialized]
    Action<object> m_actionDragStart;

    [NonSerialized]
    System.Action m_actionDragFail;

    public int InfoListCount => m_infoList.Count;

    public void Init(
        XCharacterInventory inventory,
        Action<object> onClick,
        Action<object> onDragStart,
        System.Action onDragFail
    )
    {
        m_charInven = inventory;
        m_actionItemClick = onClick;
        m_actionDragStart = onDragStart;
        m_actionDragFail = onDragFail;
        // Cards are created only while the array is empty; a later Init reuses them and just
        // replaces the callbacks.
        if (charItems.Length == 0 && gridBuilder != null)
        {
            var table = XGlobal.proto?.character;
            var owned = XGlobal.MyInfo?.m_CharacterInventory?.GetIDList() ?? [];
            var count = table?.GetPlayableCharacters(owned)?.Count ?? 0;
            charItems = gridBuilder.Build<XWidget_CharacterCard>(count);
        }
        // Filling switches cards on and off, so it comes before the layout and the scroll reset. A
        // refresh outside Init does neither.
        RefreshCharInventory();
        gridBuilder?.Reposition();
        scrollView?.ResetPosition();
    }

    public void RefreshCharInventory()
    {
        var me = XGlobal.MyInfo;
        // Fresh lists mean that without player info, or when no actors are returned, both stay
        // empty and the cards are hidden.
        m_infoList = [];
        m_ownActorList = [];
        if (me != null && me.TryGetViewActors(new CharacterIDComparer(true).Compare, out var owned, out var others))
        {
            m_ownActorList = owned;
            m_infoList.AddRange(owned);
            m_infoList.AddRange(others);
        }
        me?.MaxCharCount(m_infoList.Count);
        BuildList();
    }

    public virtual void BuildList()
    {
        // The marks must be set first, because the card options are chosen from them.
        CalculatorCharacterOpenTime();
        BuildCharacterCard(m_actionDragFail);
    }

    /// <summary>A hero not owned that opens later shows when it opens.</summary>
    public void CalculatorCharacterOpenTime()
    {
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var inventory = XGlobal.MyInfo?.m_CharacterInventory;
        foreach (var actor in m_infoList)
        {
            var info = actor.CharacterInfo;
            // At 11:00 a hero opening at 12:00 counts as later. One whose opening time has passed
            // does not, even if IsCharacterOpenTime is false.
            var later = info != null && !info.IsCharacterOpenTime(now) && info.CharacterOpenTime >= now;
            var waits = later && inventory?.Find(actor.CharID) == null;
            // Written for false as well, so a hero that has opened or been obtained loses its
            // earlier marks.
            actor.isNeedShowingOpenTime = waits;
            actor.isHaveOpenTime = waits;
        }
    }

    public void BuildCharacterCard(System.Action dragFail)
    {
        for (var i = 0; i < charItems.Length; i++)
        {
            var card = charItems[i];
            if (card == null)
                continue;
            // With 10 cards and 8 heroes, cards 8 and 9 are hidden.
            if (i >= m_infoList.Count)
            {
                card.gameObject.SetActive(false);
                continue;
            }
            var actor = m_infoList[i];
            var option = XWidget_CharacterCard.RemoveOption(
                XWidget_CharacterCard.CardOption.All,
                XWidget_CharacterCard.CardOption.NewBadge | XWidget_CharacterCard.CardOption.Name
            );
            Action<GameObject> dragStart = null;
            // With 3 owned heroes, cards 0 to 2 can be dragged; from card 3 on, dragStart stays
            // null and the owned-only options are removed.
            if (i < m_ownActorList.Count)
                dragStart = go => m_actionDragStart?.Invoke(go);
            else
                option = XWidget_CharacterCard.RemoveOption(
                    option,
                    XWidget_CharacterCard.CardOption.EnableSprite
                        | XWidget_CharacterCard.CardOption.Upgrade
                        | XWidget_CharacterCard.CardOption.Grade
                        | XWidget_CharacterCard.CardOption.Level
                );
            if (!actor.isHaveOpenTime)
                option = XWidget_CharacterCard.RemoveOption(
                    option,
                    XWidget_CharacterCard.CardOption.NeedShowingOpenTime | XWidget_CharacterCard.CardOption.HaveOpenTime
                );
            else if (!actor.isNeedShowingOpenTime)
                option = XWidget_CharacterCard.RemoveOption(
                    option,
                    XWidget_CharacterCard.CardOption.NeedShowingOpenTime
                );
            // The click and drag-start lambdas read their fields when invoked, so callbacks
            // replaced later still apply; dragFail is bound as passed in.
            card.Build(
                actor,
                IsSelected(actor),
                RefreshCharacterOpenTime,
                option,
                c => m_actionItemClick?.Invoke(c),
                dragStart
            );
            card.RegistDragFailDelegate(dragFail);
            card.gameObject.SetActive(true);
        }
    }

    /// <summary>A card's open time passed or changed: every card is rebuilt with its hero's new marks.</summary>
    public void RefreshCharacterOpenTime() => RefreshCharInventory();

    /// <summary>
    /// Owned heroes are looked up in the party by UID, others by their CharID as
    /// culture-independent text, so 1205 becomes "1205".
    /// </summary>
    public bool IsSelected(XModuleActor actor)
    {
        var party = XGlobal.MyInfo?.m_SelCharParty;
        if (party == null || actor == null)
            return false;
        return XWidget_CharacterCard.IsOwnedCharacter(actor.UID)
            ? party.ContainsMember(actor.UID)
            : party.ContainsMember(actor.CharID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>The same grid under the name the hero main screen holds.</summary>
public class XUICharInventory : XListView_CharInven;
