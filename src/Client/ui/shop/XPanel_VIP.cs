/*
 * Shows or hides its game object; refresh events change nothing on it.
 */
namespace Client;

/// <summary>The VIP screen.</summary>
[Pending]
public class XPanel_VIP : XUIBasePanel
{
    public bool IsShow() => gameObject.activeSelf;

    public void Show() => gameObject.SetActive(true);

    public void Refresh(UIEvent type) { }
}
