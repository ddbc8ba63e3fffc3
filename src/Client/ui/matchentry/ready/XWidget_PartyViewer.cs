namespace Client;

/// <summary>
/// The player's hero party on the screens that prepare a match: each member as a model over a drop area with its
/// name, title and level, the pet, and buttons that switch among the three parties.
/// </summary>
public class XWidget_PartyViewer : Behaviour
{
    public const string PrefabPath = "Prefab/UI/Lobby/PartyViewer";

    public XWidget_CharacterDropArea[] dropAreas = [];
    public XUIModelPreviewDragZone modelPreviewDragZone;
    public UILabel[] m_lblMemberNames = [];
    public UILabel[] m_lblMemberLvs = [];
    public UILabel[] m_lblMemberTitles = [];

    /// <summary>The three party buttons in party order; the one of the party shown stays lit.</summary>
    public UIToggle[] partyTabs = [];

    [NonSerialized]
    public System.Action tabChangeCallback;

    [NonSerialized]
    protected float m_scaleFactor = 0.9f;

    [NonSerialized]
    public List<XModuleActor> PartyActors = [];

    public CharPartyId CurPartyId { get; protected set; }

    public static XWidget_PartyViewer Create(Transform parent) =>
        PopupMaker.Make<XWidget_PartyViewer>(PopupMaker.LoadTemplate(PrefabPath), parent);

    protected override void Awake() => OnCreated();

    protected virtual void OnCreated() { }

    public virtual void BuildParty(CharPartyId partyId)
    {
        if (partyId < 0)
            return;
        CurPartyId = partyId;
        for (var i = 0; i < partyTabs.Length; i++)
            partyTabs[i]?.Set(i == (int)partyId, false);
        var me = XGlobal.MyInfo;
        var party = me?.m_SelCharParty;
        party?.SelectParty(partyId);
        RefreshModelPreview();
        for (var i = 0; i < dropAreas.Length; i++)
        {
            var actor = i < PartyActors.Count ? PartyActors[i] : null;
            dropAreas[i]?.Build(modelPreviewDragZone, actor);
            // The empty slot's figure stays only where no hero stands.
            if (dropAreas[i]?.transform.Find("Figure") is { } figure)
                figure.gameObject.SetActive(actor == null);
            var info = actor?.CharacterInfo;
            SetText(m_lblMemberNames, i, info?.strName ?? string.Empty);
            SetText(m_lblMemberTitles, i, info != null ? XUIHelper.GetCharTitle(info, actor.SkinInfo) : string.Empty);
            SetText(m_lblMemberLvs, i, actor != null ? XUIHelper.GetLevelString(actor.Level) : string.Empty);
        }
        modelPreviewDragZone?.SetScaleFactor(m_scaleFactor);
    }

    static void SetText(UILabel[] labels, int index, string text)
    {
        if (labels != null && index < labels.Length && labels[index] != null)
            labels[index].text = text;
    }

    /// <summary>The members in order, a gap after a lone hero so the pet takes the third slot, then the pet.</summary>
    public void RefreshModelPreview()
    {
        PartyActors = [];
        var me = XGlobal.MyInfo;
        var party = me?.m_SelCharParty;
        var members = party?.GetCurrentParty();
        if (members != null)
            foreach (var id in members)
            {
                var actor = party.GetActor(id);
                if (actor != null)
                    PartyActors.Add(actor);
            }
        if (PartyActors.Count == 1)
            PartyActors.Add(null);
        PartyActors.Add(string.IsNullOrEmpty(me?.PetId) ? null : me.GetPet(me.PetId));
        // The leader stands in the middle of the stage, over the middle card.
        modelPreviewDragZone?.ShowModelPreview(PartyActors, true);
    }

    public List<XModuleActor> GetPartyActors(CharPartyId partyId)
    {
        var list = new List<XModuleActor>();
        var party = XGlobal.MyInfo?.m_SelCharParty;
        foreach (var id in party?.GetCurrentParty() ?? [])
            if (party.GetActor(id) is { } actor)
                list.Add(actor);
        return list;
    }

    public void ShowRepresentParty() => SwitchTo(CharPartyId.Party1);

    public void ShowFirstParty() => SwitchTo(CharPartyId.Party2);

    public void ShowSecondParty() => SwitchTo(CharPartyId.Party3);

    void SwitchTo(CharPartyId id)
    {
        BuildParty(id);
        tabChangeCallback?.Invoke();
    }

    public void TabChange() => tabChangeCallback?.Invoke();

    public void Hide() => modelPreviewDragZone?.HideModelPreview();

    /// <summary>A ready member who is not the party's master may not change the party.</summary>
    public void OnClickCharManage()
    {
        var party = XGlobal.Friend?.Party;
        if (party is { IsExistPartyData: true } && party.MyReadyStateAndNotifyText(true))
            return;
        XGlobal.ui?.lobby?.ShowCharMain();
    }
}
