using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The sky tower's strip over its real template, for the content's own floors.</summary>
public class StageClockTests : UIFixture
{
    static XProtoInfoManagers s_tables;

    public StageClockTests()
    {
        ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
    }

    public override void Dispose()
    {
        XGameData.StageInfo = null;
        base.Dispose();
    }

    // A floor without a time limit has no clock to run: its strip would read a still "0 : 00" all through the
    // floor. A stage that runs against the clock keeps it.
    [Fact]
    public void The_tower_strip_shows_a_clock_only_for_a_stage_that_has_a_time_limit()
    {
        var floors = s_tables.Stage.GetStagesByMode(CSStageGameModeType.Solo).Values.SelectMany(g => g).ToList();
        Assert.NotEmpty(floors);
        var timed = s_tables.Stage.GetStagesByMode(CSStageGameModeType.Special).Values.SelectMany(g => g).First();
        Assert.True(timed.timeLimit > 0);
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlSolo"), root.transform);
        var strip = go.GetComponent<XPanel_Solo>();
        foreach (var stage in floors.Append(timed))
        {
            go.SetActive(false);
            XGameData.StageInfo = stage;
            strip.Build(null);
            Assert.True(
                go.activeSelf == stage.timeLimit > 0,
                $"stage {stage.index} ({stage.strMapName}, time limit {stage.timeLimit} s): strip shown {go.activeSelf}"
            );
        }
    }
}
