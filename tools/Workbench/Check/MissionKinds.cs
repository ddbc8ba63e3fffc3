namespace Workbench;

/// <summary>
/// Refuses a mission whose list row and set-up name two kinds of stage. The set-up's title calls a stage of the boss
/// kind "Boss", while its row on the mission list tells the mission's own kind: a boss stage whose row says "Hunt",
/// or a "Boss Hunt" row over a common stage, reads as two missions. A boss stage is a boss hunt, and only it.
/// </summary>
public static class MissionKinds
{
    const string StageTable = "XML/stage_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, StageTable))
        {
            // Read as the table reader reads: the exact text, and a stage that names no mode is a mission.
            if (row.attributes.GetValueOrDefault("GameMode", "mission") != "mission")
                continue;
            var boss = row.Get("ModeType") == "boss";
            var bossHunt = row.Get("MissionType") == "boss_hunt";
            if (boss == bossHunt)
                continue;
            var where = $"{StageTable}:{row.line}: stage {row.Get("Index")} ({row.Get("MapName")})";
            add(
                boss
                    ? $"{where} is a boss stage whose list row says \"{row.Get("MissionType")}\": its set-up is"
                        + " titled Boss (set MissionType to boss_hunt)"
                    : $"{where} says boss_hunt on its list row, but its set-up names no boss (ModeType"
                        + $" \"{row.Get("ModeType")}\")"
            );
        }
    }
}
