/*
 * Builds the tutorial tables in memory from XML fragments, so a test can state its rows inline.
 * The constructor parses both tables, registers them and then cooks them; Row writes one script
 * row, and Group loads such rows and returns one tutorial.
 */
using CS;

namespace Client.Tests.progression.tutorial;

/// <summary>A table registry holding only the tutorial tables a test writes.</summary>
public sealed class TutorialTables : XProtoInfoManagers
{
    public TutorialTables(string conditions, string scripts)
    {
        var condition = new CSProtoInfoManager_TutorialCondition();
        Assert.True(condition.LoadFromLocalFile(new CSFileLoader_RawString("c.xml", $"<t1>{conditions}</t1>")));
        var script = new XProtoInfoManager_TutorialScript();
        Assert.True(script.LoadFromLocalFile(new CSFileLoader_RawString("s.xml", $"<t1>{scripts}</t1>")));
        m_container[ProtoInfoTypes.TutorialCondition] = condition;
        m_container[ProtoInfoTypes.TutorialScript] = script;
        // Cooking receives this registry, so both tables are registered before either is cooked.
        condition.Cooking(this);
        script.Cooking(this);
    }

    public static TutorialGroup Group(string scripts, int id = 1) => new TutorialTables("", scripts).TutorialScript[id];

    /// <summary>
    /// The id lands in the type attribute, and extra is pasted in unescaped, so it must be
    /// well-formed attributes.
    /// </summary>
    public static string Row(int order, int group, string type, string extra = "", int id = 1) =>
        $"<tutorial type='{id}' dialog_group_id='{group}' order='{order}' script_type='{type}' {extra}/>";
}
