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
        list.Add(new GallerySubject("hero-respawned", () => HeroRespawned(art)));
        list.Add(new GallerySubject("cast-on-map", () => CastOnMap(art, false)));
        list.Add(new GallerySubject("cast-on-map-skins", () => CastOnMap(art, true)));
        list.Add(new GallerySubject("foes-on-map", () => FoesOnMap(art)));
        var wearers = ClipWearers(art);
        foreach (var (folder, model) in wearers)
        foreach (var path in art.source.List("Clips/" + folder))
        {
            var clip = path[(path.LastIndexOf('/') + 1)..];
            list.Add(new GallerySubject($"clip-{folder}-{clip}", () => Poses(art, model, folder, clip)));
        }
        foreach (var path in art.source.List("Models"))
        {
            var name = path["models/".Length..];
            if (ModelFile(art, name) is { } file && art.ModelDef(file) is { } def)
                list.Add(new GallerySubject("poses-" + file, () => KeyPoses(art, file, def.clips)));
        }
        return list;
    }

    /// <summary>The model's name as its file spells it, or null for the rig.</summary>
    static string? ModelFile(ArtLibrary art, string lowerName)
    {
        if (("Models/" + lowerName).Equals(Rig.ResourcePath, StringComparison.OrdinalIgnoreCase))
            return null;
        return art.Node("Models/" + lowerName) is { } node
            ? System.IO.Path.GetFileNameWithoutExtension(node.file)
            : null;
    }

    /// <summary>
    /// Each clip folder with a model that wears it: a hero's own folder by the hero, a shared folder by the first
    /// model whose clips are "like" it.
    /// </summary>
    static List<(string folder, string model)> ClipWearers(ArtLibrary art)
    {
        var found = new List<(string folder, string model)>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var path in art.source.List("Models"))
        {
            var name = ModelFile(art, path["models/".Length..]);
            if (name is null || art.ModelDef(name) is not { } def || !seen.Add(def.clips))
                continue;
            found.Add((def.clips, name));
            foreach (var clipPath in art.source.List("Clips/" + def.clips))
                if (art.Node(clipPath) is { } node && node.TryGet("like", out var like))
                {
                    var shared = like.Text();
                    var folder = shared[..Math.Max(0, shared.IndexOf('/'))];
                    if (folder.Length > 0 && seen.Add(folder))
                        found.Add((folder, name));
                }
        }
        return found;
    }

    /// <summary>Key moments of the moves that matter at a glance, from the front quarter, on plain ground.</summary>
    static void KeyPoses(ArtLibrary art, string model, string folder)
    {
        // Framed by the model's own height, so a pet and the boss both fill the row.
        var (_, top) = art.Model(model)!.RestBounds();
        var size = Math.Clamp(top.Y / 1.75f, 0.3f, 3f);
        Stage.Camera(new Vector3(0, 2.8f * size, -12.5f * size), new Vector3(0, 0.9f * size, 0), 36f);
        Stage.Sun(-25f);
        Stage.Floor(24, 0.5f);
        (string clip, float at)[] moments =
        [
            ("idle", 0.3f),
            ("run", 0.25f),
            ("attack1", 0.45f),
            ("skill1", 0.45f),
            ("ultimate", 0.6f),
            ("die", 1f),
        ];
        for (var i = 0; i < moments.Length; i++)
        {
            var (clip, at) = moments[i];
            if (art.Clip($"{folder}/{clip}") is not { } data)
                continue;
            Pose(art, model, $"{folder}/{clip}", data.length * at, new Vector3((i - 2.5f) * 2.1f * size, 0, 0), 150f);
        }
    }

    static GameObject Map(ArtLibrary art, string name, Vector3 eye, Vector3 target)
    {
        var map = EngineObject.Instantiate(
            art.MapObject(name) ?? throw new InvalidOperationException($"Map {name} did not build.")
        );
        Stage.Camera(eye, target, 50f);
        return map;
    }

    static GameObject Pose(ArtLibrary art, string model, string clipPath, float time, Vector3 at, float yaw)
    {
        var hero = EngineObject.Instantiate(art.ModelObject(model)!);
        hero.transform.SetPositionAndRotation(at, Quaternion.Euler(0, yaw, 0));
        hero.GetComponent<Animation>()!.enabled = false;
        art.AnimationClip(clipPath)!.SampleAnimation(hero, time);
        var mark = hero.AddComponent<BlobShadow>();
        mark.radius = 0.6f;
        return hero;
    }

    /// <summary>
    /// The match view: two knights trading blows by the medallion, one skin each, with a slash and a spark. Under the
    /// HUD the hit's number comes from the HUD's own floating texts, as in a match, so the effect's pop is left out.
    /// </summary>
    public static void HeroOnMap(ArtLibrary art, bool numberPop = true)
    {
        Map(art, Court, new Vector3(0, 9.5f, -8.5f), new Vector3(0, 0.6f, 1.2f));
        var player = Pose(art, Hero, Hero + "/attack1", 0.26f, new Vector3(-0.9f, 0, 0.6f), 20f);
        player.GetComponent<BlobShadow>()!.ringColor = BlobShadow.PlayerRing;
        var enemy = Pose(art, Hero + "_Ember", Hero + "/beaten", 0.07f, new Vector3(0.9f, 0, 2.2f), 200f);
        enemy.GetComponent<BlobShadow>()!.ringColor = BlobShadow.EnemyRing;
        var ally = Pose(art, Hero, Hero + "/idle", 0.5f, new Vector3(-3.2f, 0, -1.5f), 35f);
        ally.GetComponent<BlobShadow>()!.ringColor = BlobShadow.AllyRing;
        Effect(art, "Slash", new Vector3(-0.9f, 1.0f, 0.6f), Quaternion.Euler(0, 20f, -8f));
        Effect(art, "Spark", new Vector3(0.75f, 1.2f, 1.9f), Quaternion.identity);
        Effect(art, "AreaRing", new Vector3(3.5f, 0, 3f), Quaternion.identity);
        if (!numberPop)
            return;
        var pop = Effect(art, "DamageNumber", new Vector3(1.1f, 2.4f, 2.4f), Quaternion.identity);
        pop.GetComponent<EffectPlayer>()!.SetNumber(1250);
    }

    /// <summary>A knight just back in the match, under the rings that keep it safe for its first seconds.</summary>
    static void HeroRespawned(ArtLibrary art)
    {
        Map(art, Court, new Vector3(0, 6.5f, -6f), new Vector3(0, 0.8f, 0.5f));
        var hero = Pose(art, Hero, Hero + "/idle", 0.4f, Vector3.zero, 20f);
        hero.GetComponent<BlobShadow>()!.ringColor = BlobShadow.PlayerRing;
        Effect(art, "ImmuneRing", Vector3.zero, Quaternion.identity);
        Effect(art, "ImmuneBand", new Vector3(0, 1.1f, 0), Quaternion.identity);
        Effect(art, "ImmuneMotes", new Vector3(0, 0.4f, 0), Quaternion.identity);
    }

    static readonly string[] s_cast =
    [
        "Halden",
        "Mirelle",
        "Brask",
        "Yuna",
        "Corvin",
        "Tessa",
        "Oren",
        "Lira",
        "Garro",
        "Vex",
        "Pell",
        "Ari",
    ];

    /// <summary>
    /// The twelve heroes from the match camera, two teams of six in their fighting stances, so outlines and colours
    /// can be told apart at the distance they are played at.
    /// </summary>
    static void CastOnMap(ArtLibrary art, bool skins)
    {
        Map(art, Court, new Vector3(0, 11f, -10f), new Vector3(0, 0.6f, 1.0f));
        for (var i = 0; i < s_cast.Length; i++)
        {
            var name = s_cast[i];
            var folder = art.ModelDef(name)!.clips;
            var model = skins ? name + (name == Hero ? "_Ember" : "_Festival") : name;
            var row = i / 6;
            var at = new Vector3((i % 6 - 2.5f) * 1.7f, 0, row * 2.6f - 0.6f);
            var hero = Pose(art, model, folder + "/idle", 0.3f, at, row == 0 ? 10f : 190f);
            hero.GetComponent<BlobShadow>()!.ringColor = row == 0 ? BlobShadow.AllyRing : BlobShadow.EnemyRing;
        }
    }

    /// <summary>The monsters with the boss among them, and the zombies, from the match camera.</summary>
    static void FoesOnMap(ArtLibrary art)
    {
        Map(art, Court, new Vector3(0, 11f, -10f), new Vector3(0, 0.6f, 1.0f));
        (string model, float x, float z)[] foes =
        [
            ("GoblinRaider", -4.5f, -0.5f),
            ("BoneSoldier", -2.6f, -0.5f),
            ("EmberImp", -0.8f, -0.5f),
            ("StoneGolem", 1.4f, -0.5f),
            ("TrainingDummy", 3.6f, -0.5f),
            ("OgreWarlord", 0f, 3.2f),
            ("Zombie", -3.6f, 2.4f),
            ("ZombieMaster", 3.6f, 2.4f),
        ];
        foreach (var (model, x, z) in foes)
        {
            var folder = art.ModelDef(model)!.clips;
            var foe = Pose(art, model, folder + "/idle", 0.3f, new Vector3(x, 0, z), 190f);
            foe.GetComponent<BlobShadow>()!.ringColor = BlobShadow.EnemyRing;
        }
        var ally = Pose(art, Hero, Hero + "/idle", 0.3f, new Vector3(0, 0, -2.2f), 10f);
        ally.GetComponent<BlobShadow>()!.ringColor = BlobShadow.PlayerRing;
        var pet = Pose(art, "Cinders", "Pet/idle", 0.3f, new Vector3(1.1f, 0, -2.6f), 10f);
        pet.GetComponent<BlobShadow>()!.radius = 0.35f;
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
    static void Poses(ArtLibrary art, string model, string folder, string clip)
    {
        Stage.Camera(new Vector3(0, 2.6f, -9.5f), new Vector3(0, 0.9f, 0), 36f);
        // Lit from behind the camera, so the faces of the row read.
        Stage.Sun(-25f);
        Stage.Floor(24, 0.5f);
        var path = $"{folder}/{clip}";
        var data = art.Clip(path)!;
        for (var i = 0; i < 5; i++)
            Pose(art, model, path, data.length * i / 4f, new Vector3((i - 2) * 1.9f, 0, 0), 150f);
    }
}
