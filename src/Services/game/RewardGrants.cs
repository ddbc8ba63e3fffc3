namespace Services;

/// <summary>
/// Pays a claim: gacha contents are drawn from their lottery box first, then everything is given, with what
/// does not fit mailed under the claim's title. The answer is what was actually given and whether mail got it.
/// </summary>
public static class RewardGrants
{
    public const int MaxDraws = 100;

    public static (List<CSContent> Given, bool ToMail) Pay(
        GameContext context,
        IEnumerable<CSContent> contents,
        string mailTitle
    )
    {
        var given = new List<CSContent>();
        foreach (var content in contents)
        {
            if (content == null || content.ContentType == CSContentType.none)
                continue;
            if (content.ContentType != CSContentType.gacha)
            {
                given.Add(content);
                continue;
            }
            for (var i = 0; i < Math.Clamp(content.ContentCount, 1, MaxDraws); i++)
                given.Add(ShopHandlers.Draw(context, content.ContentId));
        }
        var mailsBefore = MailStore.CountWaiting(context);
        Granting.Give(context, given, mailTitle);
        return (given, MailStore.CountWaiting(context) > mailsBefore);
    }

    /// <summary>The blocks a paid claim changes: currencies, bag, heroes and the document.</summary>
    public static void AddBlocks(GameContext context)
    {
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddHeroes(context);
    }

    public static Newtonsoft.Json.Linq.JObject Acquisition(List<CSContent> given, bool toMail) =>
        Newtonsoft.Json.Linq.JObject.FromObject(
            new Netdata_Acquisitions { contents = given, toMail = toMail },
            SyncBlocks.Serializer
        );
}
