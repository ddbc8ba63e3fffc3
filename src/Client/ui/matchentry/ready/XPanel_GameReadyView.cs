/*
 * Holds the state of the ready screen and makes its widgets on demand. ResetData clears the choice
 * of the last visit and should run first, followed by the friendly, random or custom-room setters
 * and then by a show method. The starter and the mode flags kept here are what the show methods
 * write and the start chain reads. Sub-views are made from their prefabs when their property is
 * first read, and are then reused.
 */
namespace Client;

/// <summary>
/// The screen between choosing what to play and entering it: the party, the team setting, the cost, the start
/// button and one of four sub-views. The start runs a fixed chain of checks and hands over to a starter.
/// </summary>
public partial class XPanel_GameReadyView : XUIBasePanel, IFriendPartyListener
{
    public const string Path_PVPEventInfo = "Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPEventInfo";
    public const string Path_PVPInfo = "Prefab/UI/Lobby/GameReadyView/gameReadyView_PVPInfo";
    public const string Path_LadderInfo = "Prefab/UI/Lobby/GameReadyView/gameReadyView_LadderInfo";
    public const string Path_PVEInfo = "Prefab/UI/Lobby/GameReadyView/gameReadyView_PVEInfo";
    public const string Path_GroupInviteListPopup = "Prefab/UI/Lobby/GroupPlay/pnlGroupInviteListPopup";

    public bool UseGroupInvite;
    public Transform groupInviteInfoParent;
    public Transform partyViewTransform;
    public Transform teamSettingParent;
    public UI2DSprite sprCost;
    public UILabel lblCost;
    public UITable uitable;
    public XWidget_Button btnStart;
    public XWidget_Button btnGroupStart;

    [NonSerialized]
    XWidget_PartyViewer partyViewer;

    [NonSerialized]
    XWidget_StageTeamInfoSetting teamSetting;

    [NonSerialized]
    XWidget_GroupInviteParty groupPartyInviteInfo;

    /// <summary>
    /// This and the next fields cache the sub-views behind the properties below. Code that must not
    /// load a prefab has to test the field, since reading the property makes the view.
    /// </summary>
    [NonSerialized]
    XWidget_PVPEventReadyView m_pvpEventInfo;

    [NonSerialized]
    XWidget_PVPReadyView m_pvpInfo;

    [NonSerialized]
    XWidget_LadderReadyView m_ladderInfo;

    [NonSerialized]
    XWidget_PVEReadyView m_pveInfo;

    [NonSerialized]
    XPanel_GroupInviteListPopup m_groupInviteListPopup;

    /// <summary>
    /// The sub-view shown last, which WidgetHide hides before the next one is built.
    /// </summary>
    [NonSerialized]
    XUIBaseWidget m_currentInfo;

    /// <summary>
    /// Its type decides which checks, sub-view and start path apply. It is null after ResetData
    /// until a show method or SetCustomRoomInfo sets it.
    /// </summary>
    [NonSerialized]
    XGameStarter m_gameStarter;

    [NonSerialized]
    bool m_isModeLock;

    /// <summary>
    /// Ladder and normal matches both use XPVPGameStarter, so this flag is what tells them apart.
    /// </summary>
    [NonSerialized]
    bool m_isLadder;

    [NonSerialized]
    bool m_isRandomMode;

    [NonSerialized]
    string strOnClickUnlockStartButton = "";

    [NonSerialized]
    string m_friendlyRoomTitle = "";

    /// <summary>
    /// Used when joining a room; a room the player makes is opened under m_friendlyRoomTitle.
    /// </summary>
    [NonSerialized]
    string m_friendlyPhotonRoomTitle = "";

    [NonSerialized]
    string m_friendlyPassword = "";

    [NonSerialized]
    int m_friendlySectorID;

    [NonSerialized]
    bool m_isFriendlyJoin;

    [NonSerialized]
    bool m_isFriendlyMake;

    /// <summary>
    /// Read from the party in ResetData, so a party formed later counts only after the next reset.
    /// </summary>
    [NonSerialized]
    bool m_isGroupPlay;

    public override int BackableStackCount => 1;

    public bool IsAIMode { get; private set; }

    public bool IsRandomMode
    {
        get => m_isRandomMode;
        set => m_isRandomMode = value;
    }

    public bool IsFriendlyMatch => m_isFriendlyJoin || m_isFriendlyMake;

    public bool IsModeLock => m_isModeLock;

    public string UnlockText => strOnClickUnlockStartButton;

    /// <summary>The starter of the selected entry; none before a show variant.</summary>
    public XGameStarter Starter => m_gameStarter;

    public XWidget_PartyViewer PartyViewer => partyViewer;

