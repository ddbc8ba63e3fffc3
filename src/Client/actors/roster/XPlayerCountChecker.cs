namespace Client;

/// <summary>Whether a match may start with the players in the room, and why not when it may not.</summary>
public class XPlayerCountChecker
{
    public const string CannotStartByIncomingUserTerm = "Code/InGame_CannotStartByIncomingUser";
    public const string BalanceFailTerm = "Code/GAME_START_FAIL_BALANCE_PLAYER_NUM";
    public const int FriendlyMinPlayers = 2;
    const float MessageSeconds = 1f;

    public bool IsFriendlyMatch => XGameData.FriendlyMatch;

    public bool IsEventMatch => XGameData.MatchType == MatchType.Event;

    public bool IsDeveloperMode => (XGlobal.Option?.DeveloperMode ?? false);

    /// <summary>An event match needs a full room, a friendly match or a private room two.</summary>
    public int CalcMinPlayerCount(
        GameModeInfo mode,
        bool isEvent,
        bool isFriendly,
        bool isDeveloper,
        Realtime.Room room
    )
    {
        var min =
            isEvent ? mode.m_nMaxPlayerCount
            : isFriendly ? FriendlyMinPlayers
            : mode.m_nMinPlayerCount;
        return XRoomHelper.IsPrivateRoom(room) ? FriendlyMinPlayers : min;
    }

    public bool CheckPlayerCountEnabled(
        GameModeInfo mode,
        bool isEvent,
        bool isFriendly,
        bool isDeveloper,
        out string message
    )
    {
        message = "";
        var photon = XPhotonManager.instance;
        var roster = XGlobal.PlayerManager;
        var room = photon?.PlayerCountInThisRoom ?? 0;
        var ready = roster?.PlayerCount ?? 0;
        var netAI = roster?.NetAIPlayerCount ?? 0;
        var min = CalcMinPlayerCount(mode, isEvent, isFriendly, false, photon?.room);
        // Every refusal says why: a start press refused in silence reads as a press the button never took.
        if (room != ready && !isDeveloper)
        {
            if (mode.BalancedPlayerStart)
                return room + netAI >= min || TooFew(min, out message);
            if (room < min || ready < min)
                return TooFew(min, out message);
        }
        if (room % 2 == 1 && room >= min && mode.BalancedPlayerStart)
        {
            if (isDeveloper)
                return true;
            message = LocalizeHelper.Get(BalanceFailTerm);
            return false;
        }
        return room >= min || TooFew(min, out message);
    }

    /// <summary>The refusal of a start that waits for more players, with the count it needs.</summary>
    static bool TooFew(int min, out string message)
    {
        message = LocalizeHelper
            .Get(CannotStartByIncomingUserTerm)
            .Replace("{0}", min.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public bool Check(GameModeInfo mode)
    {
        if (CheckPlayerCountEnabled(mode, IsEventMatch, IsFriendlyMatch, false, out var message))
            return true;
        Debug.Log("Start press not taken: " + message);
        if (!string.IsNullOrEmpty(message))
            XGlobal.ui?.common?.ShowMessageBottom(message, MessageSeconds);
        return false;
    }
}
