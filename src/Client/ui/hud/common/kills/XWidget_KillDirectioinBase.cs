namespace Client;

/// <summary>
/// The notice widget: names, profile icons and title frames of attacker and victim, shown for a fixed time counted on
/// the physics step, so a notice lasts the same at any frame rate. Its effect loads in the background.
/// </summary>
public class XWidget_KillDirectioinBase : XUIAsyncLoadBase
{
    public const string strEffectPath = "Prefab/Effects/Etc/Fx_multikill";

    public UILabel lblAttackerUserName;
    public UILabel lblVictimUserName;
    public UI2DSprite sprAttackerChar;
    public UI2DSprite sprVictimChar;
    public UI2DSprite sprAttackerCharTitle;
    public UI2DSprite sprVictimCharTitle;
    public UIWidget widget;

    public bool m_isShow;
    public float m_show_KeepTime = 2f;
    public float m_show_ElapsedTime;
    private System.Action endShowAction;

    public override void Init()
    {
        base.Init();
        m_resPath = strEffectPath;
    }

    public void SetKillDirection(XKillMessage killMessage, System.Action action)
    {
        gameObject.SetActive(true);
        ReqestResource();
        m_isShow = true;
        m_show_ElapsedTime = 0f;
        if (lblAttackerUserName != null)
            lblAttackerUserName.text = XHudText.Name(killMessage.attackerUserName);
        XUIHelper.SetProfileIcon(sprAttackerChar, killMessage.attackerProfileIconID);
        XUIHelper.SetCharacterPortraitFrame(killMessage.attackerTitleID, sprAttackerCharTitle);
        if (lblVictimUserName != null)
            lblVictimUserName.text = XHudText.Name(killMessage.victimUserName);
        XUIHelper.SetProfileIcon(sprVictimChar, killMessage.victimProfileIconID);
        XUIHelper.SetCharacterPortraitFrame(killMessage.victimTitleID, sprVictimCharTitle);
        endShowAction = action;
    }

    public void SetAlpha(float alpha)
    {
        if (widget != null)
            widget.alpha = alpha;
    }

    public void Hide() => gameObject.SetActive(false);

    public void ResetElapedTime() => m_show_ElapsedTime = 0f;

    public void SetEndAction(System.Action action) => endShowAction = action;

    protected override void FixedUpdate() => UpdateMultiKill(Time.fixedDeltaTime);

    /// <summary>At the end of the keep time the end action runs once and the widget hides.</summary>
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
