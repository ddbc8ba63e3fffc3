/*
 * Console commands for what lies around a match: party and clan requests, the room and connection,
 * test values for ping, matchmaking and movement sync, and platform calls such as country, local
 * push and web view. Most test values are stored in XGlobal.LocalData through Local, or in Option,
 * for other code to read; nothing here saves them to disk explicitly. Party commands need data
 * from an existing party and return NoParty without it. RoomClose is the one that works over time,
 * through a coroutine.
 */
using System.Collections;

namespace Client;

/// <summary>Parties, the room, the connection, matchmaking and synchronisation test values, the account and the platform.</summary>
public static partial class XConsoleCommands
{
    /// <summary>
    /// Reads "no party information"; shared by the commands that need an existing party.
    /// </summary>
    const string NoParty = "파티 정보가 없음";

    static XFriendPartySystem Party => XGlobal.Friend?.Party;

    public static string CreateParty(string param)
    {
        Party?.CreateParty(XGameModeType.TeamDeathMatch);
        return "CreateParty - 성공";
    }

    /// <summary>
    /// The first token names the friend and is passed on as text; the key comes from the current
    /// party, so a party has to exist first.
    /// </summary>
    public static string InviteFriendToGame(string param)
    {
        if (Party == null || !Party.TryGetPartyData(out var party))
            return NoParty;
        Party.InviteFriendToParty(Tokens(param)[0], party.PartyKey);
        return "InviteFriendToGame - 성공";
    }

    /// <summary>
    /// Starts with fixed values: 2001, TeamDeathMatch, the same mode CreateParty uses, and a normal
    /// match. Typed arguments are ignored.
    /// </summary>
    public static string StartPartyGame(string param)
    {
        if (Party == null || !Party.TryGetPartyData(out _))
            return NoParty;
        Party.StartPartyGame(2001, XGameModeType.TeamDeathMatch, MatchType.Normal);
        return "StartPartyGame - 성공";
    }

    public static string GetClanWarPartyList(string param)
    {
        var clan = XGlobal.MyInfo?.ClanId;
        if (string.IsNullOrEmpty(clan))
            return "GetClanWarPartyList - 실패 : Non Clan";
        // Tells only whether the request went out, not what the list holds; a missing clan system
        // counts as not sent.
        var sent = XGlobal.Clan?.ClanWar.GetClanPartyList() ?? false;
        return sent ? "GetClanWarPartyList - 요청 성공" : "GetClanWarPartyList - 요청 실패";
    }

    public static string LoadChattingMessageFromServer(string param) => "LoadChattingMessageFromServer - 요청 성공";

    public static string ChannelJoin(string param) => null;

    public static string ChannelSend(string param) => null;

    public static string ChannelOutput(string param) => null;

    /// <summary>
    /// Returns at once; the closing happens three seconds later in the coroutine.
    /// </summary>
    public static string RoomClose(string param)
    {
        Coroutiner.instance.StartCoroutine(CoroutineRoomClose(3f));
        return null;
    }

    /// <summary>Closes the current room to newcomers after a wait.</summary>
    public static IEnumerator CoroutineRoomClose(float fDelayTime)
    {
        yield return new WaitForSeconds(fDelayTime);
        // Checked after the wait, not before it, because the player may have left the room in the
        // meantime.
        if (XPhotonManager.instance?.room == null)
            yield break;
        Print("Room Closed");
        XPhotonManager.instance.CloseRoom();
    }

    /// <summary>
    /// Takes the game's own disconnect path with a localized message, then hides the tutorial UI so
    /// that it does not stay over what follows.
    /// </summary>
    public static string Reconnect(string param)
    {
        XGlobal.GameManager?.OnDisconnect(LocalizeHelper.Get("Code/CONSOLE_RECONNECT"));
        XGlobal.tutoManager?.UIHide();
        return null;
    }

    public static string GotoTitle(string param)
    {
        XGameManager.LoadTitleScene();
        return null;
    }

    public static string OnPollingProcess(string param)
    {
        Print("PollingProcess");
        XNetworkManager.Instance?.PostPollingProcess();
        return null;
    }

