namespace Workbench;

/// <summary>
/// `stored FIELD shown`: what the open result screen's reward row shows of a currency, as the change the stored
/// account must hold since the field was noted. Every cell of the row must be shown, and its boxes opened, so that
/// the row shows all it holds.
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
        var sum = panel
            .ShownRewards.Select(r => r.Value?.actualReward)
            .Where(c => c != null && c.ContentType == currency)
            .Sum(c => (long)c!.ContentCount);
        log.WriteLine($"  the row shows {panel.ShownRewards.Count} rewards, {sum} {currency} among them");
        return "+" + sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
