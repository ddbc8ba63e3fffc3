namespace Client;

/// <summary>
/// The short notice line in the middle of the screen. Its timing lies in its tweens: each lasts the duration given,
/// so a new notice while one shows restarts them with the new text.
/// </summary>
public class XWidget_Notification : Behaviour
{
    public UILabel lblMessage;
    public UIPanel m_panel;
    public UITweener[] tween = [];

    [NonSerialized]
    public float m_elapsed;

    public void Show(string message, float duration, float positionY)
    {
        if (lblMessage != null)
            lblMessage.color = Color.white;
        ShowMessage(message, duration, positionY);
    }

    public void Show(string message, Color color, float duration, float positionY)
    {
        if (lblMessage != null)
            lblMessage.color = color;
        ShowMessage(message, duration, positionY);
    }

    public void ShowMessage(string message, float duration, float positionY)
    {
        if (lblMessage != null)
            lblMessage.text = message;
        m_elapsed = duration;
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(0f, positionY, 0f);
        foreach (var t in tween ?? [])
        {
            if (t == null)
                continue;
            t.duration = duration;
            t.ResetToBeginning();
            t.PlayForward();
        }
        if (m_panel != null)
            m_panel.alpha = 1f;
    }

    public void Hide() => gameObject.SetActive(false);
}
