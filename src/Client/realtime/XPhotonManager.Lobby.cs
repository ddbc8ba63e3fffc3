namespace Client;

/// <summary>What the lobby's room screens ask of the facade.</summary>
public abstract partial class XPhotonManager
{
    /// <summary>Whether the facade is connected to the real-time service; offline it never is.</summary>
    public virtual bool connected => false;
}
