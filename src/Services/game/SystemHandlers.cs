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

    /// <summary>No ticker messages are kept yet: the list is empty and the client's mark comes back as it was.</summary>
    private static void Broadcast(GameContext context)
    {
        var last = context.Has(ApiParamKeys.GetLastTimeMS)
            ? context.Number(ApiParamKeys.GetLastTimeMS, 0, long.MaxValue)
            : 0;
        context.Reply.Result["BroadcastMessageList"] = new JObject
        {
            ["LastTimeMS"] = last,
            ["liBCMsg"] = new JArray(),
        };
    }

    /// <summary>No maintenance notices are kept yet, so the client's copy (checksum 0) is always current.</summary>
    private static void BroadcastSystem(GameContext context)
    {
        var checksum = context.Has(ApiParamKeys.GetLastTimeMS)
            ? context.Number(ApiParamKeys.GetLastTimeMS, 0, long.MaxValue)
            : 0;
        if (checksum == 0)
            throw new GameException(ApiReturnCode.Broadcast_NotChangedData, "no change");
        context.Reply.Result["BroadcastMessageList"] = new JObject { ["LastTimeMS"] = 0, ["liBCMsg"] = new JArray() };
    }

    /// <summary>Developer commands, served only by a server started for development.</summary>
    private static void Console(GameContext context)
    {
        if (!context.Options.Development)
            throw new GameException(ApiReturnCode.Invalid_Request, "the console is for development servers");
        var line = GameText.Unescape(context.Text(ApiParamKeys.Value)).Trim();
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2 || !int.TryParse(words[1], out var amount) || amount <= 0)
            throw new GameException(ApiReturnCode.Invalid_Request, "usage: addchar ID | addgold N | addcrystal N");
        var content = words[0].ToLowerInvariant() switch
        {
            "addchar" => new CSContent(CSContentType.character, amount, 1),
            "addgold" => new CSContent(CSContentType.gold, 0, amount),
            "addcrystal" => new CSContent(CSContentType.crystal, 0, amount),
            _ => throw new GameException(ApiReturnCode.Invalid_Request, "unknown console command"),
        };
        Granting.Give(context, [content], overflowTitle: null);
        context.Reply.Result[ApiParamKeys.Value] = $"done: {line}";
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddResource(context);
    }
}
