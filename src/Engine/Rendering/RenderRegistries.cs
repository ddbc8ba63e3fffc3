namespace Engine;

public interface IRenderRegistry
{
    void Clear();
}

/// <summary>
/// All the render model's live lists. An engine restart drops the old world without disabling it, so whoever
/// restarts the engine with a renderer (the window runner, render tests) clears them first.
/// </summary>
public static class RenderRegistries
{
    static readonly List<IRenderRegistry> s_all = [];

    internal static void Track(IRenderRegistry registry)
    {
        lock (s_all)
            s_all.Add(registry);
    }

    public static void ClearAll()
    {
        lock (s_all)
            foreach (var registry in s_all)
                registry.Clear();
        GameView.Reset();
        RenderTexture.active = null;
    }
}
