/*
 * Switches the login panel's object on and off; Build and Show both clear the selection flag, so
 * an opened panel starts unselected.
 */
namespace Client;

/// <summary>The login panel of the title.</summary>
[Pending]
public class XPanel_Login : Behaviour
{
    private bool m_selected;

    public void Build() => m_selected = false;

    public void Show()
    {
        m_selected = false;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public bool IsLoginButtonSelected() => m_selected;
}
