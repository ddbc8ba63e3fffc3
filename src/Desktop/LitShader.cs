/*
 * Compiles the lit shader's variants and feeds them the lights, fog and material values that a
 * draw needs. The order of calls matters: SetScene once for a camera, then for a draw Use to
 * choose the program, and SetLit and SetDraw to fill it. SetScene decides whether the pair with
 * point lights or the pair without serves the camera, and Use picks the textured or plain one of
 * that pair. Uniform values belong to a program and stay until overwritten, so SetLit and SetDraw
 * reach only the program chosen last.
 */
using Raylib_cs;
using Color = Engine.Color;
using Num = System.Numerics;

namespace Desktop;

/// <summary>
/// The lit shader and its uniform slots: per camera the lights, per draw the material's looks. It is built from one
/// source in up to four programs: textured, and plain for draws with the white texel, which then skip the texture
/// fetch, the costliest step of a pixel on a software renderer; each without the point-light loop, and with it
/// (built the first time a camera sees a point light).
/// </summary>
sealed class LitShader : IDisposable
{
    /// <summary>
    /// Sizes the upload buffers below, so a scene may hand SetScene at most this many point lights;
    /// the uniform arrays in the shader source need room for as many.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// One compiled variant with its uniform locations. Locations are looked up per program because
    /// the same name can sit at a different slot in each variant.
    /// </summary>
    sealed class Program
    {
        public readonly Shader shader;
        /// <summary>
        /// A uniform that a variant does not use is given location -1, and OpenGL ignores a value
        /// set there, so callers need not know which variant they are filling.
        /// </summary>
        public readonly int tint,
            texOffset,
            texScale,
            sunDirection,
            sunColor,
            ambientMid,
            ambientHalf,
            viewPosition,
            rimLight,
            hitFlash,
            alpha,
            pointCount,
            pointPositionRange,
            pointColor,
            fogColor,
            fogRange,
            keepHues;

        public Program(string vertex, string fragment)
        {
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // Stops at construction rather than letting draws go on with a shader Raylib reports
            // as invalid.
            if (!Raylib.IsShaderValid(shader))
                throw new InvalidOperationException("The lit shader did not compile on this OpenGL driver.");
            tint = Raylib.GetShaderLocation(shader, "tint");
            texOffset = Raylib.GetShaderLocation(shader, "texOffset");
            texScale = Raylib.GetShaderLocation(shader, "texScale");
            sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            ambientMid = Raylib.GetShaderLocation(shader, "ambientMid");
            ambientHalf = Raylib.GetShaderLocation(shader, "ambientHalf");
            viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            rimLight = Raylib.GetShaderLocation(shader, "rimLight");
            hitFlash = Raylib.GetShaderLocation(shader, "hitFlash");
            alpha = Raylib.GetShaderLocation(shader, "alpha");
            pointCount = Raylib.GetShaderLocation(shader, "pointCount");
            pointPositionRange = Raylib.GetShaderLocation(shader, "pointPositionRange");
            pointColor = Raylib.GetShaderLocation(shader, "pointColor");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(shader, "fogRange");
            keepHues = Raylib.GetShaderLocation(shader, "keepHues");
        }
    }

    /// <summary>
    /// Both sources are kept after construction because the point-light programs are compiled from
    /// them later.
    /// </summary>
    readonly string m_vertex;
    readonly string m_fragment;
    readonly Program m_textured;
    readonly Program m_plain;
    /// <summary>
    /// Null until SetScene first meets a point light; both are then built together and kept until
    /// Dispose.
    /// </summary>
    Program? m_texturedPoints;
    Program? m_plainPoints;
    /// <summary>
    /// Whether the camera last given to SetScene sees point lights; Use reads it to pick the pair.
    /// </summary>
    bool m_points;
    Program m_current;

    /// <summary>
    /// Reused for each camera, so setting the lights allocates no arrays. Four floats a light here,
    /// position then range, and three in the colours.
    /// </summary>
    readonly float[] m_pointPositions = new float[MaxPointLights * 4];
    readonly float[] m_pointColors = new float[MaxPointLights * 3];

    public LitShader()
    {
        m_vertex = ShaderSource.Get("lit.vs");
        m_fragment = ShaderSource.Get("lit.fs");
        m_textured = new Program(m_vertex, m_fragment);
        m_plain = new Program(m_vertex, Define(m_fragment, "PLAIN"));
        m_current = m_textured;
    }

    /// <summary>The program of the draw being set up: the last one <see cref="Use"/> chose.</summary>
    public Shader shader => m_current.shader;

    /// <summary>Chooses the program for the next draw; plain when it samples only the white texel.</summary>
    public Shader Use(bool plain)
    {
        // The point-light programs cannot be null here: m_points turns true only in SetScene,
        // which builds both before it returns.
        m_current = m_points ? (plain ? m_plainPoints! : m_texturedPoints!) : (plain ? m_plain : m_textured);
        return m_current.shader;
    }

    /// <summary>The lights as one camera sees them, on both programs.</summary>
    public void SetScene(in SceneLights lights, Vector3 viewPosition)
    {
        // Flattens the lights into the layout the uniform arrays take: light 1 fills positions 4
        // to 7 and colours 3 to 5. Entries past pointCount may be left from an earlier camera, but
        // are not uploaded.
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
        // Only the pair this camera will use is filled; the other keeps older values until a later
        // call selects it. Both programs of the pair need the lights, since Use may switch between
        // them from one draw to the next.
        m_points = lights.pointCount > 0;
        if (m_points)
        {
            m_texturedPoints ??= new Program(m_vertex, Define(m_fragment, "POINTS"));
            // The inner call adds POINTS and the outer one PLAIN, so this variant has both
            // defines.
            m_plainPoints ??= new Program(m_vertex, Define(Define(m_fragment, "POINTS"), "PLAIN"));
            SetScene(m_texturedPoints, lights, viewPosition);
            SetScene(m_plainPoints, lights, viewPosition);
        }
        else
        {
            SetScene(m_textured, lights, viewPosition);
            SetScene(m_plain, lights, viewPosition);
        }
        // Leaves a program of the right pair current even before Use is called, so the shader
        // property does not point at the previous camera's pair.
        m_current = m_points ? m_texturedPoints! : m_textured;
    }

