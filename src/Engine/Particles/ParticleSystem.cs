/*
 * Simulates a particle effect and hands its particles out as billboards. Update or Simulate calls
 * Step, which ages and moves the living particles, then works off the start delay and lets
 * EmitOver spawn new ones from bursts and rate. Particle data lies in parallel arrays whose first
 * m_count entries are live; Spawn appends there and RemoveAt fills gaps from the end. Play, Stop,
 * Clear and Simulate also reach the systems below this one if asked.
 */
namespace Engine;

/// <summary>
/// Particles simulated in the engine, with or without a window: they are emitted over time and in bursts from a
/// shape, fall by gravity, and fade and resize over their life. The live particles are kept as arrays the renderer
/// reads (<see cref="positions"/>, <see cref="sizes"/>, <see cref="colors"/>), and drawn as camera-facing quads.
/// Switching the object off clears it; switching it on again restarts it when <see cref="playOnAwake"/> is set.
/// </summary>
public class ParticleSystem : Behaviour, IBillboardSource
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;

    /// <summary>Seconds a particle lives; with a larger max, each gets a random life between the two.</summary>
    public float startLifetime = 5f;
    /// <summary>
    /// A max at or below its base value turns the random range off, as Pick draws only when max is
    /// larger; -1 does so for lifetimes, speeds and sizes of 0 or more.
    /// </summary>
    public float startLifetimeMax = -1f;
    public float startSpeed = 5f;
    public float startSpeedMax = -1f;
    public float startSize = 1f;
    public float startSizeMax = -1f;
    public float startRotation;
    public Color startColor = Color.white;

    /// <summary>Multiplies the start colour over a particle's life (0 at birth, 1 at death).</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Multiplies the start size over a particle's life.</summary>
    public AnimationCurve? sizeOverLifetime;
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace;
    public bool useUnscaledTime;
    public int maxParticles = 1000;

    /// <summary>Particles a second while emitting.</summary>
    public float rateOverTime = 10f;
    /// <summary>
    /// Must be in ascending order of time, because EmitOver stops at the first burst that is still
    /// ahead.
    /// </summary>
    public ParticleBurst[] bursts = [];
    public bool emissionEnabled = true;

    public ParticleSystemShapeType shape;
    public float shapeAngle = 25f;
    public float shapeRadius = 1f;

    public Texture? texture;
    public bool additive;

    /// <summary>
    /// Held in the object's own space for Local simulation and in world space for World; the
    /// velocities likewise.
    /// </summary>
    Vector3[] m_positions = [];
    Vector3[] m_velocities = [];
    float[] m_ages = [];
    float[] m_lifetimes = [];
    float[] m_sizes = [];
    float[] m_rotations = [];
    Color[] m_colors = [];
    int m_count;
    float m_time;
    float m_delayLeft;
    float m_emitDebt;
    bool m_playing;
    /// <summary>
    /// Turns false on Stop or when a non-looping cycle ends; in the latter case m_playing stays
    /// true until the last particle dies.
    /// </summary>
    bool m_emitting;
    bool m_paused;
    int m_burstsDone;

    public int particleCount => m_count;

    /// <summary>Live particles first; entries from <see cref="particleCount"/> on are stale.</summary>
    public Vector3[] positions => m_positions;
    public float[] ages => m_ages;
    /// <summary>
    /// Sizes and colours as given at birth; the over-lifetime curves are applied only in
    /// FillBillboards.
    /// </summary>
    public float[] sizes => m_sizes;
    public Color[] colors => m_colors;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => m_time;
    public bool isPlaying => m_playing && !m_paused;
    public bool isPaused => m_paused;

    /// <summary>Whether anything is still emitting or alive here (or, with children, below).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (m_count > 0 || (m_playing && m_emitting))
            return true;
        if (withChildren)
            foreach (var child in ChildSystems())
                if (child.m_count > 0 || (child.m_playing && child.m_emitting))
                    return true;
        return false;
    }

    public bool isAlive => IsAlive();

    /// <summary>How long one play of this effect lasts: delay, a cycle, then the longest life.</summary>
    public float totalDuration => startDelay + duration + MathF.Max(startLifetime, startLifetimeMax);

    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
            system.Restart();
    }

    public void Stop(
        bool withChildren = true,
        ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting
    )
    {
        foreach (var system in Systems(withChildren))
        {
            system.m_playing = false;
            system.m_emitting = false;
            system.m_paused = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
                system.m_count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
            system.m_count = 0;
    }

    /// <summary>Moves the effect on by <paramref name="t"/> seconds now, from the start when <paramref name="restart"/>.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        foreach (var system in Systems(withChildren))
        {
            // Without restart, a running effect continues from where it is, but one that is not
            // playing begins a new cycle and keeps its living particles.
            if (restart)
            {
                system.m_count = 0;
                system.Restart();
            }
            else if (!system.m_playing)
                system.Restart();
            // Cuts the time into short steps, so motion does not jump in one stride: 0.05 s
            // becomes one step of about 0.033 and one of about 0.017.
            const float step = 1f / 30f;
            for (var left = t; left > 0f; left -= step)
                system.Step(MathF.Min(step, left));
        }
    }

    /// <summary>Sends <paramref name="count"/> particles out now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn();
    }

    public void FillBillboards(List<Billboard> into)
    {
        var local = simulationSpace == ParticleSystemSimulationSpace.Local;
        var renderer = GetComponent<Renderer>();
        int sortingLayer = renderer != null ? renderer.sortingLayerValue : SortingLayers.ValueOf(null),
            sortingOrder = renderer != null ? renderer.sortingOrder : 0;
        for (var i = 0; i < m_count; i++)
        {
            // Share of life used, the input of both curves: age 1 of lifetime 4 gives 0.25. A
            // birth size of 2 under a curve value of 0.5 is drawn as 1.
            var life = m_lifetimes[i] > 0f ? m_ages[i] / m_lifetimes[i] : 1f;
            var size = m_sizes[i] * (sizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = m_colors[i];
            if (colorOverLifetime != null)
            {
                var c = colorOverLifetime.Evaluate(life);
                color = new Color(color.r * c.r, color.g * c.g, color.b * c.b, color.a * c.a);
            }
            into.Add(
                new Billboard
                {
                    position = local ? transform.TransformPoint(m_positions[i]) : m_positions[i],
                    size = new Vector2(size, size),
                    rotation = m_rotations[i],
                    color = color,
                    texture = texture,
                    additive = additive,
                    sortingLayer = sortingLayer,
                    sortingOrder = sortingOrder,
                }
            );
        }
    }

    int IBillboardSource.layer => gameObject.layer;

    protected override void OnEnable()
    {
        BillboardSources.live.Add(this);
        if (playOnAwake)
        {
            m_count = 0;
            Restart();
        }
    }

    protected override void OnDisable()
    {
        BillboardSources.live.Remove(this);
        m_playing = false;
        m_emitting = false;
        m_count = 0;
    }

    protected override void Update()
    {
        if (m_paused)
            return;
        Step(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>
    /// Rewinds the cycle, delay, debt and bursts but leaves m_count alone, so Play on a running
    /// effect keeps the particles already out.
    /// </summary>
    void Restart()
    {
        m_playing = true;
        m_emitting = true;
        m_paused = false;
        m_time = 0f;
        m_emitDebt = 0f;
        m_delayLeft = startDelay;
        m_burstsDone = 0;
    }

    void Step(float dt)
    {
        if (dt <= 0f)
            return;
        // Ageing comes before emission, so a particle born in this step starts at age 0 and first
        // moves in the next. It also runs after Stop, to let the rest die out.
        Age(dt);
        if (!m_playing || !m_emitting)
            return;
        if (m_delayLeft > 0f)
        {
            m_delayLeft -= dt;
            if (m_delayLeft > 0f)
                return;
            // The delay ended inside this step and only the rest counts: with 0.05 s left and a
            // step of 0.08, m_delayLeft becomes -0.03 and dt 0.03.
            dt = -m_delayLeft;
        }
        var before = m_time;
        m_time += dt;
        EmitOver(before, MathF.Min(m_time, duration), dt);
        if (m_time < duration)
            return;
        // A duration of 0 must not enter the loop below, as subtracting it would never end the
        // loop.
        if (loop && duration > 0f)
        {
            // A long frame can cross several cycles; each gets its bursts.
            while (m_time >= duration)
            {
                m_time -= duration;
                m_burstsDone = 0;
                // The rate was already paid for the whole step above, so dt is 0 here and only
                // bursts fire. With a duration of 1, going from 0.9 by 0.3 runs bursts from 0.9 to
                // 1, then from 0 to 0.2.
                EmitOver(0f, MathF.Min(m_time, duration), 0f);
            }
        }
        else
        {
            m_time = duration;
            m_emitting = false;
            m_playing = m_count > 0;
        }
    }

    void EmitOver(float from, float to, float dt)
    {
        if (!emissionEnabled)
            return;
        // m_burstsDone lets a burst exactly on the border of two steps fire once. Bursts earlier
        // than from, passed while emission was disabled, are counted without firing; at the start
        // of a cycle a negative time fires like 0.
        for (; m_burstsDone < bursts.Length; m_burstsDone++)
        {
            var burst = bursts[m_burstsDone];
            if (burst.time > to)
                break;
            if (burst.time >= from || (from == 0f && burst.time <= 0f))
                Emit(burst.count);
        }
        // At 10 per second a step of 0.05 s adds 0.5, so every second step spawns one. The debt is
        // paid even when Spawn refuses at maxParticles, so no backlog bursts out later.
        m_emitDebt += rateOverTime * MathF.Max(0f, dt);
        while (m_emitDebt >= 1f)
        {
            m_emitDebt -= 1f;
            Spawn();
        }
    }

    void Age(float dt)
    {
        var gravity = Physics.gravity * (gravityModifier * dt);
        // Runs backwards because RemoveAt moves the last particle into slot i; that one has been
        // handled already, so none is skipped or aged twice.
        for (var i = m_count - 1; i >= 0; i--)
        {
            m_ages[i] += dt;
            if (m_ages[i] >= m_lifetimes[i])
            {
                RemoveAt(i);
                continue;
            }
            m_velocities[i] += gravity;
            m_positions[i] += m_velocities[i] * dt;
        }
        if (!m_emitting && m_count == 0)
            m_playing = false;
    }

    void Spawn()
    {
        if (m_count >= maxParticles)
            return;
        Grow();
        ShapePoint(out var position, out var direction);
        var speed = Pick(startSpeed, startSpeedMax);
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            // The spawn point is scaled with the object, but TransformDirection ignores scale, so
            // startSpeed holds in world units.
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        var i = m_count++;
        m_positions[i] = position;
        m_velocities[i] = direction * speed;
        m_ages[i] = 0f;
        // The floor keeps the lifetime above 0, so age divided by lifetime is defined.
        m_lifetimes[i] = MathF.Max(1e-3f, Pick(startLifetime, startLifetimeMax));
        m_sizes[i] = Pick(startSize, startSizeMax);
        m_rotations[i] = startRotation;
        m_colors[i] = startColor;
    }

    void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case ParticleSystemShapeType.Sphere:
                direction = GameRandom.onUnitSphere;
                position = direction * (shapeRadius * GameRandom.value);
                return;
            case ParticleSystemShapeType.Circle:
            {
                var angle = GameRandom.Range(0f, 2f * MathF.PI);
                direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                // The square root spreads points evenly over the disc: draws up to 0.25 land
                // within half the radius, which holds a quarter of the area.
                position = direction * (shapeRadius * MathF.Sqrt(GameRandom.value));
                return;
            }
            default:
            {
                var disc = GameRandom.insideUnitCircle * shapeRadius;
                position = new Vector3(disc.x, disc.y, 0f);
                var spread = MathF.Tan(Mathf.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                // The tilt grows from the axis to the rim: at the centre the direction is straight
                // ahead, at full radius it leans by the clamped angle. With radius 0 there is no
                // rim to measure from, so a random offset is used.
                Vector2 outward = shapeRadius > 0f ? disc / shapeRadius : GameRandom.insideUnitCircle;
                direction = new Vector3(outward.x * spread, outward.y * spread, 1f).normalized;
                return;
            }
        }
    }

    static float Pick(float value, float max) => max > value ? GameRandom.Range(value, max) : value;

    void Grow()
    {
        if (m_count < m_positions.Length)
            return;
        // Grows 16, 32 and so on to 512, then 1000 by default. Resizing makes new arrays, so a
        // caller holding positions from before must read the property again.
        var size = Math.Min(maxParticles, Math.Max(16, m_positions.Length * 2));
        Array.Resize(ref m_positions, size);
        Array.Resize(ref m_velocities, size);
        Array.Resize(ref m_ages, size);
        Array.Resize(ref m_lifetimes, size);
        Array.Resize(ref m_sizes, size);
        Array.Resize(ref m_rotations, size);
        Array.Resize(ref m_colors, size);
    }

    /// <summary>Moves the last particle into the gap: order among particles does not matter.</summary>
    void RemoveAt(int i)
    {
        // Each parallel array must be copied here, or a particle would mix two particles' data.
        // Removing the last one copies it onto itself and only lowers the count.
        var last = --m_count;
        m_positions[i] = m_positions[last];
        m_velocities[i] = m_velocities[last];
        m_ages[i] = m_ages[last];
        m_lifetimes[i] = m_lifetimes[last];
        m_sizes[i] = m_sizes[last];
        m_rotations[i] = m_rotations[last];
        m_colors[i] = m_colors[last];
    }

    List<ParticleSystem> Systems(bool withChildren)
    {
        var list = new List<ParticleSystem> { this };
        if (withChildren)
            list.AddRange(ChildSystems());
        return list;
    }

    IEnumerable<ParticleSystem> ChildSystems()
    {
        // Inactive objects are searched too; this system is left out because Systems already puts
        // it first.
        foreach (var system in GetComponentsInChildren<ParticleSystem>(true))
            if (system != this)
                yield return system;
    }
}
