/*
 * Switches the HUD and camera between playing and spectating, and handles kick votes, team
 * settings and pausing. RefreshGameUI reads the local player's state and enters or leaves
 * spectating; a team spectator then gets a target through SpectatorPlayer, which checks it, points
 * the camera at its actor and shows its name. The HUD panel calls BanPlayer and SpectatorPlayer
 * too, as they are registered as its events. Target messages and several refreshes work on the
 * cached panel and do nothing before it has been found.
 */
namespace Client;

/// <summary>Spectating, kick votes, the pause menu and the friendly-room team widget.</summary>
public abstract partial class XUIGameMode
{
    /// <summary>A spectating local player loses the stick and follows a living team mate or the free camera.</summary>
    public virtual void RefreshGameUI()
    {
        var roster = XGlobal.PlayerManager;
        // Without a player manager the state counts as Human, so the default branch turns
        // spectating off.
        switch (roster?.MyPlayerState ?? CSPlayerState.Human)
        {
            case CSPlayerState.Spectator:
                EnterSpectating();
                break;
            case CSPlayerState.TeamSpectator:
                EnterSpectating();
                // Comes after the camera has been put in spectator mode. A plain spectator skips
                // this step and is given no target.
                SetTrackingMyTeamPlayer();
                break;
            default:
                EnableSpectatorMode(false);
                break;
        }
    }

    /// <summary>A team spectator follows the first team mate still alive, or nobody when none is.</summary>
    public void SetTrackingMyTeamPlayer() => SpectatorPlayer(XGlobal.PlayerManager?.FindAliveTeamMember());

    /// <summary>
    /// Makes the same three calls as EnableSpectatorMode(true); a change to one has to be repeated
    /// in the other.
    /// </summary>
    private void EnterSpectating()
    {
        VirtualKeyControlState(false);
        SetTeamSpectatorMode(true);
        XGlobal.GameManager?.SetSpectatorCameraMode(true);
    }

    public void EnableSpectatorMode(bool b)
    {
        VirtualKeyControlState(!b);
        SetTeamSpectatorMode(b);
        XGlobal.GameManager?.SetSpectatorCameraMode(b);
        // The name of the watched player would otherwise stay on screen after the player is back
        // in the game.
        if (!b)
            HideSpectatorTargetMsg();
    }

    /// <summary>Only a living, non-spectating player can be watched, and only while the round lets the player choose.</summary>
    public bool IsSpectatorTarget(XPlayer player) =>
        player != null
        && m_isCanInteractionInput
        && player.PlayerRecord != null
        && player.PlayerRecord.lastState is not (CSPlayerState.TeamSpectator or CSPlayerState.Spectator);

    public void SpectatorPlayer(XPlayer player)
    {
        if (IsSpectatorTarget(player))
        {
            // Despite its name, this is the actor of the watched player and not of the local one.
            var me = XWidget_TeamInfo.FindActorOf(player);
            if (me != null && me.gameObject != null)
            {
                XGlobal.GameManager?.SetTargetInCamera(me.gameObject);
                SetSpectatorTargetMsg(player.nickname);
                return;
            }
        }
        // Reached for null, for a player who may not be watched and for one without an actor. The
        // name is hidden, while the camera keeps its current target.
        HideSpectatorTargetMsg();
    }

    public void InitSpectatorTargetMsg()
    {
        if (_pnlGameCommon != null && _pnlGameCommon.isCachedSpectatorTargetMsg)
            _pnlGameCommon.SpectatorTargetMsg.SetActive(false);
    }

    public void SetSpectatorTargetMsg(string nickName)
    {
        // The cached flag is tested before the message itself is read, so a message not yet cached
        // is left alone.
        if (_pnlGameCommon == null || !_pnlGameCommon.isCachedSpectatorTargetMsg)
            return;
        var msg = _pnlGameCommon.SpectatorTargetMsg;
        msg.SetTargetMsg(nickName);
        msg.SetActive(true);
    }

    public void HideSpectatorTargetMsg()
    {
        if (_pnlGameCommon != null && _pnlGameCommon.isCachedSpectatorTargetMsg)
            _pnlGameCommon.SpectatorTargetMsg.SetActive(false);
    }

