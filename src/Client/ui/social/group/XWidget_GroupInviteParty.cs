/*
 * Draws the members of a party and keeps them current by listening to the party system. Both ready
 * views enter through Build, which stores the role and the popup callback before drawing, since
 * later party events carry neither. A master's invite press either opens the invitation list at
 * once or, with no party yet, asks for one and leaves the opening to the creation event. When the
 * party breaks or the connection drops, the strip is redrawn from a null party, which counts as
 * zero members.
 */
namespace Client;

/// <summary>
/// The party strip of the ready views: an icon per member, and for the master an invite button that makes the
/// party first and then opens the invitation list.
/// </summary>
public class XWidget_GroupInviteParty : XUIBaseWidget, IFriendPartyListener
{
    public static readonly string PREFAB_PATH = "Prefab/UI/Lobby/GroupPlay/widgetGroupInvite";
    public const string PrefabPath = "Prefab/UI/Lobby/GroupPlay/widgetGroupInvite";

    public GameObject goInviteButton;
    public XWiget_GridBuilder memberBuilder;

    /// <summary>
    /// Null in a member's view, so a creation event that reaches his strip opens nothing.
    /// </summary>
    [NonSerialized]
    private System.Action onClickShowInvitePopup;

    /// <summary>
    /// Asked only when a party is about to be made, so the party gets the mode chosen at the press
    /// and not the one at build time. Without it, mode 0 is sent.
    /// </summary>
    [NonSerialized]
    private Func<XGameModeType> doGetGameModeType;

    [NonSerialized]
    private bool m_isMaster;

    public bool IsMaster => m_isMaster;

    private static XFriendPartySystem Party => XGlobal.Friend?.Party;

    public static XWidget_GroupInviteParty Create(Transform parent) =>
        PopupMaker.Make<XWidget_GroupInviteParty>(PopupMaker.LoadTemplate(PREFAB_PATH), parent);

    public void BuildMasterView(DTPartyInfo party, System.Action showInvitePopup, Func<XGameModeType> getGameModeType)
    {
        Build(party, true, showInvitePopup);
        doGetGameModeType = getGameModeType;
    }

    public void BuildReadyView(DTPartyInfo party)
    {
        Build(party, false, null);
        doGetGameModeType = null;
    }

    public void Build(DTPartyInfo party, bool isMaster, System.Action showInvitePopup)
    {
        // Each build attaches, but this class detaches only in OnDestroy, so hiding the strip does
        // not end its registration.
        Party?.AttachListener(this);
        onClickShowInvitePopup = showInvitePopup;
        m_isMaster = isMaster;
        BuildMember(party);
        BuildInviteButton(isMaster, party);
        memberBuilder?.Reposition();
        gameObject.SetActive(true);
    }

    private void BuildMember(DTPartyInfo party)
    {
        var count = party?.GetMemberCount() ?? 0;
        if (memberBuilder == null)
            return;
        var icons = memberBuilder.Build<XWidget_GroupPartyUserIcon>(count);
        // Bounded by both the icons received and the member count. With a null party the count is
        // 0, so the body, which reads the party, does not run.
        for (var i = 0; i < icons.Length && i < count; i++)
            icons[i].Build(party.MemberInfo[i], party.MasterName);
        memberBuilder.Reposition();
    }

    /// <summary>
    /// A null party counts as 0 members, which is how a master without a party still gets the
    /// button that creates one. A member does not get it, whatever the count.
    /// </summary>
    private void BuildInviteButton(bool isMaster, DTPartyInfo party) =>
        goInviteButton?.SetActive(isMaster && (party?.GetMemberCount() ?? 0) != MatchConst.MAX_PLAYERS);

    public void OnClick_InviteButton()
    {
        if (Party is not { IsExistPartyData: true } party)
        {
            // The popup is not opened here: OnCreatePary does that once the party exists, because
            // an invitation needs the party's key.
            Party?.CreateParty(doGetGameModeType?.Invoke() ?? 0);
            return;
        }
        OnShowInvitePopup();
    }

    public void OnShowInvitePopup() => onClickShowInvitePopup?.Invoke();

    protected override void OnDestroy()
    {
        Party?.DetachListener(this);
        base.OnDestroy();
    }

    public void OnUpdatePartyInfo(DTPartyInfo partyInfo)
    {
        BuildMember(partyInfo);
        BuildInviteButton(m_isMaster, partyInfo);
    }

    public void OnCreatePary() => OnShowInvitePopup();

    public void OnBreakParty() => BuildAlone();

    public void OnDisconnectFromPhoton() => BuildAlone();

    /// <summary>
    /// The party is gone: no member is shown, and a master who stays on his set-up can invite again, also after a
    /// full party whose strip had no invite button.
    /// </summary>
    private void BuildAlone()
    {
        BuildMember(null);
        BuildInviteButton(m_isMaster, null);
    }

    public void OnChangeGameModeInfo(XGameModeType gameModeType) { }

    public void OnReciveAccept(string name) { }

    public void OnReciveRefuse(string name) { }

    public void OnLeaveParty() { }
}

/// <summary>One member of the party strip: name, portrait, title frame, and the ready and master marks.</summary>
public class XWidget_GroupPartyUserIcon : Behaviour
{
    public UILabel lblName;
    public UI2DSprite sprProfileIcon;
    public UI2DSprite sprTitle;
    public GameObject goSprReady;
    public GameObject goSprMaster;

    public void Build(NetMatchPlayerInfo member, string masterName)
    {
        // A null entry leaves the icon with whatever it showed before.
        if (member == null)
            return;
        if (lblName != null)
            lblName.text = member.nickname ?? "";
        if (sprProfileIcon != null)
            sprProfileIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(
                XStringHelper.GetProfileIcon(member.profileIconId)
            );
        if (sprTitle != null)
            XUIHelper.SetCharacterPortraitFrame(member.TitleID, sprTitle);
        goSprReady?.SetActive(member.isReady);
        // The master is found by comparing nicknames, case included, as the party data names him
        // only by MasterName.
        goSprMaster?.SetActive(member.nickname == masterName);
    }
}
