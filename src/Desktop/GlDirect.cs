using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The few GL calls the Raylib layer does not offer, made on the current context.</summary>
static partial class GlDirect
{
    const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    /// <summary>Clears depth only, keeping the picture (a camera that draws over another).</summary>
    public static void ClearDepth() => Clear(DepthBufferBit);
}
