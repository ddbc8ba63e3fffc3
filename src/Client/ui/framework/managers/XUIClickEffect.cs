namespace Client;

/// <summary>The touch effect: it plays its tweens and removes itself after its life time, in real time.</summary>
public class XUIClickEffect : Behaviour
{
    public float lifeTime = 0.3f;

    [NonSerialized]
    private float m_age;

    protected override void Update()
    {
        m_age += Time.unscaledDeltaTime;
        if (m_age >= lifeTime)
            Destroy(gameObject);
    }
}
