using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The few GL calls the Raylib layer does not offer, made on the current context.</summary>
static partial class GlDirect
{
    const uint DepthBufferBit = 0x00000100;
    const uint Greater = 0x0204;
    const uint LessOrEqual = 0x0203;
    const uint Front = 0x0404;
    const uint Back = 0x0405;
    const uint Rgba = 0x1908;
    const uint UnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(uint func);

    /// <summary>Passes only pixels behind what is drawn already: silhouettes seen through walls.</summary>
    public static void DepthBehind() => DepthFunc(Greater);

    /// <summary>The ordinary depth test the renderer works with.</summary>
    public static void DepthNormal() => DepthFunc(LessOrEqual);

    const uint PolygonOffsetFill = 0x8037;

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void Enable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glPolygonOffset")]
    private static partial void PolygonOffset(float factor, float units);

    /// <summary>
    /// Draws what follows a hair nearer the eye than it lies, by the surface's slope and a few steps of depth: marks on
    /// the ground then win over a floor or inlay in their own plane instead of striping with it.
    /// </summary>
    public static void DepthOffset(bool on)
    {
        if (!on)
        {
            Disable(PolygonOffsetFill);
            return;
        }
        PolygonOffset(-1f, -2f);
        Enable(PolygonOffsetFill);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glCullFace")]
    private static partial void CullFace(uint mode);

    /// <summary>Which faces culling drops: GL's front (counter-clockwise) ones, or its back ones as usual.</summary>
    public static void CullFaces(bool front) => CullFace(front ? Front : Back);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(
        int x,
        int y,
        int width,
        int height,
        uint format,
        uint type,
        byte* data
    );

    /// <summary>The alpha of one pixel of the bound framebuffer, rows counted from the bottom.</summary>
    public static unsafe byte ReadAlpha(int x, int y)
    {
        var rgba = stackalloc byte[4];
        ReadPixels(x, y, 1, 1, Rgba, UnsignedByte, rgba);
        return rgba[3];
    }

    /// <summary>Clears depth only, keeping the picture (a camera that draws over another).</summary>
    public static void ClearDepth() => Clear(DepthBufferBit);
}
