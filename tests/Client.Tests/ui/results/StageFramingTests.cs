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
