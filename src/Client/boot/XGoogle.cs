/*
 * Holds achievement identifiers as public static strings that stay writable, so one assignment
 * changes what the whole process reads. The instance XGlobal.Create makes carries no state of its
 * own.
 */
namespace Client;

/// <summary>The platform game service's achievement identifiers; nothing in the game reads them.</summary>
public class XGoogle
{
    public static string ARCHIEVEMENT_GET_CHAR_10 = "";
    public static string ARCHIEVEMENT_KILL_100 = "";
    public static string ARCHIEVEMENT_DEATH_100 = "";
    public static string ARCHIEVEMENT_ASSIST_100 = "";
    public static string ARCHIEVEMENT_WIN_100 = "";
    public static string ARCHIEVEMENT_SKYTOWER_100 = "";
    public static string ARCHIEVEMENT_PROMOTION_10 = "";
    public static string ARCHIEVEMENT_FUSION_10 = "";
    public static string ARCHIEVEMENT_GET_EPIC_50 = "";
    public static string ARCHIEVEMENT_GET_LEGEND_50 = "";
    public static string ARCHIEVEMENT_GET_ANCIENT_50 = "";
}
