namespace Client;

/// <summary>Small shared helpers of the lobby screens.</summary>
[Pending]
public static class StaticExtensions
{
    /// <summary>The mission's title: its type, with its condition when it has one; a key without text stands for itself.</summary>
    public static string GetIronsMissionText(this IronsMission mission)
    {
        if (mission == null)
            return "";
        var type = LocalizeHelper.Get("Mission/MISSION_" + mission.GetMissionType());
        var condition = mission.GetMissionCondition();
        if (condition == IronsMission.Condition.none)
            return type;
        return string.Format(
            LocalizeHelper.Get("Mission/MISSION_IronsMissionTitle"),
            type,
            LocalizeHelper.Get("Mission/MISSION_" + condition)
        );
    }
}
