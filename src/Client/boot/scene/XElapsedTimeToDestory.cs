namespace Client;

/// <summary>
/// Ends a pooled effect object a delay after it starts: back to its pool (at the scale it was taken with), or
/// destroyed when it is not pooled. An object taken from a pool starts its count again by hand.
/// </summary>
public class XElapsedTimeToDestory : Behaviour
{
    public float delay;
    public bool usePool = true;
    public XPoolType poolType = XPoolType.ETC;
    public bool autoDestroy = true;

    [NonSerialized]
    public Vector3? m_reservedScale;

    [NonSerialized]
    public float elapsedTime;

    [NonSerialized]
    public bool running;

    protected override void Start()
    {
        if (autoDestroy)
            running = true;
    }

    public void StartManually()
    {
        running = true;
        elapsedTime = 0f;
    }

    /// <summary>The object leaves at the next frame update, whatever its delay.</summary>
    public void ForcedToDestroy()
    {
        running = true;
        elapsedTime = delay + 1f;
    }

    public void ReserveScaleOnDestroy(Vector3 scale) => m_reservedScale = scale;

    protected override void Update()
    {
        if (!running)
            return;
        elapsedTime += Time.deltaTime;
        if (elapsedTime < delay)
            return;
        running = false;
        DoDestroy();
    }

    /// <summary>Neither the count nor the reserved scale is reset here: the next start does that.</summary>
    public void DoDestroy()
    {
        if (!usePool)
        {
            Destroy(gameObject);
            return;
        }
        if (m_reservedScale is { } scale)
            transform.localScale = scale;
        XGlobal.ObjectPoolManager?.Destroy(poolType, gameObject);
    }
}
