using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>
/// The home's heroes stand between its button columns: every hero of our content, in each of the stage's three places,
/// stands whole inside the home's picture, which cuts off what reaches past it, and draws clear of the icons, their
/// captions and the panels around the stage.
/// </summary>
public class HomeHeroesLayoutTests : EntryFixture
{
    /// <summary>The parts of the home the stage stands among.</summary>
    static readonly string[] s_neighbours =
    [
        "LeftMenu",
        "LeftMenu2",
        "EventMenu",
        "Banner",
        "Modes",
        "btnNewuserSevendays",
        "btnIronsRoad",
        "btnPandorabox",
        "btnPlay",
    ];

    [Fact]
    public void Every_hero_in_every_place_on_the_home_stands_whole_in_its_picture_clear_of_the_buttons_around_the_stage()
    {
        var previousUi = XGlobal.ui;
        // The lobby scene's camera of the heroes, as the scene places it.
        var camera = new GameObject("Main Camera", typeof(Camera));
        camera.transform.position = new Vector3(0f, 1.1f, -1f);
        camera.transform.rotation = Quaternion.Euler(6f, 0f, 0f);
        camera.GetComponent<Camera>().fieldOfView = 30f;
        try
        {
            XGlobal.ui = new XUIManager { common = common, lobby = new XUIMgr_Lobby(_ => null) };
            var home = Make<XPanel_Main>("Prefab/UI/Lobby/pnlMain");
            home.transform.SetParent(root.transform, false);
            home.Show(true);
            Frames(2);
            var zone = home.goLobbyCharRoot.GetComponentInChildren<XUIModelPreviewDragZone>(true);
            zone.InitRenderTexture();
            Frames(2);
            var picture = ScreenAreas.Drawn(zone.texture)!.Value.rootRect;
            var neighbours = Neighbours(home).ToList();
            Assert.True(neighbours.Count > 30, $"only {neighbours.Count} parts around the stage");
            var stage = XGlobal.ui.lobby.ModelPreview;
            var rig = stage.modelPreviewParent.transform;
            var faults = new List<string>();
            foreach (var (name, path, scale) in Figures())
                for (var place = 0; place < 3; place++)
                {
                    var slot = rig.Find(s_places[place]);
                    slot.localScale = new Vector3(scale, scale, scale);
                    // The picture cuts off what reaches past its edges, so a hero must stand whole inside it.
                    var whole = Drawn(slot, path, stage.camera, picture);
                    if (whole.xMin < picture.xMin || whole.xMax > picture.xMax || whole.yMax > picture.yMax)
                        faults.Add($"{name} in place {place + 1} {whole} is cut by the picture's edge {picture}");
                    var drawn = Clip(whole, picture);
                    foreach (var (part, area) in neighbours)
                        if (drawn.Overlaps(area))
                            faults.Add($"{name} in place {place + 1} {drawn} over {part} {area}");
                }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            XGlobal.ui = previousUi;
            EngineObject.DestroyImmediate(camera);
        }
    }

    static Rect Clip(Rect r, Rect to) =>
        Rect.MinMaxRect(
            Math.Max(r.xMin, to.xMin),
            Math.Max(r.yMin, to.yMin),
            Math.Min(r.xMax, to.xMax),
            Math.Min(r.yMax, to.yMax)
        );

    static readonly string[] s_places = ["first", "second", "third"];

    /// <summary>Every playable hero in every outfit, with the size the home's stage gives him.</summary>
    static List<(string name, string path, float scale)> Figures()
    {
        var figures = new List<(string, string, float)>();
        foreach (var (_, skin) in XGlobal.proto.Skin)
            if (XGlobal.proto.character.GetCharacter(skin.nCharID) is { PlayableCharacter: true } hero)
                figures.Add(
                    (hero.strName + "/" + skin.strResourceName, skin.GetResourceFullPathName(), hero.lobbyScale)
                );
        Assert.True(figures.Count > 10, $"only {figures.Count} outfits");
        return figures;
    }

    /// <summary>Every caption and button under the home's parts around the stage, in root units.</summary>
    static IEnumerable<(string, Rect)> Neighbours(XPanel_Main home)
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        foreach (var entry in entries)
        {
            var widget = entry.widget;
            if (!widget.gameObject.activeInHierarchy)
                continue;
            var caption = widget is UILabel label && !string.IsNullOrEmpty(label.text);
            var button = widget.GetComponent<UIButton>() != null || widget.GetComponent<XUIButton>() != null;
            if (!caption && !button && widget is not UISprite)
                continue;
            foreach (var name in s_neighbours)
                if (home.transform.Find(name) is { } part && widget.transform.IsChildOf(part))
                    yield return (widget.name + " of " + name, entry.rootRect);
        }
    }

    /// <summary>
    /// The box around a model as the stage's camera draws it onto the home's picture, over the whole of the pose the
    /// stage plays.
    /// </summary>
    static Rect Drawn(Transform slot, string path, Camera camera, Rect picture)
    {
        var model = EngineObject.Instantiate(
            Resources.Load<GameObject>(path) ?? throw new InvalidOperationException(path)
        );
        model.transform.SetParent(slot, false);
        model.SetActive(true);
        var (xMin, yMin, xMax, yMax) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var animation = model.GetComponent<Animation>();
        var clip = animation?["intro_idle"]?.clip ?? animation?["idle"]?.clip;
        for (var step = 0; step <= (clip != null ? 12 : 0); step++)
        {
            clip?.SampleAnimation(model, clip.length * step / 12f);
            foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.filter?.sharedMesh is not { } mesh)
                    continue;
                var toWorld = renderer.transform.localToWorldMatrix;
                foreach (var vertex in mesh.vertices)
                {
                    var view = camera.WorldToViewportPoint(toWorld.MultiplyPoint3x4(vertex));
                    var x = picture.xMin + view.x * picture.width;
                    var y = picture.yMin + view.y * picture.height;
                    (xMin, yMin, xMax, yMax) = (
                        Math.Min(xMin, x),
                        Math.Min(yMin, y),
                        Math.Max(xMax, x),
                        Math.Max(yMax, y)
                    );
                }
            }
        }
        EngineObject.DestroyImmediate(model);
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
