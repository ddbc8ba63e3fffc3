namespace Client;

/// <summary>Animation of an actor.</summary>
[Pending]
public class XModuleAnimation : XModuleBase
{
    /// <summary>The animation component of the actor's model, or none.</summary>
    public Animation ModelAnimation;
}
