using System.Collections;

namespace Client;

/// <summary>The splash logo of the first title of the process: fade in, hold, fade out, then the title.</summary>
public class XPanel_Splash : XUIBasePanel
{
    public UIWidget sprBackGround;
    public TweenAlpha logoTweenAlpha;
    public float m_fadeInDuration = 0.3f;
    public float m_logoWaitTime = 1f;
    public float m_fadeOutDuration = 0.2f;
    public float m_bgWaitTime = 1f;
    public List<EventDelegate> titleInitEvent = [];

    public void Init()
    {
        if (logoTweenAlpha != null)
        {
            logoTweenAlpha.ResetToBeginning();
            logoTweenAlpha.enabled = false;
        }
        SetBackGroundColor(Color.white);
    }

    public void Show(Action onTitleStart)
    {
        gameObject.SetActive(true);
        if (onTitleStart != null)
            EventDelegate.Add(titleInitEvent, onTitleStart);
        StartCoroutine(LogoSequence());
    }

    public void SetBackGroundColor(Color color)
    {
        if (sprBackGround != null)
            sprBackGround.color = color;
    }

    public override void Hide() => gameObject.SetActive(false);

    private IEnumerator LogoSequence()
    {
        yield return null;
        if (logoTweenAlpha != null)
        {
            logoTweenAlpha.onFinished.Clear();
            logoTweenAlpha.enabled = true;
            logoTweenAlpha.duration = m_fadeInDuration;
            logoTweenAlpha.PlayForward();
        }
        yield return new WaitForSeconds(m_fadeInDuration + m_logoWaitTime);
        if (logoTweenAlpha != null)
        {
            logoTweenAlpha.duration = m_fadeOutDuration;
            EventDelegate.Add(logoTweenAlpha.onFinished, () => SetBackGroundColor(Color.black));
            logoTweenAlpha.PlayReverse();
        }
        yield return new WaitForSeconds(m_fadeOutDuration + m_bgWaitTime);
        EventDelegate.Execute(titleInitEvent);
    }
}
