namespace Client;

/// <summary>The spectator camera, the watched player and kick votes of a match.</summary>
public partial class XGameManager
{
    /// <summary>
    /// Free spectating inside the sector's mini-map box, or back to following the local player.
    /// </summary>
    public void SetSpectatorCameraMode(bool enable)
    {
        if (enable)
        {
            SetTargetInCamera(null);
            GamePlayController?.EnableSpectatorMode(true, MiniMapBound());
            return;
        }
        SetTargetInCamera(m_ObjectBuilder.GetMyPlayer());
        GamePlayController?.EnableSpectatorMode(false, null);
    }

    private BoxCollider MiniMapBound()
    {
        var bound = m_sector?.SectorProperty?.m_miniMapBound;
        return bound != null ? bound.GetComponent<BoxCollider>() : null;
    }

    /// <summary>The camera follows the target; without one it is free and no watched name shows.</summary>
    public void SetTargetInCamera(GameObject target)
    {
        if (target == null)
            XGlobal.ui?.game?.HideSpectatorTargetMsg();
        GamePlayController?.SetTargetInCamera(target);
    }

    /// <summary>
    /// Whether the master client may kick or ban now: in a match, as the room's master, while the room's banned
    /// list is below the limit. At the limit the player is told so.
    /// </summary>
    public bool IsEnableKickOrBanState()
    {
        var network = XPhotonManager.instance;
        var room = network?.room;
        if (!XHelper.IsInGame || network is not { isMasterClient: true } || room == null)
            return false;
        var banned = BannedNames(room);
        if (banned == null || banned.Length < BanLimit)
            return true;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            string.Format(LocalizeHelper.Get("Code/GAME_PLAY_BAN_FAIL"), RoomBanned(room)),
            XMessageBoxButtons.OK
        );
        return false;
    }

    public void KickPlayer(string name)
    {
        if (IsEnableKickOrBanState())
            XCustomRaiseEventor.InGameKickPlayer(name);
    }

    public void BanPlayer(string name)
    {
        if (IsEnableKickOrBanState())
            XCustomRaiseEventor.InGameBanPlayer(name);
    }

    /// <summary>Bans left in the room: the limit less the names banned so far (0 or below at the limit).</summary>
    public int GetBanRemainCount()
    {
        var room = XPhotonManager.instance?.room;
        if (room == null)
            return 0;
        var banned = BannedNames(room);
        return banned == null ? BanLimit : BanLimit - banned.Length;
    }

    static int BanLimit => XGlobal.proto?.gameConst?.BannedCount ?? 5;

    static readonly char[] s_banSeparators = [',', ':', ' '];

    static string RoomBanned(Realtime.Room room) =>
        XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Banned, out string banned) ? banned : null;

    /// <summary>The names in the room's banned list, or none when the list is empty or missing.</summary>
    static string[] BannedNames(Realtime.Room room) => SplitBanned(RoomBanned(room));

    /// <summary>The names of a banned list, split at commas, colons and blanks; none for an empty list.</summary>
    public static string[] SplitBanned(string banned) =>
        string.IsNullOrEmpty(banned) ? null : banned.Split(s_banSeparators, StringSplitOptions.RemoveEmptyEntries);
}
