using Raylib_cs;
using Color = Engine.Color;
using Num = System.Numerics;

namespace Desktop;

/// <summary>The lit shader and its uniform slots: per camera the lights, per draw the material's looks.</summary>
sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    readonly int m_tint,
        m_texOffset,
        m_texScale,
        m_sunDirection,
        m_sunColor,
        m_ambientSky,
        m_ambientGround,
        m_viewPosition,
        m_rimColor,
        m_hitFlash,
        m_alpha,
        m_pointCount,
        m_pointPositionRange,
        m_pointColor,
        m_fogColor,
        m_fogRange;

    readonly float[] m_pointPositions = new float[MaxPointLights * 4];
    readonly float[] m_pointColors = new float[MaxPointLights * 3];

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSource.Get("lit.vs"), ShaderSource.Get("lit.fs"));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The lit shader did not compile on this OpenGL driver.");
        m_tint = Raylib.GetShaderLocation(shader, "tint");
        m_texOffset = Raylib.GetShaderLocation(shader, "texOffset");
        m_texScale = Raylib.GetShaderLocation(shader, "texScale");
        m_sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        m_sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        m_ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        m_ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        m_viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        m_rimColor = Raylib.GetShaderLocation(shader, "rimColor");
        m_hitFlash = Raylib.GetShaderLocation(shader, "hitFlash");
        m_alpha = Raylib.GetShaderLocation(shader, "alpha");
        m_pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        m_pointPositionRange = Raylib.GetShaderLocation(shader, "pointPositionRange");
        m_pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        m_fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        m_fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    public Shader shader { get; }

    /// <summary>The lights as one camera sees them.</summary>
    public void SetScene(in SceneLights lights, Vector3 viewPosition)
    {
        Vec3(m_sunDirection, lights.sunDirection);
        Vec3(m_sunColor, lights.sunColor);
        Vec3(m_ambientSky, lights.ambientSky);
        Vec3(m_ambientGround, lights.ambientGround);
        Vec3(m_viewPosition, viewPosition);
        for (var i = 0; i < lights.pointCount; i++)
        {
            var p = lights.points[i];
            m_pointPositions[i * 4] = p.position.x;
            m_pointPositions[i * 4 + 1] = p.position.y;
            m_pointPositions[i * 4 + 2] = p.position.z;
            m_pointPositions[i * 4 + 3] = p.range;
            m_pointColors[i * 3] = p.color.r;
            m_pointColors[i * 3 + 1] = p.color.g;
            m_pointColors[i * 3 + 2] = p.color.b;
        }
        Raylib.SetShaderValue(shader, m_pointCount, lights.pointCount, ShaderUniformDataType.Int);
        if (lights.pointCount > 0)
        {
            Raylib.SetShaderValueV(
                shader,
                m_pointPositionRange,
                m_pointPositions,
                ShaderUniformDataType.Vec4,
                lights.pointCount
            );
            Raylib.SetShaderValueV(shader, m_pointColor, m_pointColors, ShaderUniformDataType.Vec3, lights.pointCount);
        }
        Raylib.SetShaderValue(shader, m_fogColor, Convert.ToRl(lights.fogColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(
            shader,
            m_fogRange,
            new Num.Vector2(lights.fogStart, lights.fogEnd),
            ShaderUniformDataType.Vec2
        );
    }

    /// <summary>Lit and unlit share the program; unlit is full white ambient and no sun or rim.</summary>
    public void SetLit(bool lit, in SceneLights lights)
    {
        if (lit)
        {
            Vec3(m_sunColor, lights.sunColor);
            Vec3(m_ambientSky, lights.ambientSky);
            Vec3(m_ambientGround, lights.ambientGround);
            Raylib.SetShaderValue(shader, m_pointCount, lights.pointCount, ShaderUniformDataType.Int);
        }
        else
        {
            Vec3(m_sunColor, Vector3.zero);
            Vec3(m_ambientSky, Vector3.one);
            Vec3(m_ambientGround, Vector3.one);
            Raylib.SetShaderValue(shader, m_pointCount, 0, ShaderUniformDataType.Int);
        }
    }

    public void SetDraw(Color tint, Color rim, float hitFlash, float alpha, Vector2 offset, Vector2 scale)
    {
        Raylib.SetShaderValue(shader, m_tint, Convert.ToRl(tint), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, m_rimColor, Convert.ToRl(rim), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, m_hitFlash, hitFlash, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, m_alpha, alpha, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, m_texOffset, new Num.Vector2(offset.x, offset.y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, m_texScale, new Num.Vector2(scale.x, scale.y), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    void Vec3(int location, Vector3 v) =>
        Raylib.SetShaderValue(shader, location, Convert.ToRl(v), ShaderUniformDataType.Vec3);

    void Vec3(int location, Color c) =>
        Raylib.SetShaderValue(shader, location, new Num.Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
}
