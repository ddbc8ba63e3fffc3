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

    /// <summary>Shows the ribbon of the label type, or hides it for none.</summary>
    public static void Set(this XWidget_Libbon ribbon, LabelType type)
    {
        if (ribbon == null)
            return;
        var (frame, color) = type switch
        {
            LabelType.New => ("Kit/RibbonGreen", "#45D483"),
            LabelType.Hot => ("Kit/RibbonGold", "#F0484F"),
            LabelType.Event => ("Kit/RibbonGold", "#FFC93C"),
            LabelType.Open => ("Kit/RibbonBlue", "#3D7BFF"),
            LabelType.Beta => ("Kit/RibbonBlue", "#B565FF"),
            _ => (null, null),
        };
        if (frame == null)
        {
            ribbon.Hide();
            return;
        }
        ribbon.Show(frame, LocalizeHelper.Get("Glossary/Ribbon_" + type));
        ribbon.ChangeFrameColor(XUIHelper.HexToColor(color));
    }
}
