/*
 * Prints the state of the running client for testers: connection, room, game mode, currencies,
 * memory, hardware, atlases and actors. Each handler reads the global managers at the moment it is
 * called and keeps no results between calls; the static tables only fix which names are reported
 * and in what order. Many sources can be missing, for instance before login or outside a room, so
 * handlers return early, leave lines out or print a fallback. Longer reports are gathered in a
 * StringBuilder, which AtlasSection and DumpActorInfo extend for their callers. OnShowSpec and
 * OnDumpActors return a closing text, and the other commands return null.
 */
using System.Diagnostics;
using System.Text;

namespace Client;

/// <summary>Reports of the running client's state; they change nothing but a forced collection.</summary>
public static partial class XConsoleCommands
{
    /// <summary>
    /// Null both when there is no manager and when the manager has no room, so callers need just
    /// one check.
    /// </summary>
    static Realtime.Room Room => XPhotonManager.instance?.room;

    public static string OnGCCollect(string param)
    {
        var watch = Stopwatch.StartNew();
        // Collects all generations and blocks until done, so the game stalls for about the time
        // printed. Finalizers are not waited for, so memory they release may not be free yet. The
        // figure is in whole milliseconds, so 12.9 prints as 12.
        GC.Collect();
        Print(string.Format("GC.Collect() : {0}ms", watch.ElapsedMilliseconds));
        return null;
    }

    public static string OnUnload(string param)
    {
        // The result of TryParse is ignored on purpose of the default: null, empty or unreadable
        // text leaves the flag false. "True" in any casing gives true, but "1" gives false.
        bool.TryParse(param, out var all);
        Print(string.Format("UnloadAllAssetBundle({0})", all));
        return null;
    }

    public static string OnShowGameProcessingFlag(string param)
    {
        Print(string.Format("GameStartProcessing:{0}", XGameData.GameStartProcessing));
        Print(string.Format("GameStartProcessing LastReason:{0}", XGameData.Current.GameStartProcessingReason));
        return null;
    }

    public static string PlayerTeamQAParam(string param)
    {
        Print("PlayerTeamQAParam");
        // Without a player manager an empty string is printed under the heading.
        Print(XGlobal.PlayerManager?.ConsolePrintPlayerTeam() ?? "");
        return null;
    }

    public static string PhotonTeamQAParam(string param)
    {
        Print("PhotonTeamQAParam");
        Print(XGameData.Current.ConsolePrintPhotonTeam());
        return null;
    }

    public static string GetCrystalParameter(string param)
    {
        var me = XGlobal.MyInfo;
        // With no player info loaded the command prints nothing at all, not zero amounts.
        if (me == null)
            return null;
        var crystal = me.GetComplexCurrency(Currency.Crystal);
        Print(string.Format("Paid Crystal : {0}", crystal.Paid));
        Print(string.Format("Free Crystal : {0}", crystal.Free));
        return null;
    }

    public static string GetComplexCurrencyParameter(string param)
    {
        var me = XGlobal.MyInfo;
        if (me == null)
            return null;
        // Paid and free amounts are kept apart and never summed here; adding a currency to this
        // array is enough to have it reported.
        foreach (var currency in new[] { Currency.Crystal, Currency.Gold })
        {
            var amount = me.GetComplexCurrency(currency);
            Print(string.Format("Paid {0} : {1}", currency, amount.Paid));
            Print(string.Format("Free {0} : {1}", currency, amount.Free));
        }
        return null;
    }

    public static string OnShowRuntimeMemoryLog(string param)
    {
        var tokens = Tokens(param);
        var from = Lenient(tokens[0]);
        // The second word is optional: "5" asks for 10 entries from 5, and "5 20" for 20 entries
        // from 5. The first is read without a length check, so Tokens must return at least one
        // element.
        var count = tokens.Length >= 2 ? Lenient(tokens[1]) : 10;
        Print(XSystem.GetRunTimeMemoryLog(from, count));
        return null;
    }

    public static string OnShowPhotonInfo(string param)
    {
        var room = Room;
        if (room != null)
        {
            foreach (var player in room.Players.Values)
                Print(
                    string.Format("n:{0}/id:{1}/master:{2}", player.NickName, player.ActorNumber, player.IsMasterClient)
                );
            // The master is looked up by id and may not be found among the players; the line is
            // then left out.
            if (room.GetPlayer(room.MasterClientId) is { } master)
                Print(string.Format("master:{0}", master.NickName));
        }
        // Independent of the room check above, so the mode is reported even when the client is in
        // no room.
        if (XGlobal.GameModeManager?.GetGameMode() is { } mode)
            Print(string.Format("{0}:{1}", mode.Type, mode.CurrentStateType));
        return null;
    }

