namespace Client;

/// <summary>The common bottom message window: a text shown for a while, or until hidden when no time is given.</summary>
public class XPanel_Message : Behaviour
{
    public GameObject panel;
    public UILabel lblMessage;
    public UISprite sprBg;

    [NonSerialized]
    public float m_durationTime;

    protected override void Awake() => Hide();

    public void ShowBottom(string text, float durationtime)
    {
        if (panel != null)
            panel.SetActive(true);
        if (lblMessage != null)
        {
            lblMessage.text = text;
            lblMessage.color = Color.white;
        }
        m_durationTime = durationtime;
        if (sprBg != null)
        {
            sprBg.gameObject.SetActive(true);
            sprBg.BroadcastMessage("UpdateAnchors");
        }
        if (lblMessage != null)
        {
            XUnityHelper.SetLocalPositionX(lblMessage.transform, 0f);
            lblMessage.gameObject.SetActive(true);
        }
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update() => UpdateBottom(Time.deltaTime);

    /// <summary>Counts the time left down by one step and hides at the end; no time left means no countdown.</summary>
    public void UpdateBottom(float delta)
    {
        if (m_durationTime <= 0f)
            return;
        m_durationTime -= delta;
        if (m_durationTime <= 0f)
            Hide();
    }
}
