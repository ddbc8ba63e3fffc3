namespace Client;

/// <summary>The rules of a new friendly room: normal modes marked for friendly play (all of them for developers).</summary>
public class XWidget_FriendlyRoomMakeBoxController : RoomMakerController
{
    protected override bool Offers(GameModeInstanceInfo mode) =>
        !mode.IsLadder
        && !mode.AIMode
        && mode.matchType == MatchType.Normal
        && (mode.FriendlyMatchViewShow || (XGlobal.Option?.DeveloperMode ?? false));
}
