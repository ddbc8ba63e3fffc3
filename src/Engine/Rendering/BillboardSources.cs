namespace Engine;

/// <summary>The billboard sources the renderer asks each frame, in the order they registered.</summary>
public static class BillboardSources
{
    public static RenderRegistry<IBillboardSource> live { get; } = new();
}
