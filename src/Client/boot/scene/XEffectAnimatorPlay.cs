namespace Client;

/// <summary>Plays one named clip of the effect's animation when the effect first runs.</summary>
public class XEffectAnimatorPlay : Behaviour
{
    public Animation effectAnimator;
    public string animationName = "";

    protected override void Start()
    {
        if (effectAnimator != null)
            effectAnimator.Play(animationName);
    }
}
