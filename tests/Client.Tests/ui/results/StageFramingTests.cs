using CS;
using Engine;

namespace Client.Tests.ui.results;

/// <summary>
/// The final score board comes over the result stage; a hero that stands partly outside the board's window shows as a
/// cut-off piece of a model around it. The stage's own template is checked against the board's window.
/// </summary>
public class StageFramingTests : UIFixture
{
    // A hero's height at scale 1 with a staff or hammer raised over the head, and half its width with arms and weapon held out.
    const float RaisedHeight = 2.2f;
    const float HalfWidth = 0.9f;
    const float DesignWidth = 1280f;
    const float DesignHeight = 720f;

    /// <summary>How far out from the screen's centre a figure may reach, as a share: whole, and off the very edge.</summary>
    const float Whole = 0.98f;

    public StageFramingTests() => ContentRoot.Override(ContentTables.Root());

    static GameObject Build(string path)
    {
        var copy = EngineObject.Instantiate(Templates.Load(path) ?? throw new InvalidOperationException(path));
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The stage as it stands once the camera's entry move is over.</summary>
    static XUIGameResultCharacterCamera Stage()
    {
        var stage = Build(XPanel_ResultCharactersDirectionRoot.CameraTemplate)
            .GetComponent<XUIGameResultCharacterCamera>();
        stage.CharacterCamera.transform.localPosition = stage.m_enterTween.to;
        return stage;
    }

    /// <summary>
    /// Asserts that a hero standing at <paramref name="feet"/> lies within the given share of the screen's
    /// half-extent from its centre, weapon raised and arms held out.
    /// </summary>
    static void Inside(
        XUIGameResultCharacterCamera stage,
        string what,
        Vector3 feet,
        float scale,
        float shareX,
        float shareY
    )
    {
        var camera = stage.CharacterCamera;
        var halfH = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var halfW = halfH * DesignWidth / DesignHeight;
        foreach (
            var corner in new[]
            {
                feet + new Vector3(-HalfWidth * scale, 0f, 0f),
                feet + new Vector3(HalfWidth * scale, RaisedHeight * scale, 0f),
            }
        )
        {
            var local = Quaternion.Inverse(camera.transform.rotation) * (corner - camera.transform.position);
            var x = local.x / (local.z * halfW);
            var y = local.y / (local.z * halfH);
            Assert.True(MathF.Abs(x) <= shareX && MathF.Abs(y) <= shareY, $"{what} at ({x:F2}, {y:F2})");
        }
    }

    /// <summary>Every hero in every outfit, and every pet, as the result stage shows them.</summary>
    static List<(string name, string path, bool pet)> Figures()
    {
        var tables = ContentTables.Load();
        var figures = new List<(string, string, bool)>();
        foreach (var (_, skin) in tables.Skin)
            if (tables.character.GetCharacter(skin.nCharID) is { PlayableCharacter: true } hero)
                figures.Add((hero.strName + "/" + skin.strResourceName, skin.GetResourceFullPathName(), false));
        foreach (var (_, info) in tables.character)
            if (info.nCharType == CharType.Pet)
                figures.Add((info.strName, info.GetResourceFullPathName(), true));
        return figures;
    }

    /// <summary>
    /// The figure's drawn extent through the result camera, as a share of the screen's half-extent from its centre,
    /// over the whole of each clip the stage plays on it: the victory pose, the result idle and the plain idle.
    /// </summary>
    static (float x, float y) Reach(XUIGameResultCharacterCamera stage, Transform slot, string path, Vector3 offset)
    {
        var model = EngineObject.Instantiate(
            Resources.Load<GameObject>(path) ?? throw new InvalidOperationException(path)
        );
        model.transform.SetParent(slot, false);
        model.transform.localPosition = offset;
        model.SetActive(true);
        var camera = stage.CharacterCamera;
        var halfH = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var halfW = halfH * DesignWidth / DesignHeight;
        var toCamera = Quaternion.Inverse(camera.transform.rotation);
        var reach = (x: 0f, y: 0f);
        var animation = model.GetComponent<Animation>();
        foreach (
            var name in new[]
            {
                XUIGameResultCharacterCamera.VictoryClip,
                XUIGameResultCharacterCamera.ResultIdleClip,
                "idle",
            }
        )
        {
            if (animation?[name]?.clip is not { } clip)
                continue;
            for (var step = 0; step <= 24; step++)
            {
                clip.SampleAnimation(model, clip.length * step / 24f);
                foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
                {
                    if (renderer.filter?.sharedMesh is not { } mesh)
                        continue;
                    var toWorld = renderer.transform.localToWorldMatrix;
                    foreach (var vertex in mesh.vertices)
                    {
                        var world = toWorld.MultiplyPoint3x4(vertex);
                        var local = toCamera * (world - camera.transform.position);
                        reach.x = MathF.Max(reach.x, MathF.Abs(local.x / (local.z * halfW)));
                        reach.y = MathF.Max(reach.y, MathF.Abs(local.y / (local.z * halfH)));
                    }
                }
            }
        }
        EngineObject.DestroyImmediate(model);
        return reach;
    }

    /// <summary>
    /// The heroes at either end of the row and of the duel, weapons raised in their victory pose, and the pets beside
    /// them, stand whole on the screen: a sword in the outer place crossed its edge.
    /// </summary>
    [Fact]
    public void Every_hero_in_every_pose_and_every_pet_stands_whole_in_the_outer_places()
    {
        var stage = Stage();
        var slots = stage.m_attachCharacterObjectList;
        var duel = stage.m_duel_attachCharacterObjectList;
        Transform[] outer = [slots[0], slots[^1], duel[1], duel[3]];
        var faults = new List<string>();
        foreach (var (name, path, pet) in Figures())
        foreach (var slot in outer)
        {
            var (x, y) = Reach(stage, slot, path, pet ? XUIGameResultCharacterCamera.PetOffset : Vector3.zero);
            if (x > Whole || y > Whole)
                faults.Add($"{name} in {slot.parent.name}/{slot.name} at ({x:F3}, {y:F3})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_zoomed_hero_and_the_heroes_who_step_aside_stand_whole_inside_the_final_board()
    {
        var stage = Stage();
        var window = TemplateBuilder
            .FindByName(Build("Prefab/UI/Game/pnlGameRecords").transform, "Window")!
            .GetComponent<UIWidget>();
        // The board's window on the design screen, as a share of the half-extent from the centre.
        var boardX = window.width / DesignWidth;
        var boardY = window.height / DesignHeight;
        var front = stage.ResultPlayerCharacterRoot;
        Inside(stage, "the front hero", front.position, front.localScale.y, boardX, boardY);
        var stageRoot = stage.transform;
        foreach (var tween in stage.m_attachCharacterTweenPos)
            Inside(stage, tween.name, stageRoot.TransformPoint(tween.to), 1f, boardX, boardY);
    }

    /// <summary>
    /// The names under the row: the longest a player may choose in its widest letters, in capitals, and the longest the
    /// practice bots carry, in all six places at once. Each stays on its side's bar (the individual plate, or the red or
    /// blue half) and clear of the names beside it; a wide name ran into its neighbour and across to the other team.
    /// </summary>
    [Theory]
    [InlineData("WWWWWWWWWW")]
    [InlineData("mmmmmmmmmm")]
    [InlineData("WARMONGERS")]
    [InlineData("Glimmerstone")]
    [InlineData("Quillfeather")]
    public void Long_names_stay_apart_on_their_own_bar(string name)
    {
        var staging = Build("Prefab/UI/Game/pnlGameResultCharactersDirection");
        staging.transform.SetParent(root.transform, false);
        var direction = staging.GetComponent<XPanel_ResultCharactersDirectionRoot>();
        var plate = TemplateBuilder.FindByName(staging.transform, "IndivisualModeNameBarObject")!;
        var team = TemplateBuilder.FindByName(staging.transform, "TeamlModeNameBarObject")!;
        plate.gameObject.SetActive(true);
        team.gameObject.SetActive(true);
        foreach (var label in direction.lblNameArray)
        {
            label.text = name;
            label.gameObject.SetActive(true);
        }
        Frames(2);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        Rect Area(Transform t) => entries.First(e => e.widget.transform == t).rootRect;
        // The text as printed, which a label may draw wider than its own box.
        var names = direction
            .lblNameArray.Select(l =>
            {
                var box = Area(l.transform);
                var width = l.printedSize.x;
                return new Rect(box.center.x - width / 2f, box.y, width, box.height);
            })
            .ToArray();
        var bars = new[]
        {
            Area(plate),
            Area(TemplateBuilder.FindByName(team, "Red")!),
            Area(TemplateBuilder.FindByName(team, "Blue")!),
        };
        for (var i = 0; i < names.Length; i++)
        {
            var side = i < names.Length / 2 ? bars[1] : bars[2];
            foreach (var bar in new[] { bars[0], side })
                Assert.True(
                    names[i].xMin >= bar.xMin && names[i].xMax <= bar.xMax,
                    $"\"{name}\" in place {i} {names[i]} off its bar {bar}"
                );
            if (i > 0)
                Assert.True(
                    names[i - 1].xMax <= names[i].xMin,
                    $"\"{name}\" in place {i - 1} {names[i - 1]} over place {i} {names[i]}"
                );
        }
    }

    /// <summary>
    /// Before the board comes, the six heroes stand in their row under the result's title: the outer ones had a
    /// sword or a fist cut off by the screen's edge.
    /// </summary>
    [Fact]
    public void Every_hero_of_the_row_and_of_the_duel_stands_whole_on_the_screen_before_the_board_comes()
    {
        var stage = Stage();
        foreach (var slot in stage.m_attachCharacterObjectList.Concat(stage.m_duel_attachCharacterObjectList))
            Inside(stage, slot.parent.name + "/" + slot.name, slot.position, 1f, 1f, 1f);
    }
}
