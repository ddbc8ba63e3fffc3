namespace Client;

/// <summary>An actor's hide causes and the rule that turns them into how its body and its effects are drawn.</summary>
public static class MeshVisible
{
    [Flags]
    public enum HideFlag
    {
        None = 0,
        Stealth = 1,
        Bush = 2,
        EyeBandage = 4,
        Blind = 8,
        Hide = 16,
    }

    public enum State
    {
        Hide = 0,
        Alpha = 1,
        Show = 2,
    }

    public static HideFlag Apply(HideFlag option, HideFlag flag, bool val) => val ? option | flag : option & ~flag;

    public static HideFlag Add(HideFlag option, HideFlag add) => option | add;

    public static HideFlag Remove(HideFlag option, HideFlag remove) => option & ~remove;

    public static bool Has(HideFlag target, HideFlag checkOption) => (target & checkOption) == checkOption;

    public static bool HasBandage(HideFlag target) => (target & (HideFlag.EyeBandage | HideFlag.Blind)) != 0;

    /// <summary>Only stealth or a bush on a friendly actor leaves it translucent; anything else hides it.</summary>
    public static State GetVisible(HideFlag flag, bool isEnemy)
    {
        if (flag == HideFlag.None)
            return State.Show;
        if ((flag & HideFlag.Hide) != 0 || isEnemy)
            return State.Hide;
        return HasBandage(flag) ? State.Hide : State.Alpha;
    }

    /// <summary>A stealthed or bushed friendly actor keeps its effects fully visible.</summary>
    public static State GetEffectVisible(HideFlag flag, bool isEnemy)
    {
        if (flag == HideFlag.None)
            return State.Show;
        if ((flag & (HideFlag.EyeBandage | HideFlag.Hide)) != 0 || isEnemy)
            return State.Hide;
        return (flag & HideFlag.Blind) != 0 ? State.Hide : State.Show;
    }
}