    /// <summary>
    /// Parses the whole text as one number, without splitting it into tokens, and prints the value
    /// read back from Option. PostPollingPing does the same for its own frequency.
    /// </summary>
    public static string PostPing(string param)
    {
        Option.PostPingFrequency = StrictFloat(param);
        Print(string.Format("Debug message : {0}", Option.PostPingFrequency));
        return null;
    }

    public static string PostPollingPing(string param)
    {
        Option.PostPollingPingFrequency = StrictFloat(param);
        Print(string.Format("Debug message : {0}", Option.PostPollingPingFrequency));
        return null;
    }

    static XLocalData Local => XGlobal.LocalData;

    /// <summary>
    /// The number is parsed before local data is checked, so the argument goes through Strict even
    /// when there is nowhere to store it.
    /// </summary>
    public static string SetPing(string param)
    {
        var ping = Strict(Tokens(param)[0]);
        if (Local != null)
            Local.TestPing = ping;
        return null;
    }

    /// <summary>
    /// Clears the old supplement first, so earlier matches do not count, then applies the point
    /// twice. Without the game constants the point is 200, giving two updates of 200.
    /// </summary>
    public static string SetMatchingSupplement(string param)
    {
        if (Local == null)
            return null;
        var point = XGlobal.proto?.gameConst?.MatchingSupplementationPoint ?? 200;
        Local.ResetMatchingSupplementation();
        Local.UpdateMatchingSupplementation(point, true);
        Local.UpdateMatchingSupplementation(point, true);
        Print("SetMatchingSupplement : Seccess");
        return null;
    }

    /// <summary>
    /// The ranked counterpart: a reset, then a single update with the fixed value 4 instead of the
    /// point from the game constants.
    /// </summary>
    public static string SetRankMatchingSupplement(string param)
    {
        if (Local == null)
            return null;
        Local.ResetRankMatchingSupplementation();
        Local.UpdateRankMatchingSupplementation(4, true);
        Print("SetRankMatchingSupplement : Seccess");
        return null;
    }

    /// <summary>
    /// The key is kept in lower case, so "KR" is stored and reported as "kr". ResetRegionServerKey
    /// blanks it again.
    /// </summary>
    public static string SetRegionServerKey(string param)
    {
        var key = Tokens(param)[0].ToLowerInvariant();
        if (Local != null)
            Local.TestRegionServerKey = key;
        return "SetRegionServerKey - 성공 : " + key;
    }

    public static string ResetRegionServerKey(string param)
    {
        if (Local != null)
            Local.TestRegionServerKey = "";
        return "ResetRegionServerKey - 성공";
    }

    /// <summary>
    /// Needs two numbers, where 0 is off and anything else is on: 1 and 0 turn motion sync on and
    /// skill sync off. With fewer tokens or no local data nothing changes.
    /// </summary>
    public static string SetMoveMotionSync(string param)
    {
        var tokens = Tokens(param);
        if (tokens.Length < 2 || Local == null)
            return "SetMoveMotionSync - 실패";
        Local.IsMoveMotionSyncOn = Strict(tokens[0]) != 0;
        Local.IsMovingSkillSyncOn = Strict(tokens[1]) != 0;
        return string.Format(
            "SetMoveMotionSync - IsMoveMotionSyncOn[{0}], IsMovingSkillSyncOn[{1}]",
            Local.IsMoveMotionSyncOn,
            Local.IsMovingSkillSyncOn
        );
    }

    public static string SetSyncStart(string param)
    {
        var tokens = Tokens(param);
        if (tokens.Length < 2 || Local == null)
            return "SetSyncStart - 실패";
        // Both tokens are parsed before either field is written, so an exception on the second
        // number would leave the stored pair as it was.
        var start = Strict(tokens[0]) != 0;
        var rate = Strict(tokens[1]);
        Local.SyncStartMove = start;
        Local.SyncStartMoveRate = rate;
        return string.Format("SetSyncStart 성공 - {0}, {1}", start, rate);
    }

    /// <summary>
    /// Stores the angle if there is local data; the returned text shows the parsed number in either
    /// case.
    /// </summary>
    public static string SetSyncTurn(string param)
    {
        var angle = Strict(Tokens(param)[0]);
        if (Local != null)
            Local.SyncTurnAngle = angle;
        return string.Format("SetSyncTurn 성공 - {0}", angle);
    }

