/*
 * Sets the notice's height, text and colour before activating its object, so the line appears with
 * its new content in place; Hide deactivates the object again.
 */
namespace Client;

/// <summary>The short notice line at the middle of the screen.</summary>
[Pending]
public class XWidget_Notification : Behaviour
{
    public UILabel lblMessage;

    public void Show(string message, Color color, float duration, float posY = 0f)
    {
        transform.localPosition = new Vector3(0f, posY, 0f);
        if (lblMessage != null)
        {
            lblMessage.text = message;
            lblMessage.color = color;
        }
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
