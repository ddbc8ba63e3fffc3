/*
 * Opens and closes the event attendance popup by switching its game object; IsActive reads that
 * object's own flag, not its parents'.
 */
namespace Client;

/// <summary>The event attendance popup.</summary>
[Pending]
public class XWidget_EventAttendance : Behaviour, IUIBackbutton
{
    public void Build(System.Action onClose, bool buttonsActive) => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
