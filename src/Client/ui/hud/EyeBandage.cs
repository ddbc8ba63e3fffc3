namespace Client;

/// <summary>The screen overlay that limits sight to a circle.</summary>
[Pending]
public class EyeBandage : Behaviour
{
    public void FadeIn(Vector3 position, float radius) { }

    public void FadeIn(Transform target, float radius) { }

    public void FadeOut() { }

    public void Stay() { }
}

/// <summary>Holds the sight-limiting circle of blinding areas.</summary>
[Pending]
public class EyeBandageLoader : Behaviour
{
    public static EyeBandageLoader instance;

    public EyeBandage eyeBandage;
}

/// <summary>Holds the screen blind overlay of blinding buffs.</summary>
[Pending]
public static class BlindEffectLoader
{
    public static EyeBandage blind;
}
