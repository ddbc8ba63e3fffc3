namespace Engine;

/// <summary>A behaviour that draws debug windows: <see cref="OnDebugGui"/> runs once a frame while it is enabled.</summary>
public abstract class DebugGuiBehaviour : Behaviour
{
    protected internal abstract void OnDebugGui();

    protected override void OnEnable() => DebugGui.Register(this);

    protected override void OnDisable() => DebugGui.Unregister(this);
}
