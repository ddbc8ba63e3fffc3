using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>Broadcast tickers and the developer console.</summary>
public static class SystemHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_BroadcastProcess>(Broadcast);
        registry.Add<CSNetCommand_BroadcastSystemProcess>(BroadcastSystem);
        registry.Add<CSNetCommand_ConsoleCommand>(Console);
    }

    /// <summary>Ticker messages posted after the client's mark, oldest first, and the mark to send next.</summary>
    private static void Broadcast(GameContext context)
    {
        var last = context.Has(ApiParamKeys.GetLastTimeMS)
            ? context.Number(ApiParamKeys.GetLastTimeMS, 0, long.MaxValue)
            : 0;
        var answer = new NetData_BroadcastMessage { LastTimeMS = last };
        using (
            var command = context.Sql(
                "SELECT sent_ms, doc FROM broadcasts WHERE sent_ms > $t ORDER BY sent_ms LIMIT 20",
                ("$t", last)
            )
        )
        using (var reader = command.ExecuteReader())
            while (reader.Read())
            {
                answer.LastTimeMS = reader.GetInt64(0);
                answer.liBCMsg.Add(
                    Newtonsoft.Json.JsonConvert.DeserializeObject<CSBroadcastMessage>(reader.GetString(1))!
                );
            }
        context.Reply.Result[NetData_BroadcastMessage.Key] = JObject.FromObject(answer, SyncBlocks.Serializer);
    }

    /// <summary>Posts a ticker message every client sees at its next broadcast request.</summary>
    public static void Post(GameContext context, CSBroadcastMessage message)
    {
        var stamp = new DateTimeOffset(context.Now.ToUniversalTime()).ToUnixTimeMilliseconds();
        var latest = context.Scalar("SELECT MAX(sent_ms) FROM broadcasts") is long max ? max : 0;
        context.Execute(
            "INSERT INTO broadcasts (sent_ms, doc) VALUES ($t, $d)",
            ("$t", Math.Max(stamp, latest + 1)),
            ("$d", Newtonsoft.Json.JsonConvert.SerializeObject(message))
        );
    }

    /// <summary>Deployment setting: a maintenance notice, "start|end|text" with local times "yyyy/MM/dd/HH/mm".</summary>
    public const string MaintenanceNoticeSetting = "maintenance_notice";

    /// <summary>
    /// The maintenance notice of the deployment; its checksum is the notice's own, so an unchanged notice is
    /// answered as unchanged and the client shows its copy again.
    /// </summary>
    private static void BroadcastSystem(GameContext context)
    {
        var checksum = context.Has(ApiParamKeys.GetLastTimeMS)
            ? context.Number(ApiParamKeys.GetLastTimeMS, 0, long.MaxValue)
            : 0;
        var notice = DeploymentSettings.Get(MaintenanceNoticeSetting, "");
        var parts = notice.Split('|', 3);
        var answer = new NetData_BroadcastMessage();
        if (
            parts.Length == 3
            && CSHelper.ParsingPeriodTimeToDateTime(parts[0], out var start, false)
            && CSHelper.ParsingPeriodTimeToDateTime(parts[1], out var end, false)
            && context.Now < end
        )
        {
            answer.LastTimeMS = Convert.ToInt64(CSMD5Hash.GetMD5HashValue(notice)[..12], 16) + 1;
            answer.liBCMsg.Add(new CSBroadcastSystemMessage(parts[2], start, end));
        }
        if (answer.LastTimeMS == checksum)
            throw new GameException(ApiReturnCode.Broadcast_NotChangedData, "no change");
        context.Reply.Result[NetData_BroadcastMessage.Key] = JObject.FromObject(answer, SyncBlocks.Serializer);
    }

    /// <summary>Developer commands, served only by a server started for development.</summary>
    private static void Console(GameContext context)
    {
        if (!context.Options.Development)
            throw new GameException(ApiReturnCode.Invalid_Request, "the console is for development servers");
        var line = GameText.Unescape(context.Text(ApiParamKeys.Value)).Trim();
        if (line.StartsWith("notice ", StringComparison.OrdinalIgnoreCase))
        {
            Post(context, new CSBroadcastMessage(line[7..].Trim(), BCMessageType.Notify));
            context.Reply.Result[ApiParamKeys.Value] = $"done: {line}";
            return;
        }
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words.Length > 0 ? words[0].ToLowerInvariant() : "")
        {
            case "give":
                Give(context, words);
                break;
            case "clock":
                MoveClock(context, words);
                break;
            default:
                GiveShort(context, words);
                break;
        }
        context.Reply.Result[ApiParamKeys.Value] = $"done: {line}";
    }

    private const string Usage =
        "usage: addchar ID | addgold N | addcrystal N | give KIND ID COUNT [top] | clock SECONDS | clock to HH:MM:SS | notice TEXT";

    private static void GiveShort(GameContext context, string[] words)
    {
        if (words.Length != 2 || !int.TryParse(words[1], out var amount) || amount <= 0)
            throw new GameException(ApiReturnCode.Invalid_Request, Usage);
        var content = words[0].ToLowerInvariant() switch
        {
            "addchar" => new CSContent(CSContentType.character, amount, 1),
            "addgold" => new CSContent(CSContentType.gold, 0, amount),
            "addcrystal" => new CSContent(CSContentType.crystal, 0, amount),
            _ => throw new GameException(ApiReturnCode.Invalid_Request, "unknown console command"),
        };
        Granting.Give(context, [content], overflowTitle: null);
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>
    /// "give KIND ID COUNT [top]": any content by the name of its kind ("item", "gold", "promotion_weapon_stone",
    /// ...); "top" gives equipment already refined to its top level.
    /// </summary>
    private static void Give(GameContext context, string[] words)
    {
        if (
            words.Length is not (4 or 5)
            || words[1].Length == 0
            || !char.IsLetter(words[1][0])
            || !Enum.TryParse<CSContentType>(words[1], true, out var kind)
            || kind == CSContentType.none
            || !int.TryParse(words[2], out var id)
            || id < 0
            || !int.TryParse(words[3], out var count)
            || count <= 0
        )
            throw new GameException(ApiReturnCode.Invalid_Request, Usage);
        var top = words.Length == 5;
        var info = kind == CSContentType.item ? context.Tables.item.GetInfo(id) : null;
        if (top && (words[4] != "top" || info?.nType != ItemType.Equipment))
            throw new GameException(ApiReturnCode.Invalid_Request, "only equipment is given at its top level");
        var before = new HashSet<string>();
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            before.Add(item.uid);
        Granting.Give(context, [new CSContent(kind, id, count)], overflowTitle: null);
        if (top)
            foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            {
                if (before.Contains(item.uid))
                    continue;
                item.exp = context.Tables.ItemBalance.GetMaxRarityEXP(info!.nRarity, [], context.Tables.gameConst);
                OwnedStore.Put(context, OwnedStore.Items, item.uid, item);
            }
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>"clock SECONDS" moves the clock on; "clock to HH:MM:SS" to the next such time of the server's day.</summary>
    private static void MoveClock(GameContext context, string[] words)
    {
        if (context.Options.Clock is not DevelopmentClock clock)
            throw new GameException(ApiReturnCode.Invalid_Request, "this server's clock cannot be moved");
        TimeSpan by;
        if (
            words is [_, "to", var at]
            && TimeSpan.TryParseExact(at, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out var timeOfDay)
        )
        {
            var now = clock.GetLocalNow().DateTime;
            var next = now.Date + timeOfDay;
            by = next > now ? next - now : next.AddDays(1) - now;
        }
        else if (words.Length == 2 && long.TryParse(words[1], out var seconds) && seconds is > 0 and <= MaxClockMove)
            by = TimeSpan.FromSeconds(seconds);
        else
            throw new GameException(ApiReturnCode.Invalid_Request, Usage);
        clock.MoveOn(by);
        // This command's own time was read before the move: the reply says where the clock stands now.
        context.Reply.Result["now_time"] = clock.GetUtcNow().UtcDateTime.Ticks;
        context.Reply.Result["now_time_local"] = clock.GetLocalNow().DateTime.Ticks;
    }

    // A year at a time is far enough to cross any reset, and keeps dates inside what the tables can hold.
    private const long MaxClockMove = 366L * 24 * 3600;
}
