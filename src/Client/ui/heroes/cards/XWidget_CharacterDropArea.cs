namespace Client;

/// <summary>
/// A slot of the party view that takes a dragged hero card or another slot and reports the party change it asks
/// for; heroes are named by their party ids (the uid of an owned hero, the decimal id of a free one).
/// </summary>
public class XWidget_CharacterDropArea : UIDropArea
{
    [NonSerialized]
    public Action<string, string> DropChangeDelegate;

    [NonSerialized]
    public System.Action DropFailDelegate;

    [NonSerialized]
    XUIModelPreviewDragZone m_previewDragZone;

    [NonSerialized]
    XModuleActor m_actor;

    public string CharUID => m_actor?.UID;

    public int CharID => m_actor?.CharID ?? 0;

    public XModuleActor Actor => m_actor;

    public void Build(XUIModelPreviewDragZone previewDragZone, XModuleActor actor)
    {
        m_previewDragZone = previewDragZone;
        m_actor = actor;
    }

    public static string PartyIdOf(XModuleActor actor)
    {
        if (actor == null)
            return null;
        return XWidget_CharacterCard.IsOwnedCharacter(actor.UID)
            ? actor.UID
            : actor.CharID.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The party id of a card's hero or of a slot's member; none for an empty slot.</summary>
    public static string GetPartyCharID(GameObject dragged)
    {
        if (dragged == null)
            return null;
        var card = dragged.GetComponent<XWidget_CharacterCard>();
        if (card != null)
            return PartyIdOf(card.Character);
        var slot = dragged.GetComponent<XWidget_CharacterDropArea>();
        return slot != null ? PartyIdOf(slot.m_actor) : null;
    }

    public override void DragDropChange(object dragOBJ)
    {
        if (dragOBJ is not GameObject dragged || dragged == null)
        {
            CallDropFailDelegate();
            return;
        }
        var draggedId = GetPartyCharID(dragged);
        var mine = PartyIdOf(m_actor);
        if (m_actor == null || mine != draggedId)
            DropChangeDelegate?.Invoke(mine, draggedId);
        else
            CallDropFailDelegate();
    }

    public void CallDropFailDelegate() => DropFailDelegate?.Invoke();

    /// <summary>Takes the member out of the party; the party view keeps its first member.</summary>
    public void DropCardPartyLeave() => DropChangeDelegate?.Invoke(PartyIdOf(m_actor), null);

    public void OnDragStart()
    {
        if (m_actor != null && m_previewDragZone != null)
            m_previewDragZone.SetDragActor(m_actor.CharID);
    }

    public void OnDrag(Vector2 delta)
    {
        if (m_actor != null && m_previewDragZone != null)
            m_previewDragZone.OnDrag(delta);
    }
}
