namespace Client;

/// <summary>Returns its object to a pool, or destroys it, a while after it is started.</summary>
[Pending]
public class XElapsedTimeToDestory : Behaviour
{
    public float destroyTime = 3f;
    public bool usePool = true;
    public XPoolType poolType = XPoolType.ETC;

    float m_elapsed;
    bool m_running;

    public XPoolType PoolType
    {
        get => poolType;
        set => poolType = value;
    }

    public void StartManually()
    {
        m_elapsed = 0f;
        m_running = true;
    }

    protected override void Update()
    {
        if (!m_running)
            return;
        m_elapsed += Time.deltaTime;
        if (m_elapsed < destroyTime)
            return;
        m_running = false;
        if (usePool)
            XGlobal.ObjectPoolManager?.Destroy(poolType, gameObject);
        else
            Destroy(gameObject);
    }
}
