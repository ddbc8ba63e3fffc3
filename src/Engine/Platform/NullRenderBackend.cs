namespace Engine;

/// <summary>Renders nothing; counts frames so headless runs can tell the loop reached the render step.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int framesRendered { get; private set; }

    public void Render() => framesRendered++;
}
