/*
 * Runs a fade as a small state machine: enabling resets it to Ready, Update waits out the delay,
 * then lowers the alpha until Done, where it idles. Both phases share m_deltaTime as their clock,
 * so ChangeState zeroes it. Enabling the object again replays the fade.
 */
namespace Client;

/// <summary>
/// Fades a mesh out: after <see cref="startTime"/> its material's "_Alpha" falls from 1 over
/// <see cref="processingTime"/>. A material without that property is left alone and never fades.
/// </summary>
public class XEffectHide : Behaviour
{
    public const string AlphaProperty = "_Alpha";
    public const int FadeRenderQueue = 3500;

    public enum HideState
    {
        None = 0,
        Ready = 1,
        Processing = 2,
        Done = 3,
    }

    public float startTime;
    public float processingTime;
    public Renderer skinnedMeshRenderer;

    [NonSerialized]
    public float m_deltaTime;

    [NonSerialized]
    public float m_alpha = 1f;

    [NonSerialized]
    public string _TexAlphaHashKey = AlphaProperty;

    [NonSerialized]
    public float alphaPerSecond;

    [NonSerialized]
    public HideState m_hideState;

    protected override void OnEnable() => Reset();

    public void ChangeState(HideState state)
    {
        m_hideState = state;
        m_deltaTime = 0f;
    }

    public void Reset()
    {
        m_deltaTime = 0f;
        m_alpha = 1f;
        // With processingTime 2 the rate is 0.5, so alpha is 0.5 after one second. A time of 0
        // gives infinity, but Processing then ends at its first check, before the rate is used.
        alphaPerSecond = 1f / processingTime;
        _TexAlphaHashKey = AlphaProperty;
        var material = skinnedMeshRenderer != null ? skinnedMeshRenderer.material : null;
        // Returning here leaves the state as it was, None on a first enable, so Update never
        // touches the material.
        if (material == null || !material.HasProperty(_TexAlphaHashKey))
            return;
        material.SetFloat(_TexAlphaHashKey, m_alpha);
        material.renderQueue = FadeRenderQueue;
        m_hideState = HideState.Ready;
    }

    protected override void Update()
    {
        switch (m_hideState)
        {
            case HideState.Ready:
                if (m_deltaTime >= startTime)
                    ChangeState(HideState.Processing);
                else
                    m_deltaTime += Time.deltaTime;
                break;
            case HideState.Processing:
                // The check comes before the step, so the last write can pass zero: at 2.01 of 2
                // seconds alpha is -0.005.
                if (m_deltaTime >= processingTime)
                {
                    ChangeState(HideState.Done);
                    break;
                }
                m_deltaTime += Time.deltaTime;
                skinnedMeshRenderer.material.SetFloat(_TexAlphaHashKey, 1f - m_deltaTime * alphaPerSecond);
                break;
        }
    }
}
