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

    [Fact]
    public void The_zoomed_hero_and_the_heroes_who_step_aside_stand_whole_inside_the_final_board()
    {
        var stage = Build(XPanel_ResultCharactersDirectionRoot.CameraTemplate)
            .GetComponent<XUIGameResultCharacterCamera>();
        var window = TemplateBuilder
            .FindByName(Build("Prefab/UI/Game/pnlGameRecords").transform, "Window")!
            .GetComponent<UIWidget>();
        var camera = stage.CharacterCamera;
        // The camera as it stands once its entry move is over.
        camera.transform.localPosition = stage.m_enterTween.to;
        var halfH = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        var halfW = halfH * DesignWidth / DesignHeight;
        // The board's window on the design screen, as a share of the half-extent from the centre.
        var boardX = window.width / DesignWidth;
        var boardY = window.height / DesignHeight;

        void Inside(string what, Vector3 feet, float scale)
        {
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
                Assert.True(MathF.Abs(x) <= boardX && MathF.Abs(y) <= boardY, $"{what} at ({x:F2}, {y:F2})");
            }
        }

        var front = stage.ResultPlayerCharacterRoot;
        Inside("the front hero", front.position, front.localScale.y);
        var stageRoot = stage.transform;
        foreach (var tween in stage.m_attachCharacterTweenPos)
            Inside(tween.name, stageRoot.TransformPoint(tween.to), 1f);
    }
}
