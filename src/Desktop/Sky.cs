using Raylib_cs;
using Color = Engine.Color;

namespace Desktop;

/// <summary>Paints the viewport with the sky gradient, top to horizon, under everything else.</summary>
static class Sky
{
    public static void Draw(Color top, Color horizon)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(horizon, -1f, -1f);
        Vertex(horizon, 1f, -1f);
        Vertex(top, 1f, 1f);
        Vertex(top, -1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    static void Vertex(Color c, float x, float y)
    {
        Rlgl.Color4ub(Convert.ToByte(c.r), Convert.ToByte(c.g), Convert.ToByte(c.b), 255);
        Rlgl.Vertex2f(x, y);
    }
}
