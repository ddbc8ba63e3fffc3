namespace Client;

/// <summary>
/// The star of an evolution template: the star, the overlay of a newly added star, their tweens and particles, and
/// a sound a moment after the new star appears. The template's events call every operation.
/// </summary>
public class XWidget_StarDirection : Behaviour
{
    public const string AddStarSoundKey = "UIEvolutionStar";

    public GameObject addStar;
    public GameObject star;
    public float soundDelay = 0.5f;

    [NonSerialized]
    UITweener[] m_tweens = [];

    [NonSerialized]
    ParticleSystem[] m_particles = [];

    protected override void Awake()
    {
        m_tweens = GetComponentsInChildren<UITweener>(true);
        m_particles = GetComponentsInChildren<ParticleSystem>(true);
        foreach (var tween in m_tweens)
            tween.enabled = false;
    }

    void Play()
    {
        foreach (var tween in m_tweens)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        foreach (var particle in m_particles)
            particle.Play();
    }

    public void ShowAddStar()
    {
        addStar?.SetActive(true);
        Invoke(nameof(PlaySound), soundDelay);
        Play();
    }

    public void ShowStar()
    {
        star?.SetActive(true);
        Play();
    }

    public void HideAdd()
    {
        addStar?.SetActive(false);
        star?.SetActive(true);
    }

    public void HideAll()
    {
        HideAdd();
        star?.SetActive(false);
    }

    /// <summary>Jumps every tween to its end, so a skipped effect shows its final look.</summary>
    public void EndDirection()
    {
        foreach (var tween in m_tweens)
        {
            tween.tweenFactor = 1f;
            tween.PlayForward();
        }
    }

    public void PlaySound() => XGlobal.sound?.Play(AddStarSoundKey);
}
