namespace CS;

/// <summary>
/// Operation codes the game added to the room service: server matchmaking, friend parties and clan-war parties.
/// Requests and their replies share a code; the notices arrive unasked as replies with their own codes.
/// </summary>
public static class XPartyOperationCode
{
    public const byte JoinMatch = 210;
    public const byte CancelMatch = 209;
    public const byte MatchMakingSuccess = 208;
    public const byte MatchMakingTimeout = 207;
    public const byte MatchGameStart = 206;
    public const byte LeaveMatchRoom = 205;
    public const byte CreateClanParty = 200;
    public const byte JoinClanParty = 199;
    public const byte UpdateClanPartyNotify = 198;
    public const byte LeaveClanParty = 197;
    public const byte GetClanPartyList = 196;
    public const byte StartClanWar = 195;
    public const byte ClanMatchStartNotify = 194;
    public const byte ClanPartyBreakNotify = 193;
    public const byte OnClanMatchCancelNotify = 192;
    public const byte UpdatePartyMemberInfoNotify = 190;
    public const byte LeaveClanPartyNotify = 189;
    public const byte RefreshClanParty = 188;
    public const byte CreateParty = 180;
    public const byte JoinParty = 179;
    public const byte LeaveParty = 178;
    public const byte LeavePartyNotify = 177;
    public const byte StartPartyGame = 176;
    public const byte StartPartyGameNotify = 175;
    public const byte BreakPartyNotify = 174;
    public const byte UpdatePartyNotify = 173;
    public const byte UpdatePlayerState = 172;
    public const byte ChangeReadyState = 171;
    public const byte ChangePartyInfoState = 170;
    public const byte ChangePartyInfoStateNotify = 169;
}

/// <summary>Parameter codes of the added operations; most requests carry their values in a table under 249.</summary>
public static class XPartyParameterCode
{
    public const byte GameModeID = 105;
    public const byte PingGroup = 106;
    public const byte CharactersInfo = 107;
    public const byte Mode = 108;
    public const byte MatchType = 109;
    public const byte MatchPoint = 110;

    /// <summary>Reserved by the service; the client never reads or sends it.</summary>
    public const byte MatchingState = 111;
    public const byte MatchingAvgWaitTime = 112;
    public const byte MatchGameName = 113;
    public const byte MatchGameUserAction = 114;
    public const byte MatchedPlayersInfo = 115;
    public const byte Sector = 116;
    public const byte WinStreak = 117;
    public const byte LoseStreak = 118;
    public const byte ClanID = 119;
    public const byte PartyKey = 120;

    /// <summary>Reserved by the service; the client never reads or sends it.</summary>
    public const byte PartyMasterID = 121;
    public const byte PartyInfo = 122;
    public const byte PartyMemberInfo = 123;
    public const byte ClanPartyList = 124;
    public const byte PlayerReadyState = 125;
    public const byte TimeStamp = 126;
    public const byte RelicID = 130;
    public const byte RelicLevel = 131;
    public const byte IsPlacementTest = 132;
    public const byte ProfileIconId = 133;
    public const byte ClanName = 134;
    public const byte ClanMarkId = 135;
    public const byte ClanColorId = 136;
    public const byte TitleID = 137;
    public const byte Team = 138;
    public const byte Nickname = 202;
    public const byte AccountId = 225;
    public const byte PlayerProperties = 249;
}

/// <summary>Return codes of the added operations.</summary>
public static class XPartyErrorCode
{
    public const short InternalError = 32200;
    public const short PartyIsBreaked = 32201;
    public const short IsNotAllReady = 32692;
    public const short NotFullPartyMember = 32693;
    public const short NotTheMaster = 32694;
    public const short CanNotJoinParty = 32695;
    public const short NotFindParty = 32696;
    public const short AlreadyRegisted = 32697;
    public const short CreateFailedMatchUnit = 32698;
    public const short CannotFindMatchUnit = 32699;
    public const short AlreadyJoinedMatch = 32700;
}
