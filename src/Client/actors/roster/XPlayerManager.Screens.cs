/*
 * Pushes roster changes to the match screens and reacts to players entering or leaving the room.
 * Both room callbacks refresh what is affected, show a short message when ShouldShowJoinMessage
 * allows it, and end by updating that player's room properties. Screens are reached through
 * null-conditional calls, so a missing screen skips its refresh.
 */
namespace Client;

/// <summary>The roster's refresh of the match screens and its room-player callbacks.</summary>
public partial class XPlayerManager
{
    public void UpdateUIInfo()
    {
        // Teams come first, so the screens below draw the current division.
        UpdatePlayerTeam();
        XGlobal.ui?.game?.RefreshGameReady();
        UpdateTeamHPBar();
        XGlobal.ui?.game?.RefreshGameStatus();
    }

    public void UpdateTeamHPBar()
    {
        // Before my own entry exists there is no side whose members could be listed.
        if (isInitMyPlayer)
            XGlobal.ui?.game?.RefreshTeamHpBar(GetTeamMemberList());
    }

    public void UpdatePlayerLoadingState(XPlayer player)
    {
        XWidget_MatchingLoading.UpdatePlayerLoadingStateStatic(player);
        XWidget_MatchingLoading.UpdatePlayersAllReadyStateStatic(GetXPlayerList());
    }

    /// <summary>
    /// Used for joining and leaving alike. Without a mode manager the state is null, which differs
    /// from Finish, so the message is still allowed.
    /// </summary>
    public bool ShouldShowJoinMessage(string nickname) =>
        !IsMyPlayer(nickname) && XGameData.IsPvpMode && XGlobal.GameModeManager?.State != XGameModeStateType.Finish;

    /// <summary>The player's name goes into the text as it is, never read as a placeholder list.</summary>
    static void ShowBottom(string term, string nickname) =>
        XGlobal.ui?.common?.ShowMessageBottom(
            LocalizeHelper.Get(term).Replace("{0}", XHudText.Name(nickname ?? "")),
            JoinMessageSeconds
        );

    public void OnPhotonPlayerConnected(Realtime.RealtimePlayer roomPlayer)
    {
        // The entry is made first because the message and the room properties use its nickname.
        var player = AddEntryStandByPlayer(roomPlayer);
        if (ShouldShowJoinMessage(player.nickname))
            ShowBottom(PlayerJoiningTerm, player.nickname);
        XPhotonManager.instance?.UpdateRoomPropertiesRoomPlayer(player.nickname);
    }

    public void OnPhotonPlayerDisconnected(Realtime.RealtimePlayer roomPlayer)
    {
        if (!isInitMyPlayer)
            return;
        XGlobal.ui?.game?.RefreshGameReady();
        XGlobal.ui?.game?.RefreshMiniMapPlayer();
        UpdateTeamHPBar();
        XGlobal.ui?.game?.RefreshGameStatus();
        var shown = RoomNickname(roomPlayer) ?? roomPlayer.NickName;
        if (ShouldShowJoinMessage(shown))
            ShowBottom(PlayerDisconnectedTerm, shown);
        XGlobal.ui?.game?.RefreshGamePauseWindow();
        XPhotonManager.instance?.UpdateRoomPropertiesRoomPlayer(shown);
    }
}
