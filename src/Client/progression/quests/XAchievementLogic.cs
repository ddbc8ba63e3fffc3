/*
 * Asks the achievement logic for an id, passing it the player's cleared list and the cached copy,
 * stores that row in myLastQuest, and then either has the lobby show the notice at once or raises
 * the player's notice flag.
 */
namespace Client;

/// <summary>Takes newly cleared achievements into the badge list and announces one of them, now or later.</summary>
public class XAchievementLogic : AchievementLogic
{
    public static void UpdateAchievementData()
    {
        var me = XGlobal.MyInfo;
        var table = XGlobal.proto?.Quest;
        var logic = XGlobal.AchieveLogic;
        if (me == null || table == null || logic == null)
            return;
        var id = logic.GetNoticeStateAchievementItem(me.m_achieveClearItemList, me.cache_achieveClearItemList, table);
        if (id == 0)
            return;
        me.myLastQuest = logic.GetQuestInfo(id, table);
        var lobby = XGlobal.ui?.lobby;
        if (XUIHelper.CheckValidGameFlow(GameFlowTypes.Lobby) && lobby != null)
        {
            if (lobby.GetLastStateType() == XLobbyStateTypes.Main)
            {
                if (!lobby.GetEventNotificationState())
                {
                    lobby.ShowAchievementNotice();
                    return;
                }
            }
            else if (lobby.GetAchievementPopupActive())
                return;
        }
        // Reached outside the lobby, in the main state while an event notification is up, and in
        // another lobby state while the achievement popup is closed.
        me.StateAchievementNotice(true);
    }
}
