/*
 * Gives lobby code access to panels by name and short calls for showing rewards. Each property
 * hands its backing field by reference to a lookup together with the panel's name, and the Show
 * methods go through those properties, doing nothing when the lookup yields null. Panels the back
 * key should close use LookupBackable with the manager whose stack they join; the others use
 * Lookup.
 */
namespace Client;

/// <summary>The gacha confirm panel, the reward box and the remaining panels found by name.</summary>
public partial class XUIMgr_Lobby
{
    /// <summary>
    /// These fields are filled through the properties' lookups and may still be null, so read the
    /// property unless a missing panel is acceptable.
    /// </summary>
    private XPanel_GachaConfirm m_pnlGachaConfirm;
    private XUIRewardBox m_rewardBox;
    private XUIPopup_CreateRoom m_popupCreateRoom;
    private XPanel_TeamManagement m_pnlTeamManagement;
    private XPanel_PlayMain m_pnlPlayMain;
    private XPanel_LadderMain m_pnlLadderMain;
    private XPanel_ChallengeMain m_pnlChallengeMain;
    private XPanel_Help m_pnlHelp;

    /// <summary>The gacha confirm panel sits on this manager's closable-UI stack.</summary>
    public XPanel_GachaConfirm pnlGachaConfirm => LookupBackable(ref m_pnlGachaConfirm, "pnlGachaConfirm", this);

    /// <summary>The room-making popup sits on the common manager's closable-UI stack.</summary>
    public XUIPopup_CreateRoom PopupCreateRoom =>
        LookupBackable(ref m_popupCreateRoom, "PopupCreateRoom", XGlobal.ui?.common);

    /// <summary>
    /// The field is called rewardBox but the object is looked up as pnlRewardBox; the string must
    /// match the object's name.
    /// </summary>
    public XUIRewardBox rewardBox => Lookup(ref m_rewardBox, "pnlRewardBox");
    public XPanel_TeamManagement pnlTeamManagement => Lookup(ref m_pnlTeamManagement, "pnlTeamManagement");
    public XPanel_PlayMain pnlPlayMain => Lookup(ref m_pnlPlayMain, "pnlPlayMain");
    public XPanel_LadderMain pnlLadderMain => Lookup(ref m_pnlLadderMain, "pnlLadderMain");
    public XPanel_ChallengeMain pnlChallengeMain => Lookup(ref m_pnlChallengeMain, "pnlChallengeMain");
    public XPanel_Help pnlHelp => Lookup(ref m_pnlHelp, "pnlHelp");

    /// <summary>
    /// The overloads differ only in the type of the reward, so a bare null as first argument would
    /// be ambiguous.
    /// </summary>
    public void ShowGachaConfirm(
        CSContentReward reward,
        bool toMail,
        string title,
        string desc = null,
        bool showModel = true,
        System.Action onClick = null
    ) => pnlGachaConfirm?.Build(reward, toMail, title, desc, showModel, onClick);

    public void ShowGachaConfirm(
        CSContent content,
        bool toMail,
        string title,
        string desc = null,
        bool showModel = true,
        System.Action onClick = null
    ) => pnlGachaConfirm?.Build(content, toMail, title, desc, showModel, onClick);

    /// <summary>
    /// Takes several contents at once and has no desc, so the fourth argument here is showModel.
    /// </summary>
    public void ShowGachaListConfirm(
        List<CSContent> contents,
        bool toMail,
        string title,
        bool showModel = true,
        System.Action onClick = null
    ) => pnlGachaConfirm?.Build(contents, toMail, title, showModel, onClick);

    public void HideGachaConfirm()
    {
        // Reads the field, not the property, so hiding never looks up a panel that was not used
        // yet; the active check keeps Hide from running on a panel already switched off.
        if (m_pnlGachaConfirm != null && m_pnlGachaConfirm.gameObject.activeSelf)
            m_pnlGachaConfirm.Hide();
    }

    /// <summary>
    /// Only this overload, for plain contents, takes a bottomText; the one for CSContentReward has
    /// none.
    /// </summary>
    public void ShowRewardBox(
        string title,
        string message,
        XMessageBoxButtons buttons,
        string bottomText,
        System.Action ok,
        List<CSContent> contents,
        bool toMail,
        bool centre
    ) => rewardBox?.Show(title, message, buttons, bottomText, ok, contents, toMail, centre);

    public void ShowRewardBox(
        string title,
        string message,
        XMessageBoxButtons buttons,
        System.Action ok,
        List<CSContentReward> rewards,
        bool toMail,
        bool centre
    ) => rewardBox?.Show(title, message, buttons, ok, rewards, toMail, centre);
}
