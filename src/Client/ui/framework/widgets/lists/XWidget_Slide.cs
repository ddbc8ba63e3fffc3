/*
 * Update drives one state machine: SlideIn counts m_curTime up to EndTime, SlideOut counts it down
 * to zero, and both sample the same curve to place the root. When a count reaches its limit, the
 * state passes through a callback state, handled on the next Update, before it rests at In or Out.
 * SlideIn, SlideOut and ToggleSlide leave the count alone, so turning round halfway goes on from
 * the current position.
 */
namespace Client;

/// <summary>Moves a panel in and out along x by a fixed curve over real time, so it also runs while the game is paused.</summary>
public class XWidget_Slide : Behaviour
{
    public enum SlideState
    {
        InCallBack = 0,
        In = 1,
        SlideIn = 2,
        OutCallBack = 3,
        Out = 4,
        SlideOut = 5,
    }

    /// <summary>
    /// Holds a snapshot of the start, end and time fields taken by BuildCurve, so writing
    /// slideStartPos directly after Awake moves nothing until SetSlidePos rebuilds the curve.
    /// </summary>
    [NonSerialized]
    AnimationCurve slideXCurve;

    [NonSerialized]
    SlideState m_curState = SlideState.Out;

    public Transform slideRoot;
    public float slideStartPos;
    public float slideEndPos;
    public float slideTime;

    [NonSerialized]
    float m_curTime;

    [NonSerialized]
    public System.Action OutStartCallBack;

    [NonSerialized]
    public System.Action OutCallBack;

    [NonSerialized]
    public System.Action InStartCallBack;

    [NonSerialized]
    public System.Action InCallBack;

    public SlideState CurState => m_curState;

    public float CurTime => m_curTime;

    /// <summary>
    /// With a slideTime of 0.6 this is 0.7: the curve holds the start until 0.1, moves until 0.6
    /// and rests until 0.7.
    /// </summary>
    float EndTime => slideTime * 7f / 6f;

    protected override void Awake() => BuildCurve();

    /// <summary>The first sixth of the time holds the start; the movement ends at the slide time and holds a sixth more.</summary>
    void BuildCurve() =>
        slideXCurve = new AnimationCurve(
            new Keyframe(0f, slideStartPos, 0f, 0f),
            new Keyframe(slideTime / 6f, slideStartPos, 0f, 0f),
            new Keyframe(slideTime, slideEndPos, 0f, 0f),
            new Keyframe(EndTime, slideEndPos, 0f, 0f)
        );

    Transform Root => slideRoot != null ? slideRoot : slideRoot = transform;

    void Place(float time) => XUnityHelper.SetLocalPositionX(Root, slideXCurve.Evaluate(time));

    /// <summary>
    /// Disabling cuts a slide short without running its finish callback; the next enable begins at
    /// the start position with the count at zero.
    /// </summary>
    protected override void OnDisable()
    {
        Place(0f);
        m_curState = SlideState.Out;
        m_curTime = 0f;
    }

    /// <summary>
    /// Unlike SlideIn and SlideOut, this starts the movement without running the start callback.
    /// </summary>
    public void Build(bool slideIn) => m_curState = slideIn ? SlideState.SlideIn : SlideState.SlideOut;

    public void SetSlidePos(float startPos, float endPos)
    {
        slideStartPos = startPos;
        slideEndPos = endPos;
        BuildCurve();
        if (m_curState == SlideState.Out)
            Place(0f);
        else if (m_curState == SlideState.In)
            Place(1f);
    }

    public void SetOutStartCallback(System.Action a) => OutStartCallBack = a;

    public void SetOutCallback(System.Action a) => OutCallBack = a;

    public void SetInStartCallback(System.Action a) => InStartCallBack = a;

    public void SetInCallback(System.Action a) => InCallBack = a;

    public void SlideIn()
    {
        // Set before the callback runs, so IsInning is already true inside it.
        m_curState = SlideState.SlideIn;
        InStartCallBack?.Invoke();
    }

    public void SlideOut()
    {
        m_curState = SlideState.SlideOut;
        OutStartCallBack?.Invoke();
    }

    public void ToggleSlide()
    {
        if (IsOuting())
            SlideIn();
        else
            SlideOut();
    }

    public bool IsInning() => m_curState is SlideState.InCallBack or SlideState.In or SlideState.SlideIn;

    public bool IsOuting() => m_curState is SlideState.OutCallBack or SlideState.Out or SlideState.SlideOut;

    protected override void Update()
    {
        switch (m_curState)
        {
            case SlideState.SlideIn:
                m_curTime += Time.unscaledDeltaTime;
                if (m_curTime > EndTime)
                {
                    m_curState = SlideState.InCallBack;
                    m_curTime = EndTime;
                }
                Place(m_curTime);
                break;
            case SlideState.SlideOut:
                m_curTime -= Time.unscaledDeltaTime;
                if (m_curTime <= 0f)
                {
                    m_curState = SlideState.OutCallBack;
                    m_curTime = 0f;
                }
                Place(m_curTime);
                break;
            case SlideState.InCallBack:
            {
                // Taken out before it runs: it fires once per registration, and a callback
                // registered from inside it is kept for the next slide in.
                var done = InCallBack;
                InCallBack = null;
                done?.Invoke();
                m_curState = SlideState.In;
                break;
            }
            case SlideState.OutCallBack:
                // Stays registered, unlike the slide-in callback, so it runs again after a later
                // slide out.
                OutCallBack?.Invoke();
                m_curState = SlideState.Out;
                break;
        }
    }
}
