using Num = System.Numerics;

namespace Engine;

public enum EffectKind
{
    Arc,
    Ring,
    Spark,
    Orb,
    Trail,
    Flash,
    Number,
}

/// <summary>
/// An effect file of content/Effects: which generator shapes it, its colours (the word "hero" takes the caster's
/// colour when spawned) and how it grows, fades and turns over its short life.
/// </summary>
public sealed class EffectData
{
    public const string HeroColor = "hero";

    public string name = "";
    public EffectKind kind;
    public string color = HeroColor;
    public Num.Vector4 glow = Num.Vector4.One;
    public float life = 0.3f;
    public float radius = 1f;
    public float width = 0.3f;
    public float angle = 150f;
    public int count = 8;
    public float length = 1f;

    /// <summary>Scale at birth and at death; alpha at birth and at death.</summary>
    public Num.Vector2 grow = Num.Vector2.One;
    public Num.Vector2 fade = new(1f, 0f);

    /// <summary>Degrees per second about the effect's up axis.</summary>
    public float spin;

    /// <summary>Units per second upwards, for number pops.</summary>
    public float rise;

    /// <summary>Height of the shape over the effect's origin, so that a ground ring clears raised floors.</summary>
    public float lift;

    public static EffectData Read(string name, ArtNode n)
    {
        n.OnlyKeys(
            "kind",
            "color",
            "glow",
            "life",
            "radius",
            "width",
            "angle",
            "count",
            "length",
            "grow",
            "fade",
            "spin",
            "rise",
            "lift"
        );
        var e = new EffectData
        {
            name = name,
            kind = n["kind"].Text().ToLowerInvariant() switch
            {
                "arc" => EffectKind.Arc,
                "ring" => EffectKind.Ring,
                "spark" => EffectKind.Spark,
                "orb" => EffectKind.Orb,
                "trail" => EffectKind.Trail,
                "flash" => EffectKind.Flash,
                "number" => EffectKind.Number,
                var k => throw n["kind"].Error($"unknown effect kind '{k}'"),
            },
            color = n.Text("color", HeroColor),
            glow = n.TryGet("glow", out var g) ? ArtColor.Read(g) : Num.Vector4.One,
            life = n.Float("life", 0.3f),
            radius = n.Float("radius", 1f),
            width = n.Float("width", 0.3f),
            angle = n.Float("angle", 150f),
            count = n.Int("count", 8),
            length = n.Float("length", 1f),
            spin = n.Float("spin", 0f),
            rise = n.Float("rise", 0f),
            lift = n.Float("lift", 0f),
        };
        if (e.color != HeroColor && !ArtColor.TryParse(e.color, out _))
            throw n["color"].Error($"'{e.color}' is neither \"hero\" nor a colour");
        if (e.life is <= 0 or > 10)
            throw (n.TryGet("life", out var l) ? l : n).Error("life must be above 0 and at most 10 s");
        if (e.radius <= 0 || e.width <= 0 || e.length <= 0)
            throw n.Error("radius, width and length must be above 0");
        if (e.angle is <= 0 or > 360)
            throw n["angle"].Error("angle is 0..360 degrees");
        if (e.count is < 1 or > 64)
            throw n["count"].Error("count is 1..64");
        var grow = n.Floats("grow", 2, [1f, 1f]);
        var fade = n.Floats("fade", 2, [1f, 0f]);
        e.grow = new Num.Vector2(grow[0], grow[1]);
        e.fade = new Num.Vector2(Math.Clamp(fade[0], 0f, 1f), Math.Clamp(fade[1], 0f, 1f));
        return e;
    }

    /// <summary>The main colour for a caster; effects with a fixed colour ignore it.</summary>
    public Num.Vector4 Tint(Num.Vector4 heroColor) => ArtColor.TryParse(color, out var c) ? c : heroColor;

    /// <summary>Scale and alpha at a fraction of the life, eased out so that effects burst and then settle.</summary>
    public (float scale, float alpha) At(float along)
    {
        var t = Math.Clamp(along, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        return (grow.X + (grow.Y - grow.X) * eased, fade.X + (fade.Y - fade.X) * t * t);
    }
}
