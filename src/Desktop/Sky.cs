using Raylib_cs;
using Color = Engine.Color;

namespace Desktop;

/// <summary>Paints the viewport with the sky gradient, top to horizon, under everything else.</summary>
static class Sky
{
    /// <summary>
    /// Drawn after the opaque meshes, on the far plane with the depth test on: it lands only where the depth is still
    /// the cleared far value, so no pixel is painted twice.
    /// </summary>
    public static void DrawBehind(Color top, Color horizon)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(horizon, -1f, -1f, 1f);
        Vertex(horizon, 1f, -1f, 1f);
        Vertex(top, 1f, 1f, 1f);
        Vertex(top, -1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    static void Vertex(Color c, float x, float y, float z)
    {
        Rlgl.Color4ub(Convert.ToByte(c.r), Convert.ToByte(c.g), Convert.ToByte(c.b), 255);
        Rlgl.Vertex3f(x, y, z);
    }
}