    /// <summary>
    /// The numbers are what the user types, so changing them changes the command. SetMoveSyncOption
    /// tells only None from the rest; the other names differ just in the text it returns.
    /// </summary>
    public enum MoveSyncOption
    {
        None = 0,
        SynchronizeValues = 1,
        EstimateSpeedAndTurn = 2,
        FixedSpeed = 3,
    }

    /// <summary>The extrapolation of every networked hero's movement: off for none, on for the others.</summary>
    public static string SetMoveSyncOption(string param)
    {
        // The cast accepts any integer: 2 reports EstimateSpeedAndTurn, while an undefined 7 also
        // turns extrapolation on and is reported as "7".
        var option = (MoveSyncOption)Strict(Tokens(param)[0]);
        // The local hero must have its network module before any view is touched, which keeps the
        // command from acting before the networked match is set up.
        if (MyEntity is not { } me || me.netControl?.ModulePhoton == null)
            return "SetMoveMotionSync - ModuleEntity Null Instance ";
        foreach (var player in XGlobal.InstanceManager?.FindAllPlayersModuleEntity() ?? [])
            if (player?.netControl?.ModulePhoton?.GetComponent<XPhotonTransformView>() is { } view)
                view.SetExtrapolate(option != MoveSyncOption.None);
        return string.Format("SetMoveSyncOption 성공 - {0}", option);
    }

    /// <summary>
    /// A toggle: the argument is ignored and each call flips the stored flag, then prints and
    /// returns the new state.
    /// </summary>
    public static string SetMavrikAccount(string param)
    {
        if (Local == null)
            return null;
        Local.TestMavrikComAccount = !Local.TestMavrikComAccount;
        var text = string.Format("SetMavrikAccount : {0}", OnOff(Local.TestMavrikComAccount));
        Print(text);
        return text;
    }

    /// <summary>
    /// The platform gets the token as typed; only the printed message is upper-cased.
    /// </summary>
    public static string OnSetCountry(string param)
    {
        var country = Tokens(param)[0];
        XGlobal.Publisher?.Platform?.SetCountryConsoleCommand(country);
        Print(string.Format("Set Country {0}", country.ToUpperInvariant()));
        return null;
    }

    /// <summary>
    /// The whole text must be one number. It is the first argument of the registration, and
    /// OnDebugCancelLocalPush takes the same number to cancel it; the remaining values are fixed.
    /// </summary>
    public static string OnDebugResisterLocalPush(string param)
    {
        if (string.IsNullOrEmpty(param))
            return "fail";
        XGlobal.Publisher?.Platform?.ResisterLocalPush(Strict(param), 0, 0, 0, 0, 1, 0, "Test", "Local Push");
        return "Sucess";
    }

    public static string OnDebugCancelLocalPush(string param)
    {
        if (string.IsNullOrEmpty(param))
            return "fail";
        XGlobal.Publisher?.Platform?.CancelLocalPush(Strict(param));
        return "Sucess";
    }

    /// <summary>
    /// Creates a new web view object on every call, provided the prefab loads, and picks the
    /// ShowWebView overload by the number of tokens.
    /// </summary>
    public static string OpenWebView(string param)
    {
        var camera = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCameraEx : null;
        if (XAssetBundle.ResourceLoader.Load("Prefab/UI/Lobby/widgetWebView", false) is GameObject template)
        {
            // Placed under the UI camera when there is one, otherwise at the root of the scene.
            var go = EngineObject.Instantiate(template, camera != null ? camera.transform : null);
            var view = go.GetComponent<XWidget_WebView>();
            // One token passes the typed text itself. Five are read as four integers and a flag,
            // so 10, 20, 300, 400 and 1 call ShowWebView(10, 20, 300, 400, true). Any other count
            // calls neither overload.
            var tokens = Tokens(param);
            if (view != null && tokens.Length == 1)
                view.ShowWebView(param);
            else if (view != null && tokens.Length == 5)
                view.ShowWebView(
                    Strict(tokens[0]),
                    Strict(tokens[1]),
                    Strict(tokens[2]),
                    Strict(tokens[3]),
                    Strict(tokens[4]) != 0
                );
        }
        var text = string.Format("OpenWebView : {0}", param);
        Print(text);
        return text;
    }
}