    /// <summary>A kick vote asks first, and only while the room has votes left.</summary>
    public void BanPlayer(XPlayer player)
    {
        if (player == null)
            return;
        // A missing game manager counts as no votes left, so the notice is shown instead of the
        // question.
        var remaining = XGlobal.GameManager?.GetBanRemainCount() ?? 0;
        var common = XGlobal.ui?.common;
        if (remaining < 1)
        {
            common?.ShowMessageBottom(LocalizeHelper.Get("Code/UI_NOTI_BAN_FAIL_REMAIN_COUNT_ZERO"), 1f);
            return;
        }
        // The callback captures the name as it was when the question was asked, so the vote goes
        // to the player named in the box even if the player object changes meanwhile.
        var nickname = player.nickname;
        common?.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_TITLE_BAN"),
            XHudText.Format("Code/UI_NOTI_CHECK_BAN", XHudText.Name(nickname), remaining),
            XMessageBoxButtons.OKCancel,
            () => XGlobal.GameManager?.BanPlayer(nickname),
            null,
            null,
            null,
            false,
            null,
            null,
            null,
            606,
            406
        );
    }

    public void RefreshTeamHpBar(List<XPlayer> players)
    {
        if (_pnlGameCommon == null)
            return;
        _pnlGameCommon.RefreshTeamHpBar(players);
        // Button visibility is applied again after each refresh of the bars. Kick buttons come out
        // hidden, as IsPlayerBanButtonVisible answers false, and watch buttons follow the local
        // player's spectator state.
        ChangeVisiblePlayerBanButton(IsPlayerBanButtonVisible());
        ChangeVisiblePlayerSpectatorButton(XGlobal.PlayerManager?.IsMyStateSpectator ?? false);
    }

    /// <summary>Kick buttons are not offered on the team column.</summary>
    public bool IsPlayerBanButtonVisible() => false;

    public void ChangeVisiblePlayerBanButton(bool visible)
    {
        var common = pnlGameCommon;
        if (common == null)
            return;
        if (visible)
            common.VisiblePlayerBanButton();
        else
            common.InvisiblePlayerBanButton();
    }

    public void ChangeVisiblePlayerSpectatorButton(bool visible)
    {
        var common = pnlGameCommon;
        if (common == null)
            return;
        if (visible)
            common.VisiblePlayerSpectatorButton();
        else
            common.InvisiblePlayerSpectatorButton();
    }

    public void ChangeVisibleFreeSpectatorButton(bool visible) => pnlGameCommon?.VisibleFreeSpectatorButton(visible);

    public void ShowFriendlySettingUI(bool isActive)
    {
        // In rooms without team selection both showing and hiding are ignored.
        if (!XHelper.IsSelectTeamSetting(XPhotonManager.instance?.room))
            return;
        // Showing may look the widget up and initialise it, while hiding leaves one that was not
        // found alone.
        if (isActive)
            pnlFriendlyTeamSetting?.Show();
        else if (_pnlFriendlyTeamSetting != null)
            _pnlFriendlyTeamSetting.Hide();
    }

    public void RecvMasterClientTeamInfo(byte teamInfo)
    {
        if (_pnlFriendlyTeamSetting != null && XHelper.IsSelectTeamSetting(XPhotonManager.instance?.room))
            _pnlFriendlyTeamSetting.RecvMasterClientTeamInfo(teamInfo);
    }

    public void RefreshFriendlyTeamInfo()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.RefreshFriendlyTeamInfo();
    }

    /// <summary>Outside matches against people the pause menu really stops time.</summary>
    public void ShowPauseMenu(bool bShow, Action<bool> action)
    {
        // Decided once and captured by the exit callback, so the freeze and its release follow the
        // same answer.
        var stopsTime = !XGameData.IsPVPMatch;
        if (!bShow)
        {
            action?.Invoke(false);
            if (stopsTime)
                XSystem.ResetTimeScale();
            return;
        }
        if (stopsTime)
            XSystem.SetTimeScale(0f);
        // The action hears true when the menu opens and false when it closes, whether through the
        // callback below or through a call with bShow false.
        action?.Invoke(true);
        XGlobal.GameManager?.Exitor?.Exit(
            true,
            () =>
            {
                if (stopsTime)
                    XSystem.ResetTimeScale();
                action?.Invoke(false);
                // The callback brings the stick back as well, which the bShow false path above
                // does not do.
                VirtualKeyControlState(true);
            }
        );
    }

    public virtual void ShowPauseMenu() => pnlGameCommon?.OnClickGameMenu();
}
