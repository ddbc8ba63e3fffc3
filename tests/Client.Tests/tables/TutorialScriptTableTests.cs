/*
 * Checks how the tutorial script table pairs object names with target ids, which values it
 * rejects, and how cooking passes rewards on from one tutorial to the next. Load only parses, so
 * the reward test calls Cooking itself and hands it the condition table through Conditions. Errors
 * that the table logs without throwing are collected by ListLog, which is installed in the static
 * CSLog for the length of one test.
 */
using Client;
using CS;

namespace Client.Tests;

/// <summary>
/// CSLog is shared by the whole process; classes in the same collection do not run in parallel, so
/// their log lines do not mix.
/// </summary>
[Collection("log")]
public class TutorialScriptTableTests
{
    private static XProtoInfoManager_TutorialScript Load(string rows)
    {
        var table = new XProtoInfoManager_TutorialScript();
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", $"<t1>{rows}</t1>")));
        return table;
    }

    [Fact]
    public void Target_ids_pair_with_names_by_position_and_the_first_name_wins()
    {
        var errors = new List<string>();
        CSLog.Init(new ListLog(errors));
        try
        {
            Check(errors);
        }
        finally
        {
            // Runs even when an assertion in Check throws, so later tests do not write into this
            // list.
            CSLog.Init(null);
        }
    }

    private static void Check(List<string> errors)
    {
        var table = Load(
            "<tutorial type='7' order='1' gameObjectName='btnA,btnB' target_id='3'/>"
                + "<tutorial type='7' order='12' gameObjectName='btnA' target_id='9'/>"
                + "<tutorial type='8' order='1' script_type='Explain' explain_location='Left,Top'/>"
        );
        Assert.Equal([7, 8], table.Keys);
        // Order 12 offers 9 for the same name, but the first pairing stays and the clash is only
        // logged.
        Assert.Equal(3, table.GetTargetID("btnA"));
        // target_id has one entry for two names, so btnB has no partner at its position and is not
        // registered.
        Assert.False(table.tutoObjectIDDic.ContainsKey("btnB"));
        Assert.Contains(errors, e => e.StartsWith("gameObject name Already Exist : btnA / ID 7 / Order 12"));
        // An unknown name gives 0 and an error line, not an exception.
        Assert.Equal(0, table.GetTargetID("btnZ"));
        Assert.Contains(errors, e => e.StartsWith("gameObject name Not Exist : btnZ "));
        var explain = Assert.IsType<TutorialExplainData>(table[8].GetGroup(0)[0]);
        Assert.Equal(TutoImgLocation.Left | TutoImgLocation.Top, explain.indicatorLocType);
        // The clash over btnA costs only the name pairing; the row itself is still in the group.
        Assert.Equal(2, table[7].GetGroup(0).Count);
    }

    /// <summary>
    /// Side names are case-sensitive, and a number is refused although .NET enum parsing would
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData("<tutorial type='1' explain_location='left'/>")]
    [InlineData("<tutorial type='1' explain_location='1'/>")]
    [InlineData("<tutorial type='1' gameObjectName='a' target_id='x'/>")]
    public void A_bad_side_or_target_id_fails_the_load(string rows)
    {
        var table = new XProtoInfoManager_TutorialScript();
        Assert.ThrowsAny<ProtoInfoException>(() =>
            table.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", $"<t1>{rows}</t1>"))
        );
    }

    /// <summary>
    /// The conditions form a chain: tutorial 2 follows 1, and 3 follows 2. Tutorial 1 ends on a
    /// reward of 2, so tutorial 2, which has 0, takes over 2. Tutorial 3 keeps its own 5, and
    /// tutorial 1 has no predecessor and stays at 0.
    /// </summary>
    [Fact]
    public void Cooking_carries_the_previous_tutorials_final_reward_into_those_without_one()
    {
        var conditions = new CSProtoInfoManager_TutorialCondition();
        Assert.True(
            conditions.LoadFromLocalFile(
                new CSFileLoader_RawString(
                    "c.xml",
                    "<t1><tutoCondition id='1' type='ingamecontrol' start_condition='level_1' condition='None'/>"
                        + "<tutoCondition id='2' type='quest' start_condition='level_2' condition='ingamecontrol'/>"
                        + "<tutoCondition id='3' type='talent' start_condition='level_3' condition='quest'/></t1>"
                )
            )
        );
        var protos = new Conditions(conditions);
        // The conditions are cooked before the tutorial table, which receives them through the
        // same protos.
        Assert.True(conditions.Cooking(protos));
        var table = Load(
            "<tutorial type='1' order='1' script_type='TutorialRewardUp' reward_count='1'/>"
                + "<tutorial type='1' order='2' script_type='TutorialRewardUp' reward_count='2'/>"
                + "<tutorial type='2' order='1' script_type='TutorialStart' reward_count='0'/>"
                + "<tutorial type='3' order='1' script_type='TutorialStart' reward_count='5'/>"
        );
        Assert.True(table.Cooking(protos));
        Assert.Equal(2, table[2].NotClearedReward);
        Assert.Equal(5, table[3].NotClearedReward);
        Assert.Equal(0, table[1].NotClearedReward);
    }

    private sealed class Conditions(CSProtoInfoManager_TutorialCondition table) : XProtoInfoManagers
    {
        public override CSProtoInfoManager_TutorialCondition TutorialCondition => table;
    }

    /// <summary>
    /// Keeps errors only, so a message logged at a lower level cannot satisfy the checks.
    /// </summary>
    private sealed class ListLog(List<string> errors) : CSLoggerInterface
    {
        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text) { }

        public void Error(string text) => errors.Add(text);
    }
}
