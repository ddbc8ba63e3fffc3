/*
 * Fills a dialog from its script row, types the message and calls back once the player has touched
 * past it. Show builds the content, activates the object and restarts the typewriter;
 * OnTouch_FlowMsg then takes one touch to complete the text and another to end the step. In a
 * match the skill card is forbidden from Build until Hide allows it again, so a shown dialog has
 * to be closed through Hide.
 */
namespace Client;

/// <summary>A speaking step: two portraits, the speaker, a description line and the message typed out.</summary>
public class XWidget_TutorialDialog : Behaviour
{
    public UI2DSprite sprLeftIllust;
    public UI2DSprite sprRightIllust;
    public UILabel lblMessage;
    public TypewriterEffect typewrite;
    public GameObject goNext;
    public UILabel lblName;
    public UILabel lblDesc;
    public float skipableLimitTime = 3f;

    static readonly Color s_inactive = new(0.5f, 0.5f, 0.5f, 1f);

    [NonSerialized]
    float m_elaspedTime;

    [NonSerialized]
    System.Action m_nextCallBack;

    /// <summary>
    /// Set by the touch that ends the step and cleared by Build or ResetTextWirte; while set,
    /// further touches do nothing.
    /// </summary>
    [NonSerialized]
    bool isEnd;

    public bool IsEnd => isEnd;

    public void Build(TutorialDialogData script, System.Action next)
    {
        isEnd = false;
        m_elaspedTime = 0f;
        m_nextCallBack = next;
        ForbidSkillInfo();
        SetIllust(sprRightIllust, script.strRightIllust, script.isRightActive);
        SetIllust(sprLeftIllust, script.strLeftIllust, script.isLeftActive);
        var message = CSHelper.ReplaceCodeText(script.message ?? "");
        // The name goes in after the code texts are replaced, so codes inside a player's name stay
        // as typed. Replace, unlike string.Format, also tolerates other braces in the message.
        if (message.Contains("{0}"))
            message = message.Replace("{0}", XGlobal.MyInfo?.Name ?? "");
        if (lblMessage != null)
            lblMessage.text = message;
        if (lblName != null)
            lblName.text = script.Name ?? "";
        if (lblDesc != null)
            lblDesc.text = string.IsNullOrEmpty(script.DescB)
                ? script.DescA ?? ""
                : string.Format("{0} / {1}", script.DescA, script.DescB);
    }

    /// <summary>
    /// Null outside a match, which turns the skill card calls here into no-ops.
    /// </summary>
    static XUIGameMode MatchModeUI =>
        XGameFlowManager.CurrentFlowType == GameFlowTypes.Game ? XGlobal.ui?.game?.ModeUI : null;

    /// <summary>A skill's information card would cover the dialog in a match, so it stays away while one speaks.</summary>
    static void ForbidSkillInfo()
    {
        var mode = MatchModeUI;
        if (mode == null)
            return;
        mode.SetIsEnableShowSkillInfo(false);
        mode.HideSkillInfo();
    }

    static void SetIllust(UI2DSprite sprite, string name, bool active)
    {
        if (sprite == null)
            return;
        if (string.IsNullOrEmpty(name))
        {
            sprite.gameObject.SetActive(false);
            return;
        }
        sprite.gameObject.SetActive(true);
        sprite.sprite2D = XGlobal.spriteLoader?.LoadInPool("Illust/" + name);
        sprite.color = active ? Color.white : s_inactive;
        sprite.keepAspectRatio = false;
        sprite.MakePixelPerfect();
    }

    public void Show(TutorialDialogData script, System.Action next)
    {
        Build(script, next);
        gameObject.SetActive(true);
        ForbidSkillInfo();
        if (goNext != null)
            goNext.SetActive(false);
        typewrite?.ResetToBeginning();
    }

    public void ResetTextWirte()
    {
        isEnd = false;
        m_elaspedTime = 0f;
        if (goNext != null)
            goNext.SetActive(false);
        typewrite?.ResetToBeginning();
    }

    /// <summary>The template's typewriter calls this when the text is complete.</summary>
    public void OnTypeFinished()
    {
        if (goNext != null)
            goNext.SetActive(true);
    }

    protected override void Update()
    {
        m_elaspedTime += Time.unscaledDeltaTime;
        // Typing that becomes active again after the ending touch is completed at once instead of
        // running a second time.
        if (isEnd && typewrite != null && typewrite.isActive)
            typewrite.Finish();
    }

    public void OnTouch_FlowMsg()
    {
        if (typewrite != null && typewrite.isActive)
        {
            // Touches in the first seconds of typing are ignored: with a limit of 3, one at 2
            // seconds does nothing and one at 4 completes the text. Developer mode lifts the wait.
            if (m_elaspedTime < skipableLimitTime && !(XGlobal.Option?.DeveloperMode ?? false))
                return;
            typewrite.Finish();
            return;
        }
        if (isEnd)
            return;
        isEnd = true;
        XGlobal.sound?.Stop(null);
        m_nextCallBack?.Invoke();
    }

    public void Hide()
    {
        // A dialog that is already hidden must not allow the skill card again, since something
        // else may have forbidden it.
        if (!gameObject.activeSelf)
            return;
        MatchModeUI?.SetIsEnableShowSkillInfo(true);
        gameObject.SetActive(false);
    }
}
