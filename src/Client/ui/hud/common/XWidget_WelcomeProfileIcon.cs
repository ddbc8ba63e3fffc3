namespace Client;

/// <summary>A joining player's profile icon in its title frame, shown for a while, counted on the physics step.</summary>
public class XWidget_WelcomeProfileIcon : Behaviour
{
    public UI2DSprite sprChar;
    public UI2DSprite sprCharTitle;

    public bool m_isShow;
    public float m_show_KeepTime = 2f;
    public float m_show_ElapsedTime;

    private UIWidget _widget;
    private System.Action endShowAction;

    public UIWidget widget => _widget ??= GetComponent<UIWidget>();

    public void Show(int profileIconID, int titleID, float durationTime)
    {
        _ = widget;
        gameObject.SetActive(true);
        m_isShow = true;
        m_show_KeepTime = durationTime;
        m_show_ElapsedTime = 0f;
        if (sprChar != null)
            XUIHelper.SetProfileIcon(sprChar, profileIconID);
        if (sprCharTitle != null)
            XUIHelper.SetCharacterPortraitFrame(titleID, sprCharTitle);
    }

    public void SetAlpha(float alpha)
    {
        if (_widget != null)
            _widget.alpha = alpha;
    }

    public void SetEndAction(System.Action action) => endShowAction = action;

    public void ResetElapedTime() => m_show_ElapsedTime = 0f;

    public void Hide() => gameObject.SetActive(false);

    protected override void FixedUpdate() => UpdateMultiKill(Time.fixedDeltaTime);

    public void UpdateMultiKill(float deltaTime)
    {
        if (!m_isShow)
            return;
        if (m_show_ElapsedTime >= m_show_KeepTime)
        {
            m_isShow = false;
            m_show_ElapsedTime = 0f;
            endShowAction?.Invoke();
            Hide();
            return;
        }
        m_show_ElapsedTime += deltaTime;
    }
}
