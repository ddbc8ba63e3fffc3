/*
 * Visibility is just the active flag of the popup's own object: Show sets it and OnClickReject
 * clears it.
 */
namespace Client;

/// <summary>The popup for party invitations.</summary>
[Pending]
public class XPanel_GroupInviteMessagePopup : Behaviour
{
    public void Show(string masterName, System.Action onAccept, System.Action onReject) => gameObject.SetActive(true);

    public void OnClickReject() => gameObject.SetActive(false);
}
