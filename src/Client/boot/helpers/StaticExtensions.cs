namespace Client;

/// <summary>Mission texts, the ribbon of shop and mode tiles, and the rarity and chances of rewards.</summary>
public static class StaticExtensions
{
    /// <summary>The rarity of an item reward; Common for an unknown item and every other kind of content.</summary>
    public static ItemRarity GetRarity(this CSContent content)
    {
        if (content == null || content.ContentType != CSContentType.item)
            return ItemRarity.Common;
        return XGlobal.proto?.item?.GetInfo(content.ContentId)?.nRarity ?? ItemRarity.Common;
    }

    public static ItemRarity GetRarity(this CSLotteryInfo lotteryInfo) => lotteryInfo.GetContent().GetRarity();

    /// <summary>The summed chance of a box's entries of one rarity.</summary>
    public static float GetProbabilityByRarity(this CSLotteryBox lotteryBox, ItemRarity rarity)
    {
        var sum = 0f;
        foreach (var entry in lotteryBox.Items)
            if (entry.GetRarity() == rarity)
                sum += entry.fChance;
        return sum;
    }

    /// <summary>The title term as a format of the mission type's and the condition's texts.</summary>
    public static string GetMissionConditionText(
        IronsMission.Type type,
        IronsMission.Condition condition,
        string title
    ) =>
        string.Format(
            LocalizeHelper.Get(title),
            LocalizeHelper.Get("Mission/MISSION_" + type),
            LocalizeHelper.Get("Mission/MISSION_" + condition)
        );

    /// <summary>The mission's title: its type, with its condition when it has one.</summary>
    public static string GetIronsMissionText(this IronsMission mission) =>
        MissionText(mission, "Mission/MISSION_IronsMissionTitle");

    /// <summary>The same under the quest alarm's title.</summary>
    public static string GetQuestAlarmText(this IronsMission mission) =>
        MissionText(mission, "Mission/MISSION_QusetAlarmTitle");

    private static string MissionText(IronsMission mission, string title)
    {
        if (mission == null)
            return "";
        var type = mission.GetMissionType();
        var condition = mission.GetMissionCondition();
        return condition != IronsMission.Condition.none
            ? GetMissionConditionText(type, condition, title)
            : LocalizeHelper.Get("Mission/MISSION_" + type);
    }

    /// <summary>Shows the ribbon of a label kind (New, Hot, Event, Open, Beta) or hides it for any other.</summary>
    public static void Set(this XWidget_Libbon libbon, LabelType productType)
    {
        if (libbon == null)
            return;
        (string sprite, string caption, LabelEffect effect, Color color) look = productType switch
        {
            LabelType.New => ("UI_new/ribbon_red", "NEW", LabelEffect.Shadow, Color.white),
            LabelType.Hot => ("UI_new/ribbon_pink", "HOT", LabelEffect.Shadow, Color.white),
            LabelType.Event => ("UI_new/ribbon_event", "EVENT", LabelEffect.None, Color.black),
            LabelType.Open => (
                "UI_new/ribbon_event",
                TermStore.GetOrEmpty("UI/UI_QXA_EVENTGAMEMODE_BTN_OPEN"),
                LabelEffect.Shadow,
                Color.white
            ),
            LabelType.Beta => ("UI_new/ribbon_red", "BETA", LabelEffect.Shadow, Color.white),
            _ => (null, null, LabelEffect.None, Color.white),
        };
        if (look.sprite == null)
        {
            libbon.Hide();
            return;
        }
        libbon.Show(look.sprite, look.caption);
        if (libbon.lblText != null)
        {
            libbon.lblText.effectStyle = look.effect;
            libbon.lblText.color = look.color;
        }
    }
}
