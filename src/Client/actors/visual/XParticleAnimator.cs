namespace Client;

/// <summary>Advances its particle system by real time, so it keeps moving on a paused screen.</summary>
public class XParticleAnimator : Behaviour
{
    [NonSerialized]
    public double lastTime;

    [NonSerialized]
    public ParticleSystem particle;

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void Start() => lastTime = Time.realtimeSinceStartup;

    protected override void Update()
    {
        var now = (double)Time.realtimeSinceStartup;
        particle?.Simulate((float)(now - lastTime), true, false);
        lastTime = now;
    }
}
