/*
 * Builds one shader, one unit plane and one material up front, then reuses them in each Draw call,
 * which changes two uniforms and the model matrix. Raylib's window must be open before
 * construction, since shader and mesh go to the graphics card, and Dispose must run before it
 * closes.
 */
using Raylib_cs;
using Color = Engine.Color;
using Num = System.Numerics;

namespace Desktop;

/// <summary>Blob shadows and team rings: one flat quad drawn with the mark shader at each actor's feet.</summary>
sealed unsafe class MarkShader : IDisposable
{
    readonly Shader m_shader;
    readonly int m_opacity;
    readonly int m_ring;
    readonly Raylib_cs.Mesh m_quad;
    Raylib_cs.Material m_material;

    public MarkShader()
    {
        m_shader = Raylib.LoadShaderFromMemory(ShaderSource.Get("lit.vs"), ShaderSource.Get("mark.fs"));
        if (!Raylib.IsShaderValid(m_shader))
            throw new InvalidOperationException("The ground mark shader did not compile on this OpenGL driver.");
        m_opacity = Raylib.GetShaderLocation(m_shader, "shadowOpacity");
        m_ring = Raylib.GetShaderLocation(m_shader, "ringColor");
        // The vertex stage places the texture for the lit shader; the marks take the quad's own 0..1 across.
        Raylib.SetShaderValue(
            m_shader,
            Raylib.GetShaderLocation(m_shader, "texScale"),
            new Num.Vector2(1f, 1f),
            ShaderUniformDataType.Vec2
        );
        m_quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = m_shader;
    }

    public void Draw(Vector3 position, float radius, float opacity, Color ring)
    {
        Raylib.SetShaderValue(m_shader, m_opacity, opacity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(m_shader, m_ring, Convert.ToRl(ring), ShaderUniformDataType.Vec4);
        var d = radius * 2f;
        // Raylib reads the translation from the last column, not the last row as System.Numerics
        // does. The plane reaches 0.5 each way, so a radius of 2 gives d = 4 and edges 2 units
        // from the position.
        var model = new Num.Matrix4x4(d, 0, 0, position.x, 0, 1, 0, position.y, 0, 0, d, position.z, 0, 0, 0, 1);
        Raylib.DrawMesh(m_quad, m_material, model);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(m_quad);
        Raylib.UnloadShader(m_shader);
        // Frees just the map array, because UnloadMaterial would unload the shader a second time.
        Raylib.MemFree(m_material.Maps);
    }
}
