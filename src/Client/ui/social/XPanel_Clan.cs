/*
 * Opens the clan screen by activating its game object.
 */
namespace Client;

/// <summary>The clan screen.</summary>
[Pending]
public class XPanel_Clan : XUIBasePanel
{
    public void Show() => gameObject.SetActive(true);
}
