namespace Client;

/// <summary>
/// The party game: the leader's start, the hidden party room the leader creates and the members join by name,
/// the count of members in it, and the room turning visible once all are in.
/// </summary>
public partial class XFriendPartySystem
{
    // The start notice's instruction keeps the name both ends of the party protocol use.
#pragma warning disable CS8981
    public enum action
#pragma warning restore CS8981
    {
        None = -1,
        Create = 0,
        Join = 1,
    }

    public const string LeavePlayersSeparator = ",";

    private readonly FriendPartyRoomJoiner m_RoomJoiner = new();
    private readonly HashSet<string> m_hsEnterFriendName = [];
    private readonly List<string> m_liLatelyPlayer = [];
    private float startTime;

    /// <summary>Read when the controller is made, before the tables load: 40 unless a loaded table says otherwise.</summary>
    private readonly float partyIngameLoadingWaitTime = XGlobal.proto?.gameConst?.Ingame_Loading_Wait_Time ?? 40f;

    public FriendPartyRoomJoiner RoomJoiner => m_RoomJoiner;

    private static Realtime.RealtimeClient Client => XPhotonManager.PhotonNetworkWrapper.client;

    private static Realtime.Room Room => Client?.CurrentRoom;

    public bool StartPartyGame(int sectorID, XGameModeType gameMode, MatchType matchType)
    {
        var starter = new XPVPGameStarter(matchType, gameMode, sectorID, false, false);
        return starter.PartyGameStart(
            sectorID,
            gameMode,
            matchType,
            () => SendPartyStart(sectorID, gameMode, matchType),
            () => XGameData.GameStartProcessing = false
        );
    }

    /// <summary>
    /// The game server took the entry; the room link carries the start on. A link that cannot send (still finding
    /// the service again after a match) ends the start and says so, as the checks before the entry do, so that the
    /// master can press again once it is back instead of a start left under way that nothing will answer.
    /// </summary>
    static void SendPartyStart(int sectorID, XGameModeType gameMode, MatchType matchType)
    {
        if (XPhotonManager.instance?.StartPartyGame(sectorID, gameMode, matchType) != true)
            EndUnsentStart();
    }

    /// <summary>The start could not go out on the room link: it ends, the player reads why, and the link is dialled again.</summary>
    static void EndUnsentStart()
    {
        XGameData.GameStartProcessing = false;
        XPhotonManager.TryToReconnect();
    }

    public void OnStartPartyGame(bool isSuccess)
    {
        if (!isSuccess)
            XGameData.GameStartProcessing = false;
    }

    public void OnStartPartyGameNotify(
        action createOrJoin,
        string roomName,
        int sectorID,
        XGameModeType gameMode,
        MatchType matchType
    )
    {
        if (PartyData == null)
            return;
        m_liLatelyPlayer.Clear();
        m_liLatelyPlayer.AddRange(GetPartyMemberNicknames() ?? []);
        var data = XGameData.Current;
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(matchType, gameMode, false);
        data.SelectSectorId(sectorID);
        data.SelectGameModeInstanceInfo(instance);
        data.SelectGameMode(matchType, gameMode, false);
        // A party's match is never a friendly room's nor a custom room's: a member whose last try at one was
        // refused on its set-up still holds its flags, and would start and be paid as if he played there.
        data.SelectFriendlyMatch(false);
        data.SetCustomGame(false);
        var sector = XGlobal.proto?.sector?.GetSectorInfo(sectorID);
        if (sector == null)
            return;
        XGlobal.GameManager?.SetSceneName(sector.strSceneName);
        switch (createOrJoin)
        {
            case action.Join:
                m_RoomJoiner.StandBy();
                break;
            case action.Create when instance != null:
                var elo = 0;
                foreach (var member in PartyData.MemberInfo ?? [])
                    elo = Math.Max(elo, member?.elo ?? 0);
                elo = GeneralExpandElo.GetMatchingBasicElo(elo, instance);
                if (XPhotonManager.instance?.CreatePartyRoom(roomName, instance, sectorID, elo, false) != true)
                    EndUnsentStart();
                break;
        }
    }

    public void NotifyCreatedRoom(string sender, string roomName)
    {
        foreach (var name in GetPartyMemberNicknames() ?? [])
            if (name != MyName)
                SendCommand(name, XChatExtraKeys.NotifyCreatedRoom + " " + roomName);
    }

    public void ReceiveNotifyCreatedRoom(string senderer, string roomName) => m_RoomJoiner.CreatedRoomToJoin(roomName);

    private static bool IsFriendPartyRoom =>
        Room != null
        && XRoomHelper.TryGetRoomProperty(Room, RoomPropertyKeys.RoomType, out int type)
        && type == (int)RoomType.FriendParty;

    public bool IsWaitingForFriendToEnterRoom()
    {
        var state = XGlobal.GameModeManager?.State ?? XGameModeStateType.NA;
        return PartyData != null
            && state is XGameModeStateType.NA or XGameModeStateType.GetReady
            && Room is { IsVisible: false };
    }