    public static string QACheckParameter(string param)
    {
        Print(string.Format("ConnectServerType : {0}", CSConst.CONNECT_SERVER_TYPE));
        // Each source that may be missing is checked by itself, so an absent one costs only its
        // own lines and the rest of the report still appears.
        if (XGlobal.LocalData != null)
            Print(string.Format("ConnectServerResionType : {0}", XGlobal.LocalData.region));
        if (XGlobal.Publisher?.Platform != null)
            Print(string.Format("Country : {0}", XGlobal.Publisher?.Platform.GetCountry()));
        Print(string.Format("assetbundle : {0}", CS.Version.AssetBundle));
        Print(string.Format("serverGameData : {0}", CS.Version.ServerGameData));
        Print(string.Format("localGameData : {0}", CS.Version.LocalGameData));
        Print(string.Format("webserverURL : {0}", XLoginInfo.WebServerUrl));
        Print(string.Format("realtimeServerURL : {0}", XLoginInfo.PhotonServerUrl));
        // Takes the form of the address without its keys, since the output is meant to be read by
        // people; with no reporter the value stays empty.
        Print(string.Format("errorReportEndpoint : {0}", ErrorReporter.Current?.dsnUrlWithoutKeys ?? ""));
        Print(string.Format("User AccountID : {0}", XLoginInfo.AID));
        Print(string.Format("User UID : {0}", XLoginInfo.DeviceUid));
        if (XAssetBundle.Prefs.Load() is { } prefs)
            Print(string.Format("GameVersion : {0}", prefs.version));
        // The cast to int turns the login type into its number and would throw on a null result,
        // so this check has to stay in front of it.
        if (XGlobal.Publisher?.Platform != null)
            Print(string.Format("LoginType : {0}", (int)XGlobal.Publisher?.Platform.GetLoginType()));
        if (XGlobal.MyInfo != null)
            Print(string.Format("UseCPQ : {0}", XGlobal.MyInfo.UseCPQ));
        if (XGlobal.LocalData != null)
            Print(string.Format("TestMavrikComAccount : {0}", XGlobal.LocalData.TestMavrikComAccount));
        return null;
    }

    /// <summary>
    /// Asks several holders of room state in turn: the player's game session, the global game data,
    /// the mode manager and the room itself. The labels name the first three sources, so a tester
    /// can see where they disagree. Each block stands alone and is skipped when its source is null.
    /// </summary>
    public static string RoomState(string param)
    {
        if (XGlobal.MyInfo?.GameSession is { } session)
        {
            if (session.FriendlySession != null)
                Print(
                    string.Format(
                        "Room State Friendly Match By GameSession : {0}",
                        session.FriendlySession.IsFriendlyMatch
                    )
                );
            Print(string.Format("Room State GameMode By GameSession : {0}", session.Mode));
            Print(string.Format("Room State MatchType By GameSession : {0}", session.MatchType));
            Print(string.Format("Room State SectorId By GameSession : {0}", session.SectorId));
        }
        if (XGlobal.GameData != null)
        {
            if (XGameData.GameModeInstanceInfo is { } instance)
            {
                Print(
                    string.Format(
                        "Room State GameMode By Global.GameData.GameModeInstanceInfo: {0}",
                        instance.gameModeType
                    )
                );
                Print(
                    string.Format(
                        "Room State GameMode By Global.GameData.GameModeInstanceInfo: {0}",
                        instance.matchType
                    )
                );
            }
            Print(string.Format("Room State Game IsLadder By Global.GameData : {0}", XGameData.IsGameModeLadder));
        }
        if (XGlobal.GameModeManager != null)
            Print(string.Format("Room State Game Mode State By GameModeManager : {0}", XGlobal.GameModeManager.State));
        if (Room is { } room)
        {
            Print(string.Format("Room State Visible : {0}", room.IsVisible));
            Print(string.Format("Room State open : {0}", room.IsOpen));
        }
        return null;
    }

