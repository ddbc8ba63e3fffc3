/*
 * Evaluates a colour ramp from two independent key lists, one for RGB and one for alpha, which may
 * differ in length and timing. Evaluate samples each list at the same time and merges the results.
 * Keys must be in ascending time order, since the searches stop at the first key not before the
 * given time and nothing here sorts them.
 */
namespace Engine;

/// <summary>A colour key of a gradient at a time in 0..1.</summary>
[Serializable]
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}

/// <summary>An alpha key of a gradient at a time in 0..1.</summary>
[Serializable]
public struct GradientAlphaKey
{
    public float alpha;
    public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}

/// <summary>Colour over 0..1, blended linearly between keys and held beyond the end keys.</summary>
[Serializable]
public sealed class Gradient
{
    public GradientColorKey[] colorKeys = [new(Color.white, 0f), new(Color.white, 1f)];
    public GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        // Overwrites the alpha that came from the colour keys, so alpha stored in a colour key has
        // no effect.
        c.a = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var keys = colorKeys;
        if (keys.Length == 0)
            return Color.white;
        if (t <= keys[0].time)
            return keys[0].color;
        // With two keys at the same time, that exact time yields the earlier one and anything
        // later blends from the second, which makes a hard step.
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].time)
            {
                var span = keys[i].time - keys[i - 1].time;
                // Position within the segment: keys at 0.2 and 0.6 with t 0.3 give 0.1 / 0.4 =
                // 0.25.
                var f = span > 0f ? (t - keys[i - 1].time) / span : 1f;
                return Color.Lerp(keys[i - 1].color, keys[i].color, f);
            }
        return keys[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = alphaKeys;
        if (keys.Length == 0)
            return 1f;
        if (t <= keys[0].time)
            return keys[0].alpha;
        // Same search as in EvaluateColor; keep the two in step so colour and alpha treat key
        // boundaries alike.
        for (var i = 1; i < keys.Length; i++)
            if (t <= keys[i].time)
            {
                var span = keys[i].time - keys[i - 1].time;
                var f = span > 0f ? (t - keys[i - 1].time) / span : 1f;
                return Mathf.Lerp(keys[i - 1].alpha, keys[i].alpha, f);
            }
        return keys[^1].alpha;
    }
}
