namespace Client;

public partial class XGameManager
{
    /// <summary>The marker instance id of the newbie match; the server knows it as the normal team death match.</summary>
    public const int NEWBIEMATCH_INSTANCE_ID = -2;

    /// <summary>True unless the chosen mode instance uses the match server.</summary>
    public bool IsRequestStartInGame() => !IsUseServerMatchingGameMode();

    public bool IsUseServerMatchingGameMode() => XGameData.GameModeInstanceInfo?.UseMatchServer ?? false;

    public int GetGameModeInstanceID() => GetGameModeInstanceID(XGameData.GameModeInstanceInfo?.nID ?? 0);

    public int GetGameModeInstanceID(int instanceId)
    {
        if (instanceId != NEWBIEMATCH_INSTANCE_ID)
            return instanceId;
        var instances = XGlobal.proto?.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance);
        return instances?.GetInfo(MatchType.Normal, RankType.None, XGameModeType.TeamDeathMatch)?.nID ?? instanceId;
    }

    /// <summary>
    /// After joining the match's room: asks the server to start at once unless a mode state will. A new room is a new
    /// match, so a leave of the one before (left while it still loaded, with nothing cleared behind it) holds nothing.
    /// </summary>
    public void OnJoinedGameRoom(bool isRequestStartInGame)
    {
        m_Leaving = false;
        m_StartHeldByLeave = false;
        if (!isRequestStartInGame)
            RequestStartGame();
    }

    /// <summary>Asks the game server to start the match; a success records the game session for a later re-entry.</summary>
    public void RequestStartGame()
    {
        // A player on his way out of the match starts nothing: the server has been told, or is being told, that he
        // left, and a start behind that would open a match he never plays. A refused leave sends it after all.
        if (m_Leaving)
        {
            m_StartHeldByLeave = true;
            return;
        }
        bCallRequestGameStart = true;
        // A trial scene opened without a login has no session to start a game under; it plays on its own.
        if (string.IsNullOrEmpty(XLoginInfo.SID))
            return;
        var room = XPhotonManager.instance?.room;
        var gameId = CSNetHelper.Encode(room?.Name ?? "");
        var mode = XGameData.GameModeInfo != null ? (int)XGameData.GameModeInfo.m_nType : 0;
        var parameters = new CSNetParameters
        {
            ["matchtype"] = (int)XGameData.MatchType,
            ["gamemode"] = mode,
            ["game_id"] = gameId,
            ["sector_id"] = XGameData.SectorID,
            ["friendly_match"] = XGameData.FriendlyMatch,
            ["friendly_room_name"] = XGameData.Current.strFriendlyRoomName ?? "",
            ["friendly_room_pwd"] = XGameData.Current.strFriendlyPassword ?? "",
            ["char_party_id"] = (int)(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1),
            ["dungeon_id"] = XGameData.StageInfo?.index ?? 0,
            ["relic_id"] = XGlobal.MyInfo?.GetSelectRelicID() ?? 0,
            ["GameTimeStamp"] = XTimeHelper.GetRealTimeStartUpMs(),
            ["gamemode_instance_id"] = GetGameModeInstanceID(),
            ["eid"] = XGameData.EventGameModeInfo?.id ?? 0,
            ["PrivateRoom"] = room != null && XRoomHelper.IsPrivateRoom(room),
            ["RoomType"] = room != null ? XRoomHelper.GetRoomType(room) : 0,
        };
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_StartGame>(
            parameters,
            null,
            (errno, _, _) =>
            {
                if (errno == ApiReturnCode.Success)
                    RecordGameSession(gameId, mode);
            }
        );
    }

    /// <summary>The player is leaving the match: from now on no start request goes out for it.</summary>
    public void BeginLeave() => m_Leaving = true;

    /// <summary>The server refused the leave and the player plays on: a start held back meanwhile goes out now.</summary>
    public void CancelLeave()
    {
        var held = m_StartHeldByLeave;
        m_Leaving = false;
        m_StartHeldByLeave = false;
        if (held)
            RequestStartGame();
    }

    private static void RecordGameSession(string gameId, int mode)
    {
        if (XGlobal.MyInfo == null)
            return;
        var session = new GameSession
        {
            GameId = gameId,
            MatchType = XGameData.MatchType,
            Mode = (XGameModeType)mode,
            SectorId = XGameData.SectorID,
            CharPartyId = XGlobal.MyInfo.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1,
        };
        session.FriendlySession.SetData(
            XGameData.FriendlyMatch,
            XGameData.Current.strFriendlyRoomName,
            XGameData.Current.strFriendlyPassword
        );
        XGlobal.MyInfo.GameSession = session;
    }
}