    public static string GameModeState(string param)
    {
        // The game manager decides whether anything is printed. If it exists but the mode manager
        // does not, the lines still appear, with NA for type and state and 0 for the times.
        if (XGlobal.GameManager == null)
            return null;
        var modes = XGlobal.GameModeManager;
        Print(string.Format("GameMode Type : {0}", modes?.Type ?? XGameModeType.NA));
        Print(string.Format("GameMode State : {0}", modes?.State ?? XGameModeStateType.NA));
        Print(string.Format("GameMode Time : {0}", modes?.Time ?? 0f));
        Print(string.Format("GameMode RemainedTime : {0}", modes?.RemainedTime ?? 0f));
        Print(string.Format("GameMode ElapsedTime : {0}", modes?.ElapsedTime ?? 0f));
        return null;
    }

    /// <summary>
    /// The room service connection, then the chat state. Our transport counts packet loss as one figure and keeps no
    /// stream or command buffers of fixed size, so those lines say so instead of showing a number.
    /// </summary>
    public static string NetState(string param)
    {
        var network = XPhotonManager.instance;
        // Fetched through the static wrapper and not through the manager instance, so either can
        // be null without the other. The first three lines need the instance, while those on the
        // game server, transfer unit and loss need the client.
        var client = XPhotonManager.PhotonNetworkWrapper.client;
        if (network != null)
        {
            Print(string.Format("Connected : {0}", network.connected));
            Print(string.Format("ConnectionState : {0}", network.connectionStateDetailed));
            Print(string.Format("Hosting : {0}", network.offlineMode ? "offline" : "room service"));
        }
        var (host, port) = XPhotonManager.PhotonNetworkWrapper.ServiceAddress();
        Print(string.Format("ServerAddress : {0}", host));
        Print(string.Format("ServerPort : {0}", port));
        Print(string.Format("Protocol : {0}", Realtime.RealtimeClient.ProtocolName));
        // The pattern covers a null client, a null host and an empty host in one test, and the
        // address is then left blank instead of showing a lone colon and port.
        Print(
            string.Format(
                "GameServerAddress : {0}",
                client is { Host.Length: > 0 } ? client.Host + ":" + client.Port : ""
            )
        );
        // A 0 here can simply mean that there is no client, so read it together with the
        // connection lines above.
        Print(string.Format("MaximumTransferUnit : {0}", client?.Mtu ?? 0));
        Print(string.Format("PacketLossByChallenge : {0}", client?.PacketLoss ?? 0));
        Print("PacketLossByCrc : n/a (counted with the loss above)");
        Print("OutgoingStreamBufferSize : n/a");
        Print("CommandBufferSize : n/a");
        Print("LimitOfUnreliableCommands : n/a");
        // Without a chat manager the format argument is null and prints as nothing, so the label
        // remains with no value. The ChatState command prints no line at all in that case.
        Print(string.Format("ChatState : {0}", XGlobal.PhotonChatManager?.ChatState));
        return null;
    }

    public static string ChatState(string param)
    {
        var chat = XGlobal.PhotonChatManager;
        if (chat == null)
            return null;
        Print(string.Format("ChatState : {0}", chat.ChatState));
        Print(string.Format("CurrentChannelID\t\t: {0}", chat.CurrentChannelID));
        Print(string.Format("CurrentLanguage\t\t: {0}", chat.CurrentLanguage));
        Print(string.Format("CurrentNormalChannel\t: {0}", chat.CurrentNormalChannel));
        Print(string.Format("CurrentClanChannel\t\t: {0}", chat.CurrentClanChannel));
        Print(string.Format("CurrentClanInviteChannel\t: {0}", chat.CurrentClanInviteChannel));
        return null;
    }

    /// <summary>The UI atlases, in the order the game names them.</summary>
    public static readonly string[] AtlasNames =
    [
        "common",
        "ingame",
        "ingame_boss_addictive",
        "rank_level",
        "scr_caution",
        "12_Shop",
        "bg_premium",
        "event_attendance",
        "Tutorial",
        "ui_01",
        "ui_02_Tower",
        "ui_03_Levelup",
        "ui_04_clan",
        "ui_05_Rank",
        "ui_06_Mission Fail",
        "ui_07_event",
        "ui_08_pandora",
        "ui_bg_talent",
    ];

    /// <summary>Which atlases are loaded as materials and as textures; walks every loaded one, for occasional use.</summary>
    public static string OnShowNGUIAtlas(string param)
    {
        var text = new StringBuilder();
        // Both calls share one builder, so the two sections are printed as a single message.
        AtlasSection(text, "[Loaded atlas materials]", Resources.FindObjectsOfTypeAll<Material>());
        AtlasSection(text, "[Loaded atlas textures]", Resources.FindObjectsOfTypeAll<Texture>());
        Print(text.ToString());
        return null;
    }

