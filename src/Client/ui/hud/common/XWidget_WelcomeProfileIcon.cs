namespace Client;

/// <summary>
/// A joining player's profile icon in its title frame, shown for a while, counted on the physics step. It stands on
/// the bottom notice that names the player, wherever that notice stands, and leaves with it: a later notice (another
/// player joining, a kill line) never carries this player's icon. A second join shows its own notice and icon.
/// </summary>
public class XWidget_WelcomeProfileIcon : Behaviour
{
    /// <summary>The notice's strip draws its rim this far inside its rectangle, the rest being its shadow.</summary>
    public const float NoticeShadow = 10f;

    public UI2DSprite sprChar;
    public UI2DSprite sprCharTitle;

    public bool m_isShow;
    public float m_show_KeepTime = 2f;
    public float m_show_ElapsedTime;

    private UIWidget _widget;
    private System.Action endShowAction;

    /// <summary>The notice shown with the icon (its count), none when no notice stood as it was shown.</summary>
    private int? m_notice;

    public UIWidget widget => _widget ??= GetComponent<UIWidget>();

    public void Show(int profileIconID, int titleID, float durationTime)
    {
        _ = widget;
        gameObject.SetActive(true);
        m_isShow = true;
        m_show_KeepTime = durationTime;
        m_show_ElapsedTime = 0f;
        m_notice = XPanel_Message.ShownStrip != null ? XPanel_Message.NoticeCount : null;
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

    protected override void LateUpdate()
    {
        if (m_isShow && m_notice is { } own && (own != XPanel_Message.NoticeCount || XPanel_Message.ShownStrip == null))
        {
            EndShow();
            return;
        }
        StandOnNotice();
    }

    /// <summary>
    /// The icon's foot on the upper rim of the notice strip, at the strip's left end, so that the two read as one
    /// notice; without a notice showing it keeps its place.
    /// </summary>
    void StandOnNotice()
    {
        if (!m_isShow || XPanel_Message.ShownStrip is not { } strip || widget == null || transform.parent == null)
            return;
        var rim = strip.localRect;
        var corner = strip.transform.TransformPoint(new Vector3(rim.xMin + NoticeShadow, rim.yMax - NoticeShadow, 0f));
        var at = transform.parent.InverseTransformPoint(corner);
        var own = widget.localRect;
        var place = new Vector3(at.x - own.xMin, at.y - own.yMin, transform.localPosition.z);
        if (place != transform.localPosition)
            transform.localPosition = place;
    }

    public void UpdateMultiKill(float deltaTime)
    {
        if (!m_isShow)
            return;
        if (m_show_ElapsedTime >= m_show_KeepTime)
        {
            EndShow();
            return;
        }
        m_show_ElapsedTime += deltaTime;
    }

    void EndShow()
    {
        m_isShow = false;
        m_show_ElapsedTime = 0f;
        m_notice = null;
        endShowAction?.Invoke();
        Hide();
    }
}
