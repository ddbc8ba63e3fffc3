using Num = System.Numerics;

namespace Engine;

public enum ClipWrap
{
    Once,
    Loop,
    PingPong,
    ClampForever,
}

/// <summary>
/// A clip file of content/Clips: per-bone Euler rotation keys (degrees, on top of the rest pose) and position
/// offset keys, named events at times, and a wrap mode. A bone may copy another's keys, mirrored across the body
/// and shifted in time, so that a walk needs one leg written out.
/// </summary>
public sealed class ClipData
{
    public string name = "";
    public float length;
    public ClipWrap wrap;
    public readonly List<ClipTrack> tracks = [];
    public readonly List<(float time, string name, string arg)> events = [];

    public sealed class ClipTrack(string bone)
    {
        public string bone { get; } = bone;

        /// <summary>x, y, z curves, or null where the clip leaves that part alone.</summary>
        public ArtCurve[]? rotation;
        public ArtCurve[]? position;
    }

    public static ClipData Read(string name, ArtNode root, Rig rig)
    {
        root.OnlyKeys("length", "wrap", "events", "bones");
        var clip = new ClipData
        {
            name = name,
            length = root["length"].Float(),
            wrap = root.Text("wrap", "once").ToLowerInvariant() switch
            {
                "once" => ClipWrap.Once,
                "loop" => ClipWrap.Loop,
                "pingpong" => ClipWrap.PingPong,
                "clamp" or "clampforever" => ClipWrap.ClampForever,
                var w => throw root["wrap"].Error($"unknown wrap '{w}'"),
            },
        };
        if (clip.length is <= 0 or > 60)
            throw root["length"].Error("length must be above 0 and at most 60 s");
        var period = clip.wrap == ClipWrap.Loop ? clip.length : 0f;
        var raw = new Dictionary<string, (float[][]? rot, float[][]? pos, ArtNode node)>(StringComparer.Ordinal);
        var copies = new List<(string bone, string from, float shift, ArtNode node)>();
        foreach (var (bone, node) in root["bones"].Entries())
        {
            if (bone != Rig.Locator && !rig.Has(bone))
                throw node.Error($"the rig has no bone '{bone}'");
            node.OnlyKeys("rot", "pos", "copy", "shift");
            if (node.TryGet("copy", out var from))
            {
                copies.Add((bone, from.Text(), node.Float("shift", 0f), node));
                continue;
            }
            raw[bone] = (
                node.TryGet("rot", out var r) ? Keys(r, clip.length) : null,
                node.TryGet("pos", out var p) ? Keys(p, clip.length) : null,
                node
            );
        }
        foreach (var (bone, from, shift, node) in copies)
        {
            if (!raw.TryGetValue(from, out var source))
                throw node["copy"].Error($"'{from}' has no keys of its own to copy");
            var mirror = Rig.Mirror(from) == bone && from != bone;
            raw[bone] = (
                Shifted(source.rot, shift, clip, mirror, true),
                Shifted(source.pos, shift, clip, mirror, false),
                node
            );
        }
        foreach (var (bone, (rot, pos, _)) in raw)
            clip.tracks.Add(new ClipTrack(bone) { rotation = Curves(rot, period), position = Curves(pos, period) });
        if (root.TryGet("events", out var events))
            foreach (var e in events.Items())
            {
                e.OnlyKeys("time", "name", "arg");
                var time = e["time"].Float();
                if (time < 0 || time > clip.length)
                    throw e["time"].Error($"event time {time} is outside the clip (0..{clip.length})");
                var eventName = e["name"].Text();
                if (eventName.Length == 0)
                    throw e["name"].Error("an event needs a name");
                clip.events.Add((time, eventName, e.Text("arg", "")));
            }
        // A stable order: events at one moment fire in the order the file lists them.
        var byTime = clip.events.OrderBy(e => e.time).ToList();
        clip.events.Clear();
        clip.events.AddRange(byTime);
        return clip;
    }

    /// <summary>The same motion under another name; tracks are never changed after reading, so they are shared.</summary>
    public ClipData Renamed(string newName)
    {
        var copy = new ClipData
        {
            name = newName,
            length = length,
            wrap = wrap,
        };
        copy.tracks.AddRange(tracks);
        copy.events.AddRange(events);
        return copy;
    }

