/*
 * Opens the friend screen; Build and Show both activate its game object.
 */
namespace Client;

/// <summary>The friend screen.</summary>
[Pending]
public class XPanel_Friend : XUIBasePanel
{
    public void Build() => gameObject.SetActive(true);

    public void Show() => gameObject.SetActive(true);

    public void ShowGameFriend() { }
}
