namespace Client;

/// <summary>
/// The relay: each player fights with a lineup of heroes in turn, round by round. The match is over as soon as one
/// team has nobody left who has not escaped.
/// </summary>
public class XGameModeDIZ() : XGameModeRoundPVP(XGameModeType.Relaymatch);
