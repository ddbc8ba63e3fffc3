/*
 * Showing only activates the game object; the tween refresh does nothing.
 */
namespace Client;

/// <summary>The ranked-match menu.</summary>
[Pending]
public class XPanel_LadderMain : XUIBasePanel
{
    public void Show() => gameObject.SetActive(true);

    public void RefreshTween() { }
}
