/*
 * Holds keys in an array ordered by time, which Evaluate scans for the pair around a time before
 * blending their values and tangents. The constructors and the keys setter get that order from
 * Sorted, while AddKey inserts in place. Changes swap in a new array instead of editing the old
 * one.
 */
namespace Engine;

/// <summary>
/// A cubic Hermite curve through keys, clamped to the first and last value outside them. Flat tangents give
/// smoothstep between two keys, which tween curves rely on.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    [Serialized]
    private Keyframe[] m_keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        m_keys = Sorted(keys);
    }

    public AnimationCurve()
    {
        m_keys = [];
    }

    public Keyframe[] keys
    {
        // Replacing an element of the returned copy changes nothing until the array is assigned
        // back.
        get => (Keyframe[])m_keys.Clone();
        set => m_keys = Sorted(value);
    }

    public int length => m_keys.Length;

    public Keyframe this[int index] => m_keys[index];

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would make the slope divide by zero, so the curve becomes a constant
        // valueStart.
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f)
        );
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Inserts in time order; a key at an existing time is refused with -1.</summary>
    public int AddKey(Keyframe key)
    {
        var i = 0;
        // Stops at the first key not earlier than the new one, which is both the insertion index
        // and where an equal time would be.
        while (i < m_keys.Length && m_keys[i].time < key.time)
            i++;
        if (i < m_keys.Length && m_keys[i].time == key.time)
            return -1;
        var next = new Keyframe[m_keys.Length + 1];
        Array.Copy(m_keys, 0, next, 0, i);
        next[i] = key;
        Array.Copy(m_keys, i, next, i + 1, m_keys.Length - i);
        m_keys = next;
        return i;
    }

    public float Evaluate(float time)
    {
        var keys = m_keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].time)
            return keys[0].value;
        var last = keys.Length - 1;
        if (time >= keys[last].time)
            return keys[last].value;
        var i = 0;
        // The clamps above leave a time before the last key, so i + 1 stays in range. With keys at
        // 0, 1, 1, 2 the curve steps: time 1 ends at the first of the pair, later times start from
        // the second.
        while (time > keys[i + 1].time)
            i++;
        var a = keys[i];
        var b = keys[i + 1];
        var dt = b.time - a.time;
        if (dt <= 0f)
            return b.value;
        // An infinite tangent would spoil the sum below, so the segment holds its left value
        // instead.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
            return a.value;
        var t = (time - a.time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        // Tangents are slopes per unit of time, hence the dt factor. Flat tangents from 0 to 10 at
        // t = 0.25 give h01 = 0.15625, so 1.5625.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[]? keys)
    {
        if (keys is null || keys.Length == 0)
            return [];
        // Sorting a clone leaves the caller's array in its own order.
        var copy = (Keyframe[])keys.Clone();
        // Insertion sort keeps keys at equal times in the order given.
        for (var i = 1; i < copy.Length; i++)
        {
            var k = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].time > k.time)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = k;
        }
        return copy;
    }
}
