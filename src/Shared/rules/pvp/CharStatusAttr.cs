namespace CS;

/// <summary>One status attribute: a flat value, a ratio that scales it, and a multiplier on the result.</summary>
public class CharStatusAttr
{
    public float value;
    public float ratio;
    public float multiplier = 1f;

    public bool IsEmpty => value == 0f && ratio == 0f && multiplier == 1f;
    public bool IsChanged => !IsEmpty;
    public bool IsRatio => ratio != 0f;
    public bool IsMultiplier => multiplier != 1f;
    public bool IsValue => value != 0f;

    /// <summary>A difference is empty when every part is 0, the multiplier included.</summary>
    public bool IsDiffEmpty => value == 0f && ratio == 0f && multiplier == 0f;

    public void Clear()
    {
        value = 0f;
        ratio = 0f;
        multiplier = 1f;
    }

    public float GetPureStat() =>
        value != 0f ? value
        : ratio != 0f ? ratio
        : multiplier;

    public float GetItemPureStat() =>
        value != 0f ? value
        : ratio != 0f ? ratio
        : multiplier - 1f;

    public float GetDiffPureStat() =>
        multiplier != 0f ? multiplier
        : value != 0f ? value
        : ratio;

    /// <summary>Single precision, in this order, so every peer gets the same number.</summary>
    public float Calc()
    {
        var scaled = (ratio + 1f) * value;
        return scaled * multiplier;
    }

    public void Set(CharStatusAttr other)
    {
        value = other.value;
        ratio = other.ratio;
        multiplier = other.multiplier;
    }

    public void Merge(CharStatusAttr other, float multiply)
    {
        ratio += other.ratio * multiply;
        value += other.value * multiply;
        multiplier += (other.multiplier - 1f) * multiply;
    }

    /// <summary>lhs - rhs, rounded as shown (half to even); no right-hand side gives an all-zero difference.</summary>
    public static CharStatusAttr GetDiff(CharStatusAttr lhsVal, CharStatusAttr rhsVal, StatDesc statDesc)
    {
        var diff = new CharStatusAttr();
        if (rhsVal == null)
        {
            diff.multiplier = 0f;
            return diff;
        }
        var d = statDesc.Format;
        if (statDesc.IsRate)
        {
            diff.ratio = (RoundRate(lhsVal.ratio, d) - RoundRate(rhsVal.ratio, d)) / 100f;
            diff.value = (RoundRate(lhsVal.value, d) - RoundRate(rhsVal.value, d)) / 100f;
        }
        else
        {
            diff.ratio = (float)(Math.Round((double)lhsVal.ratio, d) - Math.Round((double)rhsVal.ratio, d));
            diff.value = (float)(Math.Round((double)lhsVal.value, d) - Math.Round((double)rhsVal.value, d));
        }
        diff.multiplier = lhsVal.multiplier - rhsVal.multiplier;
        return diff;
    }

    private static float RoundRate(float part, int digits)
    {
        var times100 = part * 100f;
        return (float)Math.Round((double)times100, digits);
    }
}
