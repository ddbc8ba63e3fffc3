namespace Workbench;

/// <summary>
/// Everything the gallery can draw: a shading card that shows the look's rules on plain shapes, then each model
/// of the content, on a floor with its ring, and the UI kit.
/// </summary>
static class GallerySubjects
{
    public static List<GallerySubject> All(ArtLibrary art)
    {
        var subjects = new List<GallerySubject> { new("shading", ShadingCard) };
        foreach (var name in Names("Kit"))
            if (name is not ("UIRoot" or "Sprites" or "Backdrop" or "Gallery"))
                subjects.Add(new GallerySubject("kit-" + name, () => KitPiece(name)));
        foreach (var name in Names("Models"))
            if (!string.Equals("Models/" + name, Rig.ResourcePath, StringComparison.OrdinalIgnoreCase))
                subjects.Add(new GallerySubject("model-" + name, () => Model(art, name)));
        foreach (var name in Names("Prefab/UI/Title"))
            subjects.Add(new GallerySubject("title-" + name, () => TitlePiece(name)));
        subjects.Add(new GallerySubject("title-screen", () => TitleScreen(null)));
        subjects.Add(new GallerySubject("title-signin", () => TitleScreen("SorvellLoginInputBox")));
        subjects.Add(new GallerySubject("title-account", () => TitleScreen("Prefab/UI/Common/LoginInputBox")));
        subjects.Add(new GallerySubject("title-phone", PhoneBox));
        subjects.AddRange(ArtSubjects.All(art));
        subjects.AddRange(KitSubjects.All(art));
        subjects.Add(new GallerySubject("kit", KitScreen));
        subjects.AddRange(UISubjects.All());
        subjects.AddRange(HudSubjects.All(art));
        subjects.AddRange(ModeHudSubjects.All(art));
        subjects.AddRange(WidgetSubjects.All());
        subjects.AddRange(EntrySubjects.All());
        subjects.AddRange(LobbySubjects.All());
        subjects.AddRange(InventorySubjects.All());
        subjects.AddRange(PetSubjects.All());
        subjects.AddRange(HeroSubjects.All());
        subjects.AddRange(ShopSubjects.All());
        subjects.AddRange(RelicSubjects.All());
        subjects.AddRange(SocialSubjects.All());
        subjects.AddRange(ProgressSubjects.All());
        subjects.AddRange(TutorialSubjects.All());
        subjects.AddRange(ResultSubjects.All());
        return subjects;
    }

    /// <summary>The templates of a content folder by name, in order.</summary>
    static List<string> Names(string folder)
    {
        var names = new List<string>();
        var path = System.IO.Path.Combine(ContentRoot.Path, folder);
        if (System.IO.Directory.Exists(path))
            foreach (var file in System.IO.Directory.EnumerateFiles(path, "*.yaml"))
                names.Add(System.IO.Path.GetFileNameWithoutExtension(file));
        names.Sort(StringComparer.OrdinalIgnoreCase);
        return names;
    }

    /// <summary>A piece of the kit as it stands, on the kit's backdrop under a UI root.</summary>
    static void KitPiece(string name)
    {
        var root = Live("Kit/UIRoot", null);
        var screen = root.transform.Find("Camera") ?? root.transform;
        Live("Kit/Backdrop", screen);
        var piece = Live("Kit/" + name, screen);
        // A text piece or a button shows its own name, and a badge, bar or count a number, so that its face and
        // size can be judged.
        foreach (var label in piece.GetComponentsInChildren<UILabel>(true))
            if (string.IsNullOrEmpty(label.text) && label.GetComponentInParent<UIInput>() == null)
                label.text = name is "Badge" or "IconFrame" or "Bar" ? "3" : name;
    }

    /// <summary>A title template as it stands, under a UI root.</summary>
    static void TitlePiece(string name)
    {
        var root = Live("Kit/UIRoot", null);
        var screen = root.transform.Find("Camera") ?? root.transform;
        Live("Kit/Backdrop", screen);
        Live("Prefab/UI/Title/" + name, screen);
    }

    /// <summary>The title once its art has appeared, with the touch prompt, and optionally a box above it.</summary>
    static void TitleScreen(string? popup)
    {
        var root = Live("Kit/UIRoot", null);
        var screen = root.transform.Find("Camera") ?? root.transform;
        var title = Live("Prefab/UI/Title/pnlTitle", screen);
        title.transform.Find("TitleObject")?.gameObject.SetActive(true);
        title.transform.Find("TitleLogoEffect")?.gameObject.SetActive(true);
        Live("Prefab/UI/Title/pnlTouchToPlay", screen);
        if (popup != null)
            Live(popup.Contains('/') ? popup : "Prefab/UI/Title/" + popup, screen);
    }

