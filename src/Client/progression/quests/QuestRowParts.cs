using System.Globalization;

namespace Client;

/// <summary>The pieces every quest and achievement row fills the same way: icon, reward icons, progress text.</summary>
public static class QuestRowParts
{
    public const string CompletedKey = "Glossary/Completed";
    public const string ProgressFormat = "{0}/{1}";
    public const string ChainFormat = "({0}/{1})";

    /// <summary>Table pictures come from the sprite pool; the widget keeps the picture's aspect.</summary>
    public static void SetIcon(UI2DSprite sprite, string path) => XContentPictures.Show(sprite, path);

    public static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }

    /// <summary>One reward icon per reward; reversed rows show the table's last reward first.</summary>
    public static void BuildRewards(XWiget_GridBuilder grid, IList<CSContent> rewards, bool reversed)
    {
        if (grid == null)
            return;
        rewards ??= [];
        var icons = grid.Build<XWidget_RewardIcon>(rewards.Count);
        for (var i = 0; i < icons.Length && i < rewards.Count; i++)
            icons[i].Build(rewards[reversed ? rewards.Count - 1 - i : i]);
        grid.Reposition();
    }

    public static string Count(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    public static string Progress(int progress, int total) =>
        string.Format(ProgressFormat, Count(progress), Count(total));

    public static string Completed => LocalizeHelper.Get(CompletedKey);

    /// <summary>A total of 0 reads as done, so a row without a target never shows an empty bar beside "0/0".</summary>
    public static float Ratio(int progress, int total) => total <= 0 ? 1f : Math.Min(1f, (float)progress / total);

    public static void SetBar(UIProgressBar bar, float value)
    {
        if (bar != null)
            bar.value = value;
    }

    public static void ShowChain(UILabel label, QuestInfo quest)
    {
        if (label == null)
            return;
        label.gameObject.SetActive(quest.HasClearGroup);
        if (!quest.HasClearGroup)
            return;
        var chain = XGlobal.proto?.Quest?.GetClearGroup(quest.clearGroupUID) ?? [];
        label.text = string.Format(ChainFormat, quest.clearGroupIndex, chain.Count);
    }

    public static (List<int> Heroes, List<int> Pets) Owned(XMyInfo me) =>
        (me?.m_CharacterInventory?.OwnCharIdList() ?? [], me?.m_PetInventory?.OwnCharIdList() ?? []);

    public static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    /// <summary>
    /// Counters read on a day that is over are not the server's any more: nothing of them is claimable until the new
    /// day's arrive, which the lobby asks for as the day turns.
    /// </summary>
    public static bool IsCompletable(QuestInfo quest)
    {
        var me = XGlobal.MyInfo;
        var logic = XGlobal.m_questLogic;
        if (quest == null || me == null || logic == null || XServerDayTurn.IsBehindNow(me))
            return false;
        var (heroes, pets) = Owned(me);
        return logic.IsCompletable(me, heroes, pets, quest.nID, Now);
    }

    public static bool IsDone(QuestInfo quest) =>
        quest != null
        && XGlobal.MyInfo is { } me
        && XGlobal.m_questLogic is { } logic
        && logic.IsClearQuest(me, quest.nID, quest.nInitializeType);

    public static void ShowCannotReceive(string key) =>
        XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(key), 2f, 0f);
}