    /// <summary>Keys as rows of [time, x, y, z], times rising and inside the clip.</summary>
    static float[][] Keys(ArtNode list, float length)
    {
        var items = list.Items();
        if (items.Count == 0)
            throw list.Error("expected at least one key");
        var keys = new float[items.Count][];
        for (var i = 0; i < items.Count; i++)
        {
            keys[i] = items[i].Floats(4);
            if (keys[i][0] < 0 || keys[i][0] > length + 1e-4f)
                throw items[i].Error($"key time {keys[i][0]} is outside the clip (0..{length})");
            if (i > 0 && keys[i][0] <= keys[i - 1][0])
                throw items[i].Error("key times must rise");
        }
        return keys;
    }

    /// <summary>A copy of keys moved later by <paramref name="shift"/> (wrapping in a loop) and optionally mirrored.</summary>
    static float[][]? Shifted(float[][]? keys, float shift, ClipData clip, bool mirror, bool rotation)
    {
        if (keys is null)
            return null;
        var list = new List<float[]>(keys.Length + 1);
        foreach (var k in keys)
        {
            var t = k[0] + shift;
            if (clip.wrap == ClipWrap.Loop)
            {
                t %= clip.length;
                if (t < 0)
                    t += clip.length;
            }
            // Mirroring across the body's centre plane negates yaw and roll, or the sideways offset.
            var (x, y, z) = (k[1], k[2], k[3]);
            if (mirror)
                (x, y, z) = rotation ? (x, -y, -z) : (-x, y, z);
            list.Add([Math.Clamp(t, 0f, clip.length), x, y, z]);
        }
        list.Sort((a, b) => a[0].CompareTo(b[0]));
        // In a loop the shifted copy must again cover the whole cycle: its seam takes the source's value from
        // where the seam now falls, so the copy opens and closes on the same pose.
        if (clip.wrap == ClipWrap.Loop)
        {
            list.RemoveAll(k => k[0] < 1e-4f || k[0] > clip.length - 1e-4f);
            var source = Curves(keys, clip.length)!;
            var at = clip.WrapTime(-shift);
            var (x, y, z) = (source[0].Evaluate(at), source[1].Evaluate(at), source[2].Evaluate(at));
            if (mirror)
                (x, y, z) = rotation ? (x, -y, -z) : (-x, y, z);
            list.Insert(0, [0f, x, y, z]);
            list.Add([clip.length, x, y, z]);
        }
        return [.. list];
    }

    static ArtCurve[]? Curves(float[][]? keys, float period)
    {
        if (keys is null)
            return null;
        var times = new float[keys.Length];
        var curves = new ArtCurve[3];
        for (var i = 0; i < keys.Length; i++)
            times[i] = keys[i][0];
        for (var axis = 0; axis < 3; axis++)
        {
            var values = new float[keys.Length];
            for (var i = 0; i < keys.Length; i++)
                values[i] = keys[i][axis + 1];
            curves[axis] = new ArtCurve(times, values, period);
        }
        return curves;
    }

    /// <summary>The clip time that <paramref name="time"/> plays, after wrapping.</summary>
    public float WrapTime(float time) =>
        wrap switch
        {
            ClipWrap.Loop => time - MathF.Floor(time / length) * length,
            ClipWrap.PingPong => length - MathF.Abs(time - MathF.Floor(time / (2 * length)) * 2 * length - length),
            _ => Math.Clamp(time, 0f, length),
        };

    /// <summary>Writes this clip's bones into <paramref name="pose"/>; bones the clip does not key are left alone.</summary>
    public void Sample(float time, Pose pose)
    {
        var t = WrapTime(time);
        foreach (var track in tracks)
        {
            var bone = track.bone == Rig.Locator ? -1 : pose.rig.IndexOf(track.bone);
            if (track.rotation is { } r && bone >= 0)
                pose.rotations[bone] = ArtMath.Euler(
                    new Num.Vector3(r[0].Evaluate(t), r[1].Evaluate(t), r[2].Evaluate(t))
                );
            if (track.position is { } p)
            {
                var v = new Num.Vector3(p[0].Evaluate(t), p[1].Evaluate(t), p[2].Evaluate(t));
                if (bone >= 0)
                    pose.offsets[bone] = v;
                else
                    pose.locator = v;
            }
        }
    }
}
