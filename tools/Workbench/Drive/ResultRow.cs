namespace Workbench;

/// <summary>
/// `stored FIELD shown` and `stored bag shown`: what the open result screen's reward row shows of a currency, or of
/// items, as the change the stored account must hold since it was noted. Every cell of the row must be shown, and its
/// boxes opened, so that the row shows all it holds.
/// </summary>
static class ResultRow
{
    static readonly Dictionary<string, CS.CSContentType> s_currencies = new()
    {
        ["currency_list.Gold.free"] = CS.CSContentType.gold,
        ["currency_list.Crystal.free"] = CS.CSContentType.crystal,
    };

    public static string ShownChange(string field, TextWriter log)
    {
        if (!s_currencies.TryGetValue(field, out var currency))
            throw new DriveFailure($"a result row shows no {field}: only {string.Join(", ", s_currencies.Keys)}");
        var rewards = ShownRewards();
        var sum = rewards.Where(c => c.ContentType == currency).Sum(c => (long)c.ContentCount);
        log.WriteLine($"  the row shows {rewards.Count} rewards, {sum} {currency} among them");
        return "+" + sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The items the row shows, by table id, with their counts.</summary>
    public static Dictionary<int, long> ShownItems(TextWriter log)
    {
        var rewards = ShownRewards();
        var items = new Dictionary<int, long>();
        foreach (var reward in rewards)
            if (reward.ContentType == CS.CSContentType.item)
                items[reward.ContentId] = items.GetValueOrDefault(reward.ContentId) + reward.ContentCount;
        log.WriteLine($"  the row shows {rewards.Count} rewards, {items.Values.Sum()} items among them");
        return items;
    }

    static List<CS.CSContent> ShownRewards()
    {
        var panel =
            EngineObject
                .FindObjectsOfType<Client.CommonGameResult>()
                .FirstOrDefault(p => p.gameObject.activeInHierarchy && p.ShownRewards.Count > 0)
            ?? throw new DriveFailure("no result screen with rewards is open");
        if (!panel.BoxesOpened)
            throw new DriveFailure("the result's boxes are not open yet");
        var cells = panel.RewardWidgets ?? [];
        // A cell still waiting to pop in is there but not yet seen.
        var shown = cells.Count(c =>
            c != null
            && c.gameObject.activeInHierarchy
            && (c.GetComponent<UIWidget>() is not { } widget || widget.finalAlpha > 0.99f)
        );
        if (cells.Length != panel.ShownRewards.Count || shown != cells.Length)
            throw new DriveFailure(
                $"{shown} of the row's {panel.ShownRewards.Count} rewards are shown in {cells.Length} cells"
            );
        var rewards = new List<CS.CSContent>();
        foreach (var reward in panel.ShownRewards)
            if (reward.Value?.actualReward is { } content)
                rewards.Add(content);
        return rewards;
    }
}