    /// <summary>
    /// Writes everything that stays the same for one camera into one program. The point arrays must
    /// already be filled, as the public overload does first.
    /// </summary>
    void SetScene(Program p, in SceneLights lights, Vector3 viewPosition)
    {
        var shader = p.shader;
        Vec3(shader, p.sunDirection, lights.sunDirection.normalized);
        Vec3(shader, p.sunColor, lights.sunColor);
        Ambient(p, lights.ambientSky, lights.ambientGround);
        Vec3(shader, p.viewPosition, viewPosition);
        Raylib.SetShaderValue(shader, p.pointCount, lights.pointCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, p.keepHues, lights.keepHues ? 1 : 0, ShaderUniformDataType.Int);
        // With no point lights the arrays are skipped; the count of 0 sent above already says
        // there is nothing to read.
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
        // The fog range that follows is its start and a multiplier: start 10 and end 50 send (10,
        // 0.025). The depth is held to at least 0.001, so an end at or before the start gives a
        // multiplier of 1000, not a division by zero.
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
        // Changes the current program only, so call it after Use. The rim is not touched here; it
        // comes from SetDraw.
        var p = m_current;
        if (lit)
        {
            // Puts back exactly the values the unlit branch overwrites, since they would otherwise
            // carry over from an unlit draw to the next lit one.
            Vec3(p.shader, p.sunColor, lights.sunColor);
            Ambient(p, lights.ambientSky, lights.ambientGround);
            Raylib.SetShaderValue(p.shader, p.pointCount, lights.pointCount, ShaderUniformDataType.Int);
        }
        else
        {
            // A middle of one and a half-difference of zero give an ambient of 1 whichever way the
            // surface faces.
            Vec3(p.shader, p.sunColor, Vector3.zero);
            Vec3(p.shader, p.ambientMid, Vector3.one);
            Vec3(p.shader, p.ambientHalf, Vector3.zero);
            Raylib.SetShaderValue(p.shader, p.pointCount, 0, ShaderUniformDataType.Int);
        }
    }

    /// <summary>
    /// Fills the current program with one draw's material values, so it too comes after Use. The
    /// rim's alpha serves as its strength and is multiplied in: (1, 0.5, 0) with alpha 0.5 is sent
    /// as (0.5, 0.25, 0).
    /// </summary>
    public void SetDraw(Color tint, Color rim, float hitFlash, float alpha, Vector2 offset, Vector2 scale)
    {
        var p = m_current;
        var shader = p.shader;
        Raylib.SetShaderValue(shader, p.tint, Convert.ToRl(tint), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(
            shader,
            p.rimLight,
            new Num.Vector3(rim.r * rim.a, rim.g * rim.a, rim.b * rim.a),
            ShaderUniformDataType.Vec3
        );
        // The flash is held to 0..1, so 1.5 acts as 1; alpha is passed on as given.
        Raylib.SetShaderValue(shader, p.hitFlash, Math.Clamp(hitFlash, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, p.alpha, alpha, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, p.texOffset, new Num.Vector2(offset.x, offset.y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, p.texScale, new Num.Vector2(scale.x, scale.y), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Unloading makes OpenGL calls, so the window's context must still exist.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(m_textured.shader);
        Raylib.UnloadShader(m_plain.shader);
        if (m_texturedPoints != null)
            Raylib.UnloadShader(m_texturedPoints.shader);
        if (m_plainPoints != null)
            Raylib.UnloadShader(m_plainPoints.shader);
    }

    /// <summary>The source with a define added after its version line.</summary>
    static string Define(string source, string name)
    {
        // GLSL wants the version line before anything else, so the define goes in after the first
        // line break. A source with no line break is returned unchanged.
        var end = source.IndexOf('\n');
        return end < 0 ? source : source[..(end + 1)] + "#define " + name + "\n" + source[(end + 1)..];
    }

    /// <summary>The sky-to-ground ambient as the pixel takes it: mid + half * n.y.</summary>
    static void Ambient(Program p, Color sky, Color ground)
    {
        // Sky 0.8 and ground 0.2 give mid 0.5 and half 0.3: 0.8 on a face pointing up, 0.2 on one
        // pointing down and 0.5 on a wall.
        Raylib.SetShaderValue(
            p.shader,
            p.ambientMid,
            new Num.Vector3((sky.r + ground.r) * 0.5f, (sky.g + ground.g) * 0.5f, (sky.b + ground.b) * 0.5f),
            ShaderUniformDataType.Vec3
        );
        Raylib.SetShaderValue(
            p.shader,
            p.ambientHalf,
            new Num.Vector3((sky.r - ground.r) * 0.5f, (sky.g - ground.g) * 0.5f, (sky.b - ground.b) * 0.5f),
            ShaderUniformDataType.Vec3
        );
    }

    static void Vec3(Shader shader, int location, Vector3 v) =>
        Raylib.SetShaderValue(shader, location, Convert.ToRl(v), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops the colour's alpha, as the uniform has three components.
    /// </summary>
    static void Vec3(Shader shader, int location, Color c) =>
        Raylib.SetShaderValue(shader, location, new Num.Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
}
