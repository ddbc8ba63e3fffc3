namespace Client;

public partial class XUIMgr_Lobby
{
    /// <summary>Reserves the lobby states that lead back to the last chosen mode; nothing during a tutorial.</summary>
    [Pending]
    public void ReserveGoToState() { }

    /// <summary>The popup for party invitations.</summary>
    [Pending]
    public XPanel_GroupInviteMessagePopup GroupInviteMessagePopup => null;

    /// <summary>Opens main, hero list and hero detail, and the item's option-change popup.</summary>
    [Pending]
    public void ShowCharMainToDetailToOptionChange(bool playVoiceSound, string actorCID, XItem item) { }
}
