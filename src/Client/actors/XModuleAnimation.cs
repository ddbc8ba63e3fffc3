namespace Client;

/// <summary>Animation of an actor.</summary>
[Pending]
public class XModuleAnimation : XModuleBase
{
    /// <summary>The animation component of the actor's model, or none.</summary>
    public Animation ModelAnimation;

    /// <summary>True without a model animation or a name, or when the model lacks the clip.</summary>
    public bool IsInvalid(string name) =>
        ModelAnimation == null || string.IsNullOrEmpty(name) || ModelAnimation[name] == null;

    public void CrossFade_Idle(float fadeTime) { }

    public void FakeBeaten() { }
}
