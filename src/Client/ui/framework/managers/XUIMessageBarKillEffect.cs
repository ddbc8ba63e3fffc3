/*
 * Replays a set of tweens and particle systems on request, while the owning row switches the whole
 * object on before a flash and off afterwards.
 */
namespace Client;

/// <summary>The flash of a message-bar line about the local player's own kill.</summary>
public class XUIMessageBarKillEffect : Behaviour
{
    public UITweener[] Tweens = [];
    public ParticleSystem[] Particle = [];

    public void SetActive(bool active) => gameObject.SetActive(active);

    public void PlayKill()
    {
        foreach (var tween in Tweens)
        {
            if (tween == null)
                continue;
            // Without the rewind, a tween that had already finished would stay at its end.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        foreach (var particle in Particle)
        {
            if (particle != null)
                particle.Play();
        }
    }
}
