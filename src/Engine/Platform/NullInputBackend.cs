namespace Engine;

/// <summary>No devices: the input model keeps whatever a test or a scenario feeds it.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll() { }
}