    /// <summary>The phone sign-in box as it opens, with a number typed and the SMS wait running.</summary>
    static void PhoneBox()
    {
        TermStore.Load("en-US");
        TitleScreen("Prefab/UI/Common/RegisterPhoneBox");
        var box = EngineObject.FindObjectOfType<Client.XUIRegisterPhoneBox>();
        if (box == null)
            return;
        box.Show(TouchScreenKeyboardType.PhonePad, UIInputValidation.None, true, false);
        box.inputPhoneNumber.value = "13812345678";
        box.StartWaiting();
    }

    static GameObject Live(string path, Transform? parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = parent == null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Every piece of the UI kit on one screen, under the kit's own UI root.</summary>
    static void KitScreen()
    {
        Stage.Camera(new Vector3(0f, 2f, -6f), Vector3.zero);
        var root = EngineObject.Instantiate(
            Templates.Load("Kit/UIRoot") ?? throw new InvalidOperationException("the kit's UI root did not load")
        );
        var screen =
            Templates.Load("Kit/Gallery") ?? throw new InvalidOperationException("the kit gallery did not load");
        EngineObject.Instantiate(screen, root.transform.Find("Camera"));
    }

    /// <summary>Sun, ambient, bands, rim, blob shadows, the three team rings and a hit flash, side by side.</summary>
    static void ShadingCard()
    {
        Stage.Camera(new Vector3(0f, 4.2f, -7.5f), new Vector3(0f, 0.6f, 0f));
        Stage.Sun();
        Stage.Floor();
        Color[] bodies = [new(0.24f, 0.48f, 1f, 1f), new(0.94f, 0.28f, 0.31f, 1f), new(0.27f, 0.83f, 0.51f, 1f)];
        Color[] rings = [BlobShadow.AllyRing, BlobShadow.EnemyRing, BlobShadow.PlayerRing];
        for (var i = 0; i < 3; i++)
        {
            var actor = new GameObject("Actor" + i, typeof(BlobShadow));
            actor.transform.position = new Vector3((i - 1) * 2.2f, 0f, 0f);
            var mark = actor.GetComponent<BlobShadow>()!;
            mark.ringColor = rings[i];
            var body = Stage.Solid("Body", Primitives.Sphere(), bodies[i], new Vector3(0f, 0.75f, 0f), actor.transform);
            body.transform.localScale = new Vector3(1f, 1.5f, 1f);
            Stage
                .Solid(
                    "Head",
                    Primitives.Sphere(),
                    new Color(1f, 0.82f, 0.66f, 1f),
                    new Vector3(0f, 1.75f, 0f),
                    actor.transform
                )
                .transform.localScale = Vector3.one * 0.7f;
            if (i == 1)
                body.hitFlash = 0.6f;
        }
        var crate = Stage.Solid(
            "Crate",
            Primitives.Box(),
            new Color(0.78f, 0.55f, 0.32f, 1f),
            new Vector3(3.4f, 0.5f, 1.5f)
        );
        crate.transform.rotation = Quaternion.Euler(0f, 25f, 0f);
        var pillar = Stage.Solid(
            "Pillar",
            Primitives.Box(),
            new Color(0.62f, 0.64f, 0.72f, 1f),
            new Vector3(-3.6f, 1.25f, 1.8f)
        );
        pillar.transform.localScale = new Vector3(0.8f, 2.5f, 0.8f);
    }

    static void Model(ArtLibrary art, string name)
    {
        var model = art.Model(name) ?? throw new InvalidOperationException($"Model {name} did not build.");
        var (min, max) = model.RestBounds();
        var height = Math.Max(0.5f, max.Y - min.Y);
        var centre = new Vector3((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f, (min.Z + max.Z) * 0.5f);
        Stage.Camera(
            // Models face +z: the camera stands in front, a little to the side.
            centre + new Vector3(height * 0.9f, height * 0.35f, height * 1.9f),
            centre + new Vector3(0f, -height * 0.05f, 0f),
            35f
        );
        Stage.Sun(210f);
        Stage.Floor(12, 0.5f);
        var root = ModelView.Build(model);
        var mark = root.AddComponent<BlobShadow>();
        mark.radius = Math.Max(0.4f, Math.Max(max.X - min.X, max.Z - min.Z) * 0.6f);
        mark.ringColor = BlobShadow.PlayerRing;
    }
}