    public bool CheckMustVisibleTheRoom() =>
        Client is { IsMasterClient: true } && IsFriendPartyRoom && IsWaitingForFriendToEnterRoom();

    public void RunVisibleRoom()
    {
        if (Room != null)
            XPhotonManager.instance?.VisibleRoom();
    }

    public void OnJoinedRoom()
    {
        if (!IsFriendPartyRoom || !IsWaitingForFriendToEnterRoom())
            return;
        if (Client is { IsMasterClient: true })
        {
            NotifyCreatedRoom(MyName, Room.Name);
            return;
        }
        if (
            XRoomHelper.TryGetRoomProperty(Room, RoomPropertyKeys.LeavePlayers, out string leavers)
            && !string.IsNullOrEmpty(leavers)
        )
            ShowFriendExitPopup(leavers);
    }

    public void AddPlayerInRoomWithReady(XPlayer player)
    {
        if (player == null || !IsFriendPartyRoom || !IsWaitingForFriendToEnterRoom())
            return;
        var name = player.nickname;
        if (!IsMemberOfMyParty(name))
            return;
        m_hsEnterFriendName.Add(name);
        if (Client is { IsMasterClient: true } && m_hsEnterFriendName.Count == PartyData.GetMemberCount())
        {
            RunVisibleRoom();
            m_hsEnterFriendName.Clear();
        }
    }

    public void OnPhotonPlayerDisconnected(Realtime.RealtimePlayer otherPlayer)
    {
        if (otherPlayer == null || !IsFriendPartyRoom)
            return;
        var name = otherPlayer.nickname() ?? "";
        if (!IsWaitingForFriendToEnterRoom())
        {
            // Once the room is open to others the party may still be gathered in it for the start. A member whose
            // last party mate walks out then stands in a room made for a party that is no longer there: bots keep
            // away from it and nothing would tell him, so he is told as a member leaving the waiting room is.
            if (IsBeforeTheMatch() && IsMemberOfMyParty(name) && NoPartyMateLeftBeside(otherPlayer))
                ShowFriendExitPopup(name);
            return;
        }
        m_hsEnterFriendName.Remove(name);
        ShowFriendExitPopup(name);
        if (Client is not { IsMasterClient: true })
            return;
        XRoomHelper.TryGetRoomProperty(Room, RoomPropertyKeys.LeavePlayers, out string leavers);
        XPhotonManager.instance?.UpdateRoomPropertiesLeavePlayer(
            string.IsNullOrEmpty(leavers) ? name : leavers + LeavePlayersSeparator + name
        );
    }

    private static bool IsBeforeTheMatch() =>
        (XGlobal.GameModeManager?.State ?? XGameModeStateType.NA)
            is XGameModeStateType.NA
                or XGameModeStateType.GetReady;

    /// <summary>Whether the room, the leaver apart, holds no other member of the party than the player himself.</summary>
    private bool NoPartyMateLeftBeside(Realtime.RealtimePlayer leaver)
    {
        foreach (var player in Room.Players.Values)
        {
            if (player == leaver || player.IsLocal || player.IsInactive)
                continue;
            var name = player.nickname();
            if (name != MyName && IsMemberOfMyParty(name))
                return false;
        }
        return true;
    }

    public void ShowFriendExitPopup(string leavePlayers)
    {
        var text =
            string.Format(LocalizeHelper.Get("Code/Player_Disconnected"), leavePlayers)
            + "\n"
            + LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL")
            + "\n";
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            text,
            XMessageBoxButtons.OK,
            () => XGlobal.GameManager?.Exitor.Exit(false, null)
        );
    }

    public void CleanupEscapedMembers(XPlayerManager roster)
    {
        if (PartyData?.MemberInfo == null || roster == null)
            return;
        foreach (var member in PartyData.MemberInfo.ToArray())
            if (member != null && roster.FindFromNickName(member.nickname) == null)
                PartyData.MemberInfo.Remove(member);
    }

    public bool IsLatelyPlayedFriend(string name) => m_liLatelyPlayer.Contains(name ?? "");

    public void Update(float delta)
    {
        m_RoomJoiner.Update(delta);
        if (Room == null || PartyData == null || Room.IsVisible || Room.PlayerCount >= PartyData.PlayerCount)
        {
            // No wait under way: the next one counts its own period from its first frame.
            startTime = 0f;
            return;
        }
        var now = Time.realtimeSinceStartup;
        if (startTime == 0f)
            startTime = now;
        if (now - startTime <= partyIngameLoadingWaitTime)
            return;
        startTime = now;
        XGlobal.ui?.common?.ShowMessageBottom(
            LocalizeHelper.Get("UI/UI_QXA_INGAME_NOTI_PLAY GROUP_FAIL"),
            partyIngameLoadingWaitTime
        );
    }
}
