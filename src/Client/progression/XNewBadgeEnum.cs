/*
 * Lists the badge kinds by which XNewBadgeManager.CheckShow picks a rule.
 */
namespace Client;

/// <summary>The kinds of "new" badge; 0 is no badge.</summary>
[Pending]
public enum XNewBadgeEnum
{
    None = 0,
    Relic,
    Talent,
    Quest,
    CharInventory,
    PetInventory,
    Item,
    Friend,
    Ranking,
    Achievement,
    EventAttendance,
    Weekly,
    Monthly,
    Shop,
    NewuserSevendays,
    Webview,
    SkyTower,
    EventRecommenderCode,
    EventRecommenderQuest,
    IronsMission,
    Mail,
    /// <summary>
    /// Mail counts up to 20, so 21 continues the sequence and Chat becomes 22.
    /// </summary>
    TeamManagement_Title = 21,
    Chat,
}
