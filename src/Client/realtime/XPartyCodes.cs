/*
 * Names byte codes in two separate number spaces, operations and parameters, with no value used
 * twice inside either class. They are constants, so a calling assembly compiles the number in and
 * has to be rebuilt when one changes.
 */
namespace Client;

/// <summary>Operation codes of the friend-party requests, replies and notices of the real-time service.</summary>
public static class XPartyOperationCode
{
    public const byte UpdatePartyMemberInfoNotify = 190;
    /// <summary>
    /// XPhotonHelper.IsLoadingPacket repeats 180, 179, 178, 176, 172 and 171 as plain numbers; a
    /// code changed here must change there too, or waiting for its reply no longer counts as
    /// loading.
    /// </summary>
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
    /// <summary>
    /// 170 is absent from IsLoadingPacket, so unlike 171 it does not block the screen.
    /// </summary>
    public const byte ChangePartyInfoState = 170;
    public const byte ChangePartyInfoStateNotify = 169;
}

/// <summary>Parameter codes of the party requests; values of the member block travel under these.</summary>
public static class XPartyParameterCode
{
    public const byte PingGroup = 106;
    public const byte CharactersInfo = 107;
    public const byte Mode = 108;
    public const byte MatchType = 109;
    public const byte MatchPoint = 110;
    public const byte MatchGameName = 113;
    public const byte MatchGameUserAction = 114;
    public const byte Sector = 116;
    public const byte PartyKey = 120;
    public const byte PartyInfo = 122;
    public const byte PartyMemberInfo = 123;
    public const byte PlayerReadyState = 125;
    public const byte RelicID = 130;
    public const byte RelicLevel = 131;
    public const byte ProfileIconId = 133;
    public const byte TitleID = 137;
    public const byte Nickname = 202;
    public const byte PlayerProperties = 249;
}
