/*
 * Plays a portrait banner with tweens and particles, timed by a real-time clock. RequestEfffect
 * starts loading the effect, GetParsorObj takes the particle systems from it, and Show starts the
 * run. Update then moves the particles and, once the longest tween's duration has passed, invokes
 * the callback, while that tween's own finish event hides the banner.
 */
namespace Client;

/// <summary>
/// The short banner with the hero's ultimate portrait that plays when the local player fires an ultimate. It runs on
/// real time, so it plays out while the game's time scale is 0, and calls back after its longest tween.
/// </summary>
public class XWidget_TagDirection : XUIAsyncLoadBase
{
    public const string strEffectPath = "Prefab/UI/Game/TagEffect/TagEffect";

    public UI2DSprite[] sprIcons = [];
    public UITweener[] tweens = [];
    public Transform effectRoot;

    private System.Action m_onComplete;
    private float m_oncompleteDuration;
    private ParticleSystem[] m_ps;
    private double lastTime;
    private float startTime;
    private float elapsed;
    private float deltaTime;

    public float CompleteDuration => m_oncompleteDuration;

    protected override void Awake()
    {
        base.Awake();
        UITweener longest = null;
        foreach (var tween in tweens)
        {
            // Strictly greater, so the first of equals wins: of 0.5, 1.2 and 1.2 seconds, the
            // second tween is kept.
            if (tween != null && (longest == null || tween.duration > longest.duration))
                longest = tween;
        }
        if (longest == null)
            return;
        m_oncompleteDuration = longest.duration;
        longest.onFinished.Add(new EventDelegate(Hide));
    }

    public override void Init()
    {
        base.Init();
        m_resPath = strEffectPath;
        if (effectRoot != null)
            m_resRootTr = effectRoot;
    }

    public void RequestEfffect()
    {
        // Init sets the resource path and root, so it must come before the load request.
        Init();
        RequestAsyncLoad();
    }

    public override void GetParsorObj()
    {
        var container = m_resObj != null ? m_resObj.GetComponent<XUIParticleContainer>() : null;
        if (container != null)
            m_ps = container.list;
    }

    public void Show(Sprite spr, System.Action onComplete)
    {
        gameObject.SetActive(true);
        ReqestResource();
        PlayEffect();
        if (spr != null)
        {
            foreach (var icon in sprIcons)
            {
                if (icon != null)
                    icon.sprite2D = spr;
            }
        }
        XNGUIHelper.ResetTweeners(tweens);
        XNGUIHelper.PlayTweeners(tweens, true);
        m_onComplete = onComplete;
    }

    public void PlayEffect()
    {
        startTime = GetRealtimeSinceStartup();
        // Starting from the present moment keeps time spent hidden out of the first frame's step.
        lastTime = startTime;
        elapsed = 0f;
        // Until the effect is loaded there are no particle systems, and the portrait and tweens
        // run without them.
        if (m_ps == null)
            return;
        foreach (var ps in m_ps)
        {
            if (ps != null)
                ps.Play(true);
        }
    }

    /// <summary>Replaces the base's load watch: a load still running is attached by a later show.</summary>
    protected override void Update() => UpdateTime();

    private void UpdateTime()
    {
        var now = GetRealtimeSinceStartup();
        deltaTime = (float)(now - lastTime);
        if (m_ps != null)
        {
            foreach (var ps in m_ps)
            {
                // No restart, so each call continues from the last state: clock readings of 10.00
                // and 10.05 advance the particles by 0.05 seconds.
                if (ps != null)
                    ps.Simulate(deltaTime, true, false);
            }
        }
        lastTime = now;
        elapsed += deltaTime;
        if (elapsed > m_oncompleteDuration)
            OnComplete();
    }

    public void OnComplete()
    {
        var done = m_onComplete;
        // Cleared before the call, so later frames past the duration invoke nothing and a callback
        // that calls Show keeps its new one.
        m_onComplete = null;
        done?.Invoke();
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        HideDirection();
    }

    public void HideDirection()
    {
        if (m_ps == null)
            return;
        foreach (var ps in m_ps)
        {
            if (ps == null)
                continue;
            // Clear removes the particles already alive, children included; Stop ends further
            // emission.
            ps.Clear(true);
            ps.Stop(true);
        }
    }

    public virtual float GetRealtimeSinceStartup() => Time.realtimeSinceStartup;
}
