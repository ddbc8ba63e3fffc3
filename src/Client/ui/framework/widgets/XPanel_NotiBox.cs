/*
 * Shows a text and counts m_fRemainShowTime down with the scaled frame time until the box hides
 * itself. A duration of zero or less starts no countdown, so the box then stays until Hide is
 * called.
 */
namespace Client;

/// <summary>A notice box shown for a while.</summary>
public class XPanel_NotiBox : Behaviour
{
    public GameObject m_lblMessage;
    public UISprite m_sptBg;

    [NonSerialized]
    public float m_fRemainShowTime;

    public void Show(string text, float durationtime)
    {
        var label = m_lblMessage != null ? m_lblMessage.GetComponent<UILabel>() : null;
        if (label != null)
            label.text = text;
        // Replaces the time left instead of adding to it: with 1 second left, a new notice of 3
        // seconds runs for 3.
        m_fRemainShowTime = durationtime;
        if (m_sptBg != null)
            m_sptBg.BroadcastMessage("UpdateAnchors");
        if (m_lblMessage != null)
        {
            XUnityHelper.SetLocalPositionX(m_lblMessage.transform, 0f);
            m_lblMessage.SetActive(true);
        }
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        m_fRemainShowTime = 0f;
        gameObject.SetActive(false);
    }

    protected override void Update() => UpdateUI(Time.deltaTime);

    public void UpdateUI(float fDeltaTime)
    {
        if (m_fRemainShowTime <= 0f)
            return;
        m_fRemainShowTime -= fDeltaTime;
        if (m_fRemainShowTime <= 0f)
            Hide();
    }
}
