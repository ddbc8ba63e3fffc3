/*
 * Shows or hides the new-user event popup through its game object; IsActive ignores whether a
 * parent is inactive.
 */
namespace Client;

/// <summary>The new-user seven-days event popup.</summary>
[Pending]
public class XWidget_EventNewuserSevendays : Behaviour, IUIBackbutton
{
    public void Show(System.Action onClose) => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
