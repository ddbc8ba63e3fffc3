/*
 * Counts scaled frame time in Update once started, by Start when autoDestroy is set or else by
 * StartManually, and removes the object when delay is reached.
 */
namespace Client;

/// <summary>Sends its object back to its pool, or destroys it, a delay after it starts.</summary>
[Pending]
public class XElapsedTimeToDestory : Behaviour
{
    public float delay;
    public bool autoDestroy = true;
    public bool usePool;
    public XPoolType poolType;

    [NonSerialized]
    float m_elapsed;

    [NonSerialized]
    bool m_started;

    [NonSerialized]
    Vector3? m_scale;

    protected override void Start()
    {
        if (autoDestroy)
            StartManually();
    }

    public void StartManually()
    {
        m_elapsed = 0f;
        m_started = true;
    }

    /// <summary>
    /// Applied just before removal, so a pooled object goes back at this scale; the value is kept
    /// for later removals too.
    /// </summary>
    public void ReserveScaleOnDestroy(Vector3 scale) => m_scale = scale;

    /// <summary>The object leaves at the next update.</summary>
    public void ForcedToDestroy()
    {
        m_started = true;
        // Meets the check in Update even if the frame adds no time, as at time scale zero.
        m_elapsed = delay;
    }

    protected override void Update()
    {
        if (!m_started)
            return;
        m_elapsed += Time.deltaTime;
        if (m_elapsed >= delay)
            DoDestroy();
    }

    public void DoDestroy()
    {
        // Stops the count, so a reused object needs a new start.
        m_started = false;
        if (m_scale.HasValue)
            transform.localScale = m_scale.Value;
        if (usePool)
            XGlobal.ObjectPoolManager?.Destroy(poolType, gameObject);
        else
            Destroy(gameObject);
    }
}
