namespace Workbench;

/// <summary>
/// The art's own pictures: each map from above and at eye level, the first hero on the stone court from the match
/// camera with its effects, and a row of key poses for each of the hero's clips.
/// </summary>
static class ArtSubjects
{
    const string Hero = "Halden";
    const string Court = "StoneCourt";
    static readonly Color HeroBlue = new(0.18f, 0.39f, 0.85f, 1f);

    public static List<GallerySubject> All(ArtLibrary art)
    {
        var list = new List<GallerySubject>();
        foreach (var path in art.source.List("Maps"))
        {
            var name = path["maps/".Length..];
            list.Add(new GallerySubject("map-" + name, () => Map(art, name, new Vector3(0, 24, -26), Vector3.zero)));
            list.Add(
                new GallerySubject(
                    "map-" + name + "-ground",
                    () => Map(art, name, new Vector3(0.6f, 3.4f, -15.8f), new Vector3(0, 1.0f, 0))
                )
            );
        }
        list.Add(new GallerySubject("hero-on-map", () => HeroOnMap(art)));
        foreach (var path in art.source.List("Clips/" + Hero))
        {
            var clip = path[(path.LastIndexOf('/') + 1)..];
            list.Add(new GallerySubject($"clip-{Hero}-{clip}", () => Poses(art, clip)));
        }
        return list;
    }

    static GameObject Map(ArtLibrary art, string name, Vector3 eye, Vector3 target)
    {
        var map = EngineObject.Instantiate(
            art.MapObject(name) ?? throw new InvalidOperationException($"Map {name} did not build.")
        );
        Stage.Camera(eye, target, 50f);
        return map;
    }

    static GameObject Pose(ArtLibrary art, string model, string clip, float time, Vector3 at, float yaw)
    {
        var hero = EngineObject.Instantiate(art.ModelObject(model)!);
        hero.transform.SetPositionAndRotation(at, Quaternion.Euler(0, yaw, 0));
        hero.GetComponent<Animation>()!.enabled = false;
        art.AnimationClip($"{Hero}/{clip}")!.SampleAnimation(hero, time);
        var mark = hero.AddComponent<BlobShadow>();
        mark.radius = 0.6f;
        return hero;
    }

    /// <summary>The match view: two knights trading blows by the medallion, one skin each, with a slash and a spark.</summary>
    static void HeroOnMap(ArtLibrary art)
    {
        Map(art, Court, new Vector3(0, 9.5f, -8.5f), new Vector3(0, 0.6f, 1.2f));
        var player = Pose(art, Hero, "attack1", 0.26f, new Vector3(-0.9f, 0, 0.6f), 20f);
        player.GetComponent<BlobShadow>()!.ringColor = BlobShadow.PlayerRing;
        var enemy = Pose(art, Hero + "_Ember", "beaten", 0.07f, new Vector3(0.9f, 0, 2.2f), 200f);
        enemy.GetComponent<BlobShadow>()!.ringColor = BlobShadow.EnemyRing;
        var ally = Pose(art, Hero, "idle", 0.5f, new Vector3(-3.2f, 0, -1.5f), 35f);
        ally.GetComponent<BlobShadow>()!.ringColor = BlobShadow.AllyRing;
        Effect(art, "Slash", new Vector3(-0.9f, 1.0f, 0.6f), Quaternion.Euler(0, 20f, -8f));
        Effect(art, "Spark", new Vector3(0.75f, 1.2f, 1.9f), Quaternion.identity);
        Effect(art, "AreaRing", new Vector3(3.5f, 0, 3f), Quaternion.identity);
        var pop = Effect(art, "DamageNumber", new Vector3(1.1f, 2.4f, 2.4f), Quaternion.identity);
        pop.GetComponent<EffectPlayer>()!.SetNumber(1250);
    }

    static GameObject Effect(ArtLibrary art, string name, Vector3 at, Quaternion rotation)
    {
        var fx = EngineObject.Instantiate(art.EffectObject(name)!);
        fx.transform.SetPositionAndRotation(at, rotation);
        var player = fx.GetComponent<EffectPlayer>()!;
        player.SetColor(HeroBlue);
        // Hold the effect at one moment of its life for the picture.
        player.life = Math.Max(player.life, 1f) * 1000f;
        return fx;
    }

    /// <summary>Five moments of a clip, side by side, on plain ground.</summary>
    static void Poses(ArtLibrary art, string clip)
    {
        Stage.Camera(new Vector3(0, 2.6f, -9.5f), new Vector3(0, 0.9f, 0), 36f);
        // Lit from behind the camera, so the faces of the row read.
        Stage.Sun(-25f);
        Stage.Floor(24, 0.5f);
        var data = art.Clip($"{Hero}/{clip}")!;
        for (var i = 0; i < 5; i++)
            Pose(art, Hero, clip, data.length * i / 4f, new Vector3((i - 2) * 1.9f, 0, 0), 150f);
    }
}
