/*
 * Shows the quest and achievement panel and then moves it to the view the opener asked for. The
 * panel is shown first in every case, and the parameters only choose what is opened on top of
 * that.
 */
namespace Client;

/// <summary>Quests and achievements; "type" picks the view and "tab" the quest group.</summary>
public class XUILobbyState_QuestAndAchievement : XUILobbyPanelState<XPanel_QuestAndAchievement>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.QuestAndAchievement;

    public override string GetStateName() => LocalizeHelper.Get("UI/pnlMain_DailyQuest");

    protected override string PanelName => "pnlQuestAndAchievement";

    public override bool IsPopup => false;

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        panel.Show(true);
        // The fallback of -1 stands for no choice: neither branch below runs and the panel keeps
        // the view that Show gave it.
        var type = Param("type", (XPanel_QuestAndAchievement.Type)(-1));
        if (type == XPanel_QuestAndAchievement.Type.Quest)
        {
            panel.ShowQuest();
            // Checked by key because the fallback is a real group: without a "tab" the list is
            // left as ShowQuest set it, while an explicit group other than events opens the day
            // list.
            if (parameters != null && parameters.ContainsKey("tab"))
            {
                if (Param("tab", QuestGroup.day) == QuestGroup.events)
                    panel.ShowEventGroupList();
                else
                    panel.ShowDayGroupList();
            }
        }
        else if (type == XPanel_QuestAndAchievement.Type.Achievement)
            panel.ShowAchievement();
    }
}
