using Raylib_cs;
using Color = Engine.Color;
using Num = System.Numerics;

namespace Desktop;

/// <summary>
/// The lit shader and its uniform slots: per camera the lights, per draw the material's looks. It is built twice
/// from one source: textured, and plain for draws with the white texel, which then skip the texture fetch, the
/// costliest step of a pixel on a software renderer.
/// </summary>
sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    sealed class Program
    {
        public readonly Shader shader;
        public readonly int tint,
            texOffset,
            texScale,
            sunDirection,
            sunColor,
            ambientSky,
            ambientGround,
            viewPosition,
            rimColor,
            hitFlash,
            alpha,
            pointCount,
            pointPositionRange,
            pointColor,
            fogColor,
            fogRange;

        public Program(string vertex, string fragment)
        {
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(shader))
                throw new InvalidOperationException("The lit shader did not compile on this OpenGL driver.");
            tint = Raylib.GetShaderLocation(shader, "tint");
            texOffset = Raylib.GetShaderLocation(shader, "texOffset");
            texScale = Raylib.GetShaderLocation(shader, "texScale");
            sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
            ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
            viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            rimColor = Raylib.GetShaderLocation(shader, "rimColor");
            hitFlash = Raylib.GetShaderLocation(shader, "hitFlash");
            alpha = Raylib.GetShaderLocation(shader, "alpha");
            pointCount = Raylib.GetShaderLocation(shader, "pointCount");
            pointPositionRange = Raylib.GetShaderLocation(shader, "pointPositionRange");
            pointColor = Raylib.GetShaderLocation(shader, "pointColor");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        }
    }

    readonly Program m_textured;
    readonly Program m_plain;
    Program m_current;

    readonly float[] m_pointPositions = new float[MaxPointLights * 4];
    readonly float[] m_pointColors = new float[MaxPointLights * 3];

    public LitShader()
    {
        var vertex = ShaderSource.Get("lit.vs");
        var fragment = ShaderSource.Get("lit.fs");
        m_textured = new Program(vertex, fragment);
        m_plain = new Program(vertex, Define(fragment, "PLAIN"));
        m_current = m_textured;
    }

    /// <summary>The program of the draw being set up: the last one <see cref="Use"/> chose.</summary>
    public Shader shader => m_current.shader;

    /// <summary>Chooses the program for the next draw; plain when it samples only the white texel.</summary>
    public Shader Use(bool plain)
    {
        m_current = plain ? m_plain : m_textured;
        return m_current.shader;
    }

    /// <summary>The lights as one camera sees them, on both programs.</summary>
    public void SetScene(in SceneLights lights, Vector3 viewPosition)
    {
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
        SetScene(m_textured, lights, viewPosition);
        SetScene(m_plain, lights, viewPosition);
    }

    void SetScene(Program p, in SceneLights lights, Vector3 viewPosition)
    {
        var shader = p.shader;
        Vec3(shader, p.sunDirection, lights.sunDirection.normalized);
        Vec3(shader, p.sunColor, lights.sunColor);
        Vec3(shader, p.ambientSky, lights.ambientSky);
        Vec3(shader, p.ambientGround, lights.ambientGround);
        Vec3(shader, p.viewPosition, viewPosition);
        Raylib.SetShaderValue(shader, p.pointCount, lights.pointCount, ShaderUniformDataType.Int);
        if (lights.pointCount > 0)
        {
            Raylib.SetShaderValueV(
                shader,
                p.pointPositionRange,
                m_pointPositions,
                ShaderUniformDataType.Vec4,
                lights.pointCount
            );
            Raylib.SetShaderValueV(shader, p.pointColor, m_pointColors, ShaderUniformDataType.Vec3, lights.pointCount);
        }
        Raylib.SetShaderValue(shader, p.fogColor, Convert.ToRl(lights.fogColor), ShaderUniformDataType.Vec4);
        // The shader multiplies by the reciprocal of the fog's depth rather than dividing at every pixel.
        Raylib.SetShaderValue(
            shader,
            p.fogRange,
            new Num.Vector2(lights.fogStart, 1f / Math.Max(lights.fogEnd - lights.fogStart, 0.001f)),
            ShaderUniformDataType.Vec2
        );
    }

    /// <summary>Lit and unlit share the program; unlit is full white ambient and no sun or rim.</summary>
    public void SetLit(bool lit, in SceneLights lights)
    {
        var p = m_current;
        if (lit)
        {
            Vec3(p.shader, p.sunColor, lights.sunColor);
            Vec3(p.shader, p.ambientSky, lights.ambientSky);
            Vec3(p.shader, p.ambientGround, lights.ambientGround);
            Raylib.SetShaderValue(p.shader, p.pointCount, lights.pointCount, ShaderUniformDataType.Int);
        }
        else
        {
            Vec3(p.shader, p.sunColor, Vector3.zero);
            Vec3(p.shader, p.ambientSky, Vector3.one);
            Vec3(p.shader, p.ambientGround, Vector3.one);
            Raylib.SetShaderValue(p.shader, p.pointCount, 0, ShaderUniformDataType.Int);
        }
    }

    public void SetDraw(Color tint, Color rim, float hitFlash, float alpha, Vector2 offset, Vector2 scale)
    {
        var p = m_current;
        var shader = p.shader;
        Raylib.SetShaderValue(shader, p.tint, Convert.ToRl(tint), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, p.rimColor, Convert.ToRl(rim), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, p.hitFlash, hitFlash, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, p.alpha, alpha, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, p.texOffset, new Num.Vector2(offset.x, offset.y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, p.texScale, new Num.Vector2(scale.x, scale.y), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(m_textured.shader);
        Raylib.UnloadShader(m_plain.shader);
    }

    /// <summary>The source with a define added after its version line.</summary>
    static string Define(string source, string name)
    {
        var end = source.IndexOf('\n');
        return end < 0 ? source : source[..(end + 1)] + "#define " + name + "\n" + source[(end + 1)..];
    }

    static void Vec3(Shader shader, int location, Vector3 v) =>
        Raylib.SetShaderValue(shader, location, Convert.ToRl(v), ShaderUniformDataType.Vec3);

    static void Vec3(Shader shader, int location, Color c) =>
        Raylib.SetShaderValue(shader, location, new Num.Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
}
