/*
 * Counts down to the next free box and switches to a ready look when the time is up. Build clears
 * the labels, attaches the click action and puts the button into its waiting state. Update then
 * reads PandoraBoxView each frame, writes the remaining time and starts the tweens when it reaches
 * zero. The coolEnd flag ends that work, so a new box is counted only after Build has been called
 * again.
 */
namespace Client;

/// <summary>The home's free-box button: the next box's reward and the time until it opens, pulsing once it has.</summary>
public class XWidget_PandoraButton : Behaviour
{
    /// <summary>
    /// Where the position tween's object is put back when the tween is stopped.
    /// </summary>
    public static readonly Vector3 RestPosition = new(70, -24, 0);

    public UIButton btnPandora;
    public UILabel lblContentsName;
    public UILabel lblInfo;
    public GameObject goEffect;
    public GameObject btnEffect;
    public TweenPosition tweenPosition;
    public TweenScale tweenScale;
    public XWidget_NewBadge pandorboxNewBadge;

    [NonSerialized]
    public bool isTweenPlaying;

    [NonSerialized]
    public bool coolEnd;

    public void SetActive(bool show) => gameObject.SetActive(show);

    public void SetPandoraContentName(string name) => QuestRowParts.SetText(lblContentsName, name);

    public void Build(System.Action onClick)
    {
        QuestRowParts.SetText(lblContentsName, "");
        QuestRowParts.SetText(lblInfo, "");
        if (btnPandora != null)
        {
            // Earlier handlers are removed first, so repeated builds don't make one click run
            // several actions.
            btnPandora.onClick.Clear();
            btnPandora.onClick.Add(new EventDelegate(() => onClick?.Invoke()));
        }
        // Lets Update run again after a finished countdown.
        coolEnd = false;
        ResetTweens();
        gameObject.SetActive(true);
        goEffect?.SetActive(false);
        // The name is filled only while a season runs and a box is receivable; otherwise the label
        // keeps the empty text set above.
        if (PandoraBoxView.SeasonRuns && PandoraBoxView.Receivable is { } box)
            SetPandoraContentName(PandoraBoxView.RewardName(box));
    }

    void ResetTweens()
    {
        if (tweenPosition != null)
        {
            // Disabled before the position is restored, so the tween doesn't move the object away
            // again.
            tweenPosition.enabled = false;
            tweenPosition.transform.localPosition = RestPosition;
        }
        if (tweenScale != null)
        {
            tweenScale.enabled = false;
            tweenScale.transform.localScale = Vector3.one;
        }
        isTweenPlaying = false;
    }

    void PlayTweens()
    {
        if (tweenPosition != null)
        {
            tweenPosition.enabled = true;
            tweenPosition.PlayForward();
        }
        if (tweenScale != null)
        {
            tweenScale.enabled = true;
            tweenScale.PlayForward();
        }
        isTweenPlaying = true;
    }

    /// <summary>Once the box is ready the button stays ready until it is built again.</summary>
    protected override void Update()
    {
        if (coolEnd)
            return;
        var remain = PandoraBoxView.RemainSeconds;
        // Only exactly zero means ready. A negative value counts as still waiting and is shown as
        // a remaining time of zero.
        coolEnd = remain == 0;
        pandorboxNewBadge?.Refresh();
        // The flag limits starting and stopping to the moment the state changes, so the tweens
        // aren't restarted every frame.
        if (coolEnd && !isTweenPlaying)
            PlayTweens();
        else if (!coolEnd && isTweenPlaying)
            ResetTweens();
        btnEffect?.SetActive(coolEnd);
        QuestRowParts.SetText(
            lblInfo,
            remain == 0
                ? LocalizeHelper.Get("UI/UI_QXF_PANDORA_GET_REWARD")
                : XUIHelper.GetTimeStringLong(TimeSpan.FromSeconds(Math.Max(0, remain)))
        );
    }
}
