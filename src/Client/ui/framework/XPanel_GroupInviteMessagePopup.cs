namespace Client;

/// <summary>The popup for party invitations.</summary>
[Pending]
public class XPanel_GroupInviteMessagePopup : Behaviour { }