    /// <summary>
    /// Appends one section: the header, a line per match and a closing rule, which is written even
    /// if nothing matched. Names must match exactly, including case and spaces. Rows follow the
    /// order of the loaded objects, not that of AtlasNames, and an atlas loaded twice is listed
    /// twice, which helps to spot duplicates.
    /// </summary>
    static void AtlasSection(StringBuilder text, string header, EngineObject[] loaded)
    {
        text.Append(header).Append('\n');
        foreach (var item in loaded)
        foreach (var atlas in AtlasNames)
            if (item != null && item.name == atlas)
                text.Append(atlas).Append('\n');
        text.Append('=', 34).Append('\n');
    }

    public static string OnShowSystemInfo(string param)
    {
        Print(string.Format("Device-Model : {0}, Device-Name : {1}", SystemInfo.deviceModel, SystemInfo.deviceName));
        Print(string.Format("OS : {0}, GPU-Name : {1}", SystemInfo.operatingSystem, SystemInfo.graphicsDeviceName));
        Print(
            string.Format(
                "GPU-Version : {0}, GPU-ShaderLevel : {1}",
                SystemInfo.graphicsDeviceVersion,
                SystemInfo.graphicsShaderLevel
            )
        );
        Print(
            string.Format(
                "System Memory : {0}, GPU-Memory : {1}",
                SystemInfo.systemMemorySize,
                SystemInfo.graphicsMemorySize
            )
        );
        // The two figures on the next line are taken at different moments: HeapSizeBytes describes
        // the heap as of the last garbage collection, while GetTotalMemory(false) estimates the
        // present use without forcing a new one. They need not agree.
        var heap = GC.GetGCMemoryInfo();
        Print(string.Format("Managed heap : {0}, used : {1}", heap.HeapSizeBytes, GC.GetTotalMemory(false)));
        var allocated = (uint)Profiler.GetTotalAllocatedMemoryLong();
        var reserved = (uint)Profiler.GetTotalReservedMemoryLong();
        Print(string.Format("TotalAllocatedMemory : {0}, TotalReservedMemory : {1}", allocated, reserved));
        Print(
            string.Format(
                "TotalAllocatedMemory : {0}, TotalReservedMemory : {1}, UsedHeapSize {2}",
                (uint)Profiler.GetTotalAllocatedMemoryLong(),
                (uint)Profiler.GetTotalReservedMemoryLong(),
                (uint)GC.GetTotalMemory(false)
            )
        );
        return null;
    }

    public static string OnShowSpec(string param)
    {
        var system = XGlobal.System;
        var text = new StringBuilder();
        text.AppendLine("=== Device Spec ===");
        // Appending a null value adds nothing, so without a system object every label is still
        // printed, with a blank after it.
        text.Append("ProcessorCount : ").Append(system?.ProcessorCount).AppendLine();
        text.Append("ProcessorFrequency : ").Append(system?.ProcessorFrequency).AppendLine();
        text.Append("DeviceMemorySize : ").Append(system?.DeviceMemorySize).AppendLine();
        text.Append("DeviceGraphicMemorySize : ").Append(system?.DeviceGraphicMemorySize).AppendLine();
        text.Append("GraphicDeviceName : ").Append(system?.GraphicDeviceName);
        Print(text.ToString());
        return "End Spec";
    }

    /// <summary>
    /// Works as an allow list: OnRoomInfo walks these pairs in order and shows no other property.
    /// Any key added here becomes visible in the output, so keep secrets such as the room password
    /// out. The keys must equal the room's property names exactly, or the line is silently skipped.
    /// </summary>
    static readonly (string key, string label)[] s_roomInfo =
    [
        (RoomPropertyKeys.MatchType, "MatchType : "),
        (RoomPropertyKeys.Mode, "GameModeType : "),
        ("gmiid", "gameModeInstanceId : "),
        (RoomPropertyKeys.SectorID, "SectorID : "),
        ("player_count", "PlayerCount : "),
        ("room_name", "RoomName : "),
        ("master_name", "MasterName : "),
        ("match_point", "Elo : "),
        ("ping", "Ping : "),
        ("banned", "Banned : "),
        ("divide_team", "DivideTeam : "),
        ("newbie", "Newbie : "),
        (RoomPropertyKeys.RoomType, "RoomType : "),
        ("leave_players", "LeavePlayers : "),
        ("room_players", "RoomPlayers : "),
    ];

