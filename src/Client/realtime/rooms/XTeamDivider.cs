namespace Client;

/// <summary>
/// The master's team division before the start: the friendly room's teams, the matchmaking's teams, the friend
/// party, or the players' ELO dealt by fixed patterns that keep humans and network AI players apart. It works on a
/// copy of the roster; only the returned list leaves it.
/// </summary>
public class XTeamDivider
{
    private static readonly XTeamEnum[] SixPattern =
    [
        XTeamEnum.ATeam,
        XTeamEnum.BTeam,
        XTeamEnum.BTeam,
        XTeamEnum.ATeam,
        XTeamEnum.ATeam,
        XTeamEnum.BTeam,
    ];

    /// <summary>
    /// The duel's row lists it as every player for himself, yet its rounds, spawn points, result stage and board go by
    /// sides A and B; outside the ladder (whose matchmaking names the sides) nothing else gives them, so a duel is
    /// dealt by the ELO patterns like a team mode instead of being left without sides.
    /// </summary>
    public NetData_PlayerTeamSetting GetDivideTeamInfo()
    {
        var roster = (XGlobal.PlayerManager ?? new XPlayerManager()).Clone();
        var room = XPhotonManager.instance?.room;
        var roomType = (RoomType)XRoomHelper.GetRoomType(room);
        var mode = XGameData.GameModeType;
        List<XPlayerTeamData> teams;
        // Zombie mode starts everyone human (team A) in every kind of room: its rule reads team B as the zombies,
        // so a friendly room's teams would make humans of team B count as zombies and end the match at once.
        // A one-team mode (cooperation) plays every player together against the level: split into A and B, the
        // second player would stand with the level's raiders and the cleared match would read as a draw.
        if (
            mode == XGameModeType.Zombie
            || (XGameData.GameModeInfo ?? ModeInfo(mode))?.m_nTeamMode == XTeamMode.OneTeam
        )
            teams = GetDivideAllATeam(roster);
        else if (
            roomType is RoomType.Friendly or RoomType.CustomSet
            && XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Mode, out XGameModeType roomMode)
            && ModeInfo(roomMode)?.m_nTeamMode == XTeamMode.TwoTeam
        )
            teams = GetFriendlyMatchTeam(roster);
        else if (XGlobal.GameManager?.IsUseServerMatchingGameMode() == true)
            teams = GetDivideTeamFromServerMatching(roster, XGameData.Current.GetMatchPlayerInfoList());
        else if (roomType == RoomType.FriendParty)
        {
            // Members who never reached the room leave the party record before the teams are made of it.
            var party = XGlobal.Friend?.Party;
            party?.CleanupEscapedMembers(roster);
            var members = party != null && party.TryGetPartyData(out _) ? party.GetPartyMemberNicknames() : null;
            teams = GetDivideTeamFromFriendParty(roster, members);
        }
        else if (
            mode != XGameModeType.Duel
            && (XGameData.GameModeInfo ?? ModeInfo(mode))?.m_nTeamMode == XTeamMode.FreeForAll
        )
            teams = GetDoNotDivideTeam();
        else
            teams = GetDivideTeamFromClientMaster(roster);
        return new NetData_PlayerTeamSetting(teams);
    }

    private static GameModeInfo ModeInfo(XGameModeType type) =>
        XGlobal.proto?.Get<ProtoInfoManager_GameMode>(ProtoInfoTypes.GameMode) is { } table
        && table.TryGetValue(type, out var info)
            ? info
            : null;

    public List<XPlayerTeamData> GetFriendlyMatchTeam(XPlayerManager roster)
    {
        var teams = new List<XPlayerTeamData>();
        foreach (var player in roster.Values)
        {
            teams.Add(new XPlayerTeamData(player.id, XGameData.Current.GetFriendlyTeamInfo(player.nickname ?? "")));
        }
        return teams;
    }

    public void SetTeamSettingInFriendlyMatch(List<XPlayer> players)
    {
        foreach (var player in players)
            player.PlayerRecord.team = XGameData.Current.GetFriendlyTeamInfo(player.nickname ?? "");
    }

    public List<XPlayerTeamData> GetDivideAllATeam(XPlayerManager roster)
    {
        var teams = new List<XPlayerTeamData>();
        foreach (var player in roster.Values)
            teams.Add(new XPlayerTeamData(player.id, XTeamEnum.ATeam));
        return teams;
    }

    /// <summary>The matchmaking's teams, in its order; players it lists who have left get no entry.</summary>
    public List<XPlayerTeamData> GetDivideTeamFromServerMatching(XPlayerManager roster, List<MatchPlayerInfo> matched)
    {
        var teams = new List<XPlayerTeamData>();
        foreach (var info in matched ?? [])
        {
            var player = info == null ? null : roster.FindFromAID(info.aid);
            if (player == null)
                continue;
            player.PlayerRecord.team = info.team;
            teams.Add(new XPlayerTeamData(player.id, player.PlayerRecord.team));
        }
        return teams;
    }

    public List<XPlayerTeamData> GetDivideTeamFromFriendParty(XPlayerManager roster, List<string> partyMembers)
    {
        if (
            roster != null
            && partyMembers != null
            && partyMembers.Count > 1
            && roster.Count > 3
            && roster.Count >= partyMembers.Count * 2
        )
            return GetDivideTeamCanEnoughParty(roster, partyMembers);
        return GetDivideTeamFromClientMaster(roster);
    }

    /// <summary>The party plays together on team A, filled from the lowest ELO; the rest is team B.</summary>
    public List<XPlayerTeamData> GetDivideTeamCanEnoughParty(XPlayerManager roster, List<string> partyMembers)
    {
        var rest = ByElo(roster);
        var party = new List<XPlayer>();
        foreach (var member in partyMembers)
        {
            var index = rest.FindIndex(entry => entry.Value.nickname == member);
            if (index < 0)
                continue;
            party.Add(rest[index].Value);
            rest.RemoveAt(index);
        }
        while (party.Count < rest.Count)
        {
            party.Add(rest[^1].Value);
            rest.RemoveAt(rest.Count - 1);
        }
        var teams = new List<XPlayerTeamData>();
        foreach (var player in party)
            teams.Add(new XPlayerTeamData(player.id, XTeamEnum.ATeam));
        foreach (var entry in rest)
            teams.Add(new XPlayerTeamData(entry.Value.id, XTeamEnum.BTeam));
        return teams;
    }

    /// <summary>Free for all: nobody's team changes.</summary>
    public List<XPlayerTeamData> GetDoNotDivideTeam() => [];

    public List<XPlayerTeamData> GetDivideTeamFromClientMaster(XPlayerManager roster)
    {
        var ordered = ByElo(roster);
        SetDivideTeamByOrder(ref ordered);
        var teams = new List<XPlayerTeamData>();
        foreach (var entry in ordered)
            teams.Add(new XPlayerTeamData(entry.Value.id, entry.Value.PlayerRecord.team));
        return teams;
    }

    /// <summary>
    /// The rating a player is dealt by: the one the room told of him at his join, as the game server keeps it, where
    /// it told one; else the one on his card. A bot's is its card's. One who has left the room since is dealt by the
    /// rating the room told while he was in it, as the room itself deals him.
    /// </summary>
    public static int EloOf(XPlayer player)
    {
        if (player == null)
            return 0;
        if (player.isNetAI)
            return player.PlayerRecord.elo;
        if (HeldRatingOf(XPhotonManager.instance?.Find(player.id)) is { } rating)
            return rating;
        return player.heldRating ?? player.PlayerRecord.elo;
    }

    /// <summary>The rating the room set on a room player at his join; none where it set none.</summary>
    public static int? HeldRatingOf(Realtime.RealtimePlayer roomPlayer) =>
        roomPlayer != null
        && roomPlayer.TryGetProperty<object>(TrustTable.HeldRatingProperty, out var held)
        && held is int rating
            ? rating
            : null;

    /// <summary>The roster's entries by ELO, highest first; equal ELOs keep roster order.</summary>
    public static List<KeyValuePair<string, XPlayer>> ByElo(XPlayerManager roster)
    {
        var entries = new List<KeyValuePair<string, XPlayer>>();
        if (roster == null)
            return entries;
        foreach (var entry in roster)
            entries.Add(entry);
        // A stable order: the sort falls back to roster position for equal ELOs.
        var position = new Dictionary<string, int>();
        for (var i = 0; i < entries.Count; i++)
            position[entries[i].Key] = i;
        entries.Sort(
            (a, b) =>
            {
                var byElo = EloOf(b.Value).CompareTo(EloOf(a.Value));
                return byElo != 0 ? byElo : position[a.Key].CompareTo(position[b.Key]);
            }
        );
        return entries;
    }

    /// <summary>Deals teams along an ELO-ordered list by the number of humans among it.</summary>
    public static void SetDivideTeamByOrder(ref List<KeyValuePair<string, XPlayer>> ordered)
    {
        var humans = new List<XPlayer>();
        var bots = new List<XPlayer>();
        foreach (var entry in ordered)
            (entry.Value.isNetAI ? bots : humans).Add(entry.Value);
        switch (humans.Count)
        {
            case 0:
                return;
            // Three humans alone would all be team A and the match would end at once with team B empty; they are
            // dealt like any other roster instead.
            case 1:
            case 3 when bots.Count == 0:
            case > 5:
                var all = new List<XPlayer>();
                foreach (var entry in ordered)
                    all.Add(entry.Value);
                Deal(all, SixPattern, null);
                return;
            case 5:
                Deal(humans, [XTeamEnum.ATeam, XTeamEnum.BTeam, XTeamEnum.ATeam, XTeamEnum.BTeam, XTeamEnum.BTeam]);
                Deal(bots, null, XTeamEnum.ATeam);
                return;
            case 4:
                Deal(humans, [XTeamEnum.BTeam, XTeamEnum.ATeam, XTeamEnum.ATeam, XTeamEnum.BTeam]);
                Deal(bots, [XTeamEnum.ATeam, XTeamEnum.BTeam]);
                return;
            case 3:
                Deal(humans, null, XTeamEnum.ATeam);
                Deal(bots, null, XTeamEnum.BTeam);
                return;
            case 2:
                Deal(humans, [XTeamEnum.ATeam, XTeamEnum.BTeam]);
                Deal(bots, [XTeamEnum.ATeam, XTeamEnum.BTeam, XTeamEnum.ATeam, XTeamEnum.BTeam]);
                return;
        }
    }

    /// <summary>Gives the n-th player the n-th team of the pattern; past its end, the rest team or nothing.</summary>
    private static void Deal(List<XPlayer> players, XTeamEnum[] pattern, XTeamEnum? rest = null)
    {
        for (var i = 0; i < players.Count; i++)
        {
            if (pattern != null && i < pattern.Length)
                players[i].PlayerRecord.team = pattern[i];
            else if (rest is { } team)
                players[i].PlayerRecord.team = team;
        }
    }
}