    public XWidget_GroupInviteParty GroupIniviteParty => groupPartyInviteInfo;

    /// <summary>
    /// Looked up on each read and null while there is no friend system, so callers have to test it.
    /// </summary>
    static XFriendPartySystem Party => XGlobal.Friend?.Party;

    T SubView<T>(ref T cache, string path)
        where T : XUIBaseWidget
    {
        if (cache != null)
            return cache;
        cache = MakePopup<T>(path, transform);
        // Starts inactive, so reading a property does not by itself show the view. A failed load
        // leaves the cache null and the next read tries again.
        if (cache != null)
            cache.gameObject.SetActive(false);
        return cache;
    }

    public XWidget_PVPEventReadyView pvpEventInfo => SubView(ref m_pvpEventInfo, Path_PVPEventInfo);

    public XWidget_PVPReadyView pvpInfo => SubView(ref m_pvpInfo, Path_PVPInfo);

    public XWidget_LadderReadyView ladderInfo => SubView(ref m_ladderInfo, Path_LadderInfo);

    public XWidget_PVEReadyView pveInfo => SubView(ref m_pveInfo, Path_PVEInfo);

    /// <summary>The invite list popup when it has been made, without making it.</summary>
    public XPanel_GroupInviteListPopup GroupInviteListPopupIfMade => m_groupInviteListPopup;

    /// <summary>Reading it makes the popup the first time.</summary>
    public XPanel_GroupInviteListPopup GroupInviteListPopup
    {
        get
        {
            if (m_groupInviteListPopup == null)
                m_groupInviteListPopup = MakePopup<XPanel_GroupInviteListPopup>(Path_GroupInviteListPopup, transform);
            return m_groupInviteListPopup;
        }
    }

    void SetCurrentInfo(XUIBaseWidget info) => m_currentInfo = info;

    /// <summary>
    /// Has to run before the setters below, because it clears what they store. m_currentInfo is
    /// kept, so the next BuildCommon can still hide the old sub-view.
    /// </summary>
    public void ResetData()
    {
        btnStart?.SetDisable(false);
        XGameData.Current.SetLastSelectedRandomMode(false);
        IsAIMode = false;
        m_isRandomMode = false;
        m_isModeLock = false;
        m_isLadder = false;
        m_gameStarter = null;
        strOnClickUnlockStartButton = "";
        m_friendlyRoomTitle = "";
        m_friendlyPhotonRoomTitle = "";
        m_friendlyPassword = "";
        m_friendlySectorID = 0;
        m_isFriendlyJoin = false;
        m_isFriendlyMake = false;
        m_isGroupPlay = Party is { IsExistPartyData: true };
        // Exactly one of the two start buttons is shown, depending on whether party data exists
        // now.
        btnStart?.Show(!m_isGroupPlay);
        btnGroupStart?.Show(m_isGroupPlay);
        if (m_isGroupPlay)
            SetGroupStartTitle(Party.PartyData);
        XGameData.SetGameStartProcessing(false);
    }

    public void SetRandomModeData() => m_isRandomMode = true;

    /// <summary>
    /// Null strings are stored as empty ones. Only the join flag is set; the make flag is left as
    /// it is, so a reset belongs between the two uses.
    /// </summary>
    public void SetFriendlyJoinData(string roomTitle, string photonRoomTitle, int sectorID, string password)
    {
        m_friendlyRoomTitle = roomTitle ?? "";
        m_friendlyPhotonRoomTitle = photonRoomTitle ?? "";
        m_friendlySectorID = sectorID;
        m_friendlyPassword = password ?? "";
        m_isFriendlyJoin = true;
    }

    public void SetFriendlyMakeData(string roomTitle, string password, int sectorID)
    {
        m_friendlyRoomTitle = roomTitle ?? "";
        m_friendlyPassword = password ?? "";
        m_friendlySectorID = sectorID;
        m_isFriendlyMake = true;
    }

    /// <summary>
    /// Replaces the starter held so far and has to precede BuildCustomRoom, which accepts no other
    /// kind.
    /// </summary>
    public void SetCustomRoomInfo(CustomRoomInfo roomInfo) =>
        m_gameStarter = new XCustomRoomGameStarter(roomInfo, false);

    public XGameModeType GetGameModeType() => m_gameStarter?.GetGameModeType() ?? XGameModeType.NA;

    /// <summary>
    /// Starters that are not PVP, and no starter at all, report the quick-match id.
    /// </summary>
    public int GetGameModeInstanceID() =>
        m_gameStarter is XPVPGameStarter pvp ? pvp.GetGameModeInstanceID() : XGameModeViewLogic.QUICKMATCH_INSTANCE_ID;
}