    /// <summary>The room's properties, the password never among them.</summary>
    public static string OnRoomInfo(string param)
    {
        // Needs developer mode and a joined room; missing options count as developer mode off.
        // Because the method returns when either fails, room is certain to be assigned below.
        if (!(XGlobal.Option?.DeveloperMode ?? false) || Room is not { } room)
            return null;
        var text = new StringBuilder("=== Room Info ===");
        foreach (var (key, label) in s_roomInfo)
        {
            // A property the room does not carry is left out entirely, label included.
            if (room.CustomProperties == null || !room.CustomProperties.ContainsKey(key))
                continue;
            var value = room.CustomProperties[key];
            // Three properties hold enum values sent as integers and are turned back into names; a
            // number without a matching name prints as the number itself. If such a value arrives
            // as another type, the int test fails and it falls through to the plain conversion,
            // which uses the invariant culture so that output does not vary with the device's
            // locale.
            var shown = key switch
            {
                _ when key == RoomPropertyKeys.MatchType && value is int m => ((MatchType)m).ToString(),
                _ when key == RoomPropertyKeys.Mode && value is int g => ((XGameModeType)g).ToString(),
                _ when key == RoomPropertyKeys.RoomType && value is int r => ((RoomType)r).ToString(),
                _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
            };
            text.Append('\n').Append(label).Append(shown);
        }
        Print(text.ToString());
        return null;
    }

    public static string OnDumpActors(string param)
    {
        var text = new StringBuilder("=== Actor Dump ===\n");
        foreach (
            var (path, title) in new[]
            {
                ("InstancePools/Player", "[Players (count: {0})]"),
                ("InstancePools/Monster", "[Monsters (count: {0})]"),
            }
        )
        {
            var pool = GameObject.Find(path);
            // Passing true includes inactive children, so pooled entities not in use are counted
            // too. A missing pool is treated as an empty one.
            var actors = pool != null ? pool.GetComponentsInChildren<XModuleEntity>(true) : [];
            // An empty pool gets no heading, so a missing section means that no entities were
            // found there.
            if (actors.Length == 0)
                continue;
            // The count covers every entity found, while DumpActorInfo writes no row for one
            // without an actor, so there can be fewer rows than the heading says.
            text.Append(string.Format(title, actors.Length)).Append('\n');
            foreach (var actor in actors)
                DumpActorInfo(actor, text);
        }
        return "dump actor completed. [ check chat window! ]";
    }

    /// <summary>
    /// Appends at most one row for a single entity, despite the plural parameter name. Players and
    /// NPCs without a netControl get their stats; any other kind, an NPC with a netControl, or an
    /// entity with no destroy module gets the invalid marker. A null entity or actor adds nothing.
    /// </summary>
    public static void DumpActorInfo(XModuleEntity actors, StringBuilder sb)
    {
        var actor = actors?.actor;
        if (actor == null)
            return;
        // The instance kind lives on the entity's own destroy module, which is no engine component.
        var kind = actors.destroy?.instanceType;
        if (kind == XInstanceType.Player)
            sb.Append(
                    string.Format(
                        "  {0} LV={1} MHP={2} PDmg={3} MDmg={4}",
                        actor.CharacterInfo?.strName,
                        actor.Level,
                        actor.FinalMaxHP,
                        actor.Status?.PhysicalDamage.Calc(),
                        actor.Status?.MagicalDamage.Calc()
                    )
                )
                .Append('\n');
        else if (kind == XInstanceType.NPC && actors.netControl == null)
        {
            // Missing character info is tolerated: the row then shows "unknown", ID 0 and LV 0,
            // while the health and damage values still come from the actor.
            var info = actor.CharacterInfo;
            // The ID is the last argument but is printed second, through index 5, so the other
            // indexes match the player row. An NPC could read "Wolf ID=7 LV=3 MHP=500". Without a
            // Status both damage values are blank.
            sb.Append(
                    string.Format(
                        "  {0} ID={5} LV={1} MHP={2} PDmg={3} MDmg={4}",
                        info?.strName ?? "unknown",
                        info != null ? actor.Level : 0,
                        actor.FinalMaxHP,
                        actor.Status?.PhysicalDamage.Calc(),
                        actor.Status?.MagicalDamage.Calc(),
                        info?.nID ?? 0
                    )
                )
                .Append('\n');
        }
        else
            sb.Append("[invalid_actor_data]\n");
    }
}
