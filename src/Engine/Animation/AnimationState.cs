/*
 * Keeps one clip's playback clock and turns each step of it into the events it passed. Advance
 * moves the raw time, marks a Once clip finished at its end, and adds copies of the passed events
 * to the caller's list. The raw time is stored unwrapped: localTime folds it into the clip on
 * reading, while Advance needs it unfolded to tell passes apart. Setting time re-arms
 * eventsFromStart, so the next Advance can include an event exactly at the starting time.
 */
namespace Engine;

/// <summary>One clip as an <see cref="Animation"/> plays it: its own time, speed, weight, wrap and layer.</summary>
public sealed class AnimationState
{
    internal readonly Animation owner;
    internal Transform?[] bindings = [];
    internal int boundCurveCount = -1;
    internal float targetWeight = 1f;
    internal float fadeSpeed;
    internal bool stopWhenFaded;
    internal bool queued;
    internal float queuedFade;
    internal bool isCopy;
    internal bool finished;
    internal bool eventsFromStart = true;

    float m_time;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        this.clip = clip;
        this.name = name;
    }

    public AnimationClip clip { get; }
    public string name { get; set; }
    public bool enabled { get; set; }
    public float weight { get; set; }
    public float speed { get; set; } = 1f;
    public int layer { get; set; }
    public AnimationBlendMode blendMode { get; set; }

    /// <summary>Default follows the clip's own wrap mode.</summary>
    public WrapMode wrapMode { get; set; }

    public float length => clip.length;

    /// <summary>Seconds since the state started, running on past the end for looping and clamped clips.</summary>
    public float time
    {
        get => m_time;
        set
        {
            m_time = value;
            eventsFromStart = true;
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? m_time / length : 0f;
        set => time = value * length;
    }

    /// <summary>
    /// The first setting other than Default wins, in the order state, clip, owner; if all are
    /// Default the clip plays Once.
    /// </summary>
    internal WrapMode effectiveWrap
    {
        get
        {
            var mode = wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode;
            if (mode == WrapMode.Default)
                mode = owner.wrapMode;
            return mode == WrapMode.Default ? WrapMode.Once : mode;
        }
    }

    /// <summary>Where in the clip the state is, after wrapping.</summary>
    internal float localTime
    {
        get
        {
            var len = length;
            if (len <= 0f)
                return 0f;
            return effectiveWrap switch
            {
                WrapMode.Loop => Mathf.Repeat(m_time, len),
                WrapMode.PingPong => Mathf.PingPong(m_time, len),
                _ => Mathf.Clamp(m_time, 0f, len),
            };
        }
    }

    /// <summary>Moves time on and lists the events passed over, each once per pass through the clip.</summary>
    internal void Advance(float deltaTime, List<AnimationEvent> fired)
    {
        var previous = m_time;
        var step = deltaTime * speed;
        // Writes the field, because the time setter would re-arm eventsFromStart and an event
        // exactly on a frame boundary would fire twice.
        m_time += step;
        var includeStart = eventsFromStart;
        eventsFromStart = false;
        var len = length;
        var wrap = effectiveWrap;
        if (wrap is WrapMode.Once && len >= 0f && m_time >= len && step > 0f)
            finished = true;
        if (step <= 0f || clip.eventList.Count == 0)
            return;
        var events = clip.eventList;
        if (len <= 0f || wrap is WrapMode.Once or WrapMode.ClampForever)
        {
            // Capped at the length, so events placed beyond the clip's end do not fire.
            var end = MathF.Min(m_time, MathF.Max(len, 0f));
            foreach (var e in events)
                if (Passed(e.time, previous, end, includeStart))
                    fired.Add(e.CopyFor(this));
            return;
        }
        // A long step can cover several passes. With length 2, a step from 1.9 to 2.6 visits
        // cycles 0 and 1, and an event at 0.5 fires at 2 + 0.5 = 2.5.
        var firstCycle = (int)MathF.Floor(previous / len);
        var lastCycle = (int)MathF.Floor(m_time / len);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            // Odd PingPong cycles run from end to start: with length 2, an event at 0.5 comes
            // again at 2 + 2 - 0.5 = 3.5.
            var backwards = wrap == WrapMode.PingPong && (cycle & 1) == 1;
            var cycleStart = cycle * len;
            if (!backwards)
            {
                foreach (var e in events)
                    if (Passed(cycleStart + e.time, previous, m_time, includeStart))
                        fired.Add(e.CopyFor(this));
            }
            else
                for (var i = events.Count - 1; i >= 0; i--)
                    if (Passed(cycleStart + len - events[i].time, previous, m_time, includeStart))
                        fired.Add(events[i].CopyFor(this));
        }
    }

    /// <summary>
    /// Excludes from unless includeStart is set and includes to, so consecutive steps do not share
    /// an event at their boundary.
    /// </summary>
    static bool Passed(float at, float from, float to, bool includeStart) =>
        (at > from || (includeStart && at >= from)) && at <= to;

    /// <summary>
    /// Time, weight and enabled are not carried over: the copy starts at 0, weightless and
    /// disabled.
    /// </summary>
    internal AnimationState Copy() =>
        new(owner, clip, name)
        {
            speed = speed,
            layer = layer,
            wrapMode = wrapMode,
            blendMode = blendMode,
            isCopy = true,
        };
}
