namespace Client;

/// <summary>One title style of the in-match message window, with an effect loaded in the background.</summary>
public class XWidget_TitleMessage : XUIAsyncLoadBase
{
    public List<UITweener> tweenList = [];
    public string EffectPath = "";
    public Transform effectRoot;
    public UILabel lblMessage_white;
    public UILabel lblMessage;

    [NonSerialized]
    public float m_durationTime;

    public override void Init()
    {
        base.Init();
        m_resPath = EffectPath;
        m_resRootTr = effectRoot;
    }

    public void SetActive(bool isActive)
    {
        gameObject.SetActive(isActive);
        if (isActive)
            ReqestResource();
    }

    public void RequestEfffect() => RequestAsyncLoad();

    public void ResetPlayTween()
    {
        foreach (var tween in tweenList)
        {
            if (tween != null)
                tween.CustomResetToBeginning();
        }
    }

    public void SetTitleMassage(string text, float duration)
    {
        if (lblMessage_white != null)
            lblMessage_white.text = text;
        if (lblMessage != null)
            lblMessage.text = text;
        m_durationTime = duration;
    }

    /// <summary>True while time is left, and always when the title has no duration.</summary>
    public bool CheckDurationTimeEnd(float delta)
    {
        if (m_durationTime <= 0f)
            return true;
        m_durationTime -= delta;
        return m_durationTime > 0f;
    }
}
