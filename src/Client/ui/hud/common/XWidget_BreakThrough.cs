/*
 * Fills a reward icon and replays a banner's tweens with a line of text. Awake collects the tweens
 * that Show restarts through PlayEffects; Build handles only the icon, so a caller needs both
 * Build and Show.
 */
namespace Client;

/// <summary>The special-stage banner that announces a break-through with a text and the stage's reward icon.</summary>
public class XWidget_BreakThrough : Behaviour
{
    public Transform transformItemRoot;
    public UILabel lblWords;

    [NonSerialized]
    private XWidget_ContentIcon m_contentIcon;

    [NonSerialized]
    private UITweener[] m_tweens = [];

    protected override void Awake() => m_tweens = GetComponentsInChildren<UITweener>(true);

    public void Build(int rewardID, int rewardCnt, CSContentType contentType)
    {
        if (transformItemRoot == null)
            return;
        // Created on the first call and refilled later, so repeated builds do not stack icons.
        m_contentIcon ??= XWidget_ContentIcon.Create(transformItemRoot);
        if (m_contentIcon == null)
            return;
        m_contentIcon.Build(
            new CSContent(contentType, rewardID, rewardCnt),
            XWidget_ContentIcon.Option.Background
                | XWidget_ContentIcon.Option.Grade
                | XWidget_ContentIcon.Option.IconWithBackGround,
            null,
            false,
            true
        );
    }

    public void Show(string words)
    {
        PlayEffects();
        // Switching off first makes a banner that is already showing go through activation again.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        if (lblWords != null)
            lblWords.text = words;
    }

    public void Hide() => gameObject.SetActive(false);

    public void PlayEffects()
    {
        foreach (var tween in m_tweens)
        {
            if (tween == null)
                continue;
            // Rewinding first lets a tween that has already finished run again.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
