/*
 * Fills the HUD for one match and shows or hides its parts as the match goes on. Build stores the
 * match data, the mode info and the sector first, because the steps after it read those fields for
 * the room labels, the buttons and the mode layout. SetModeUI chooses between the health card, the
 * mini-map and the round-trip time; SetOption, SetPanelAlpha and OnShowUI change visibility as a
 * whole. For the health card, the mini-map and the round-trip time, the showing branch reads the
 * plain member, while the hiding branch reads the underscored one and does nothing when that is
 * null.
 */
namespace Client;

/// <summary>The per-match build, the mode layout and what shows and hides with the HUD.</summary>
public partial class XPanel_GameCommon
{
    public void Build(
        XModuleActor actor,
        XGameData gameData,
        XSectorProperty sectorProperty,
        Action<bool> onClickRecord,
        string stageName
    )
    {
        // These fields must be set before BuildCommon. With no mode info, BuildAutoButton,
        // ShowMiniMap and BuildGameRecordsButton return without changing anything.
        m_GameData = gameData;
        m_GameModeInfo = XGameData.GameModeInfo;
        m_SectorInfo = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
        m_SectorProperty = sectorProperty;
        // With no mode info the chat button shows, whereas BuildEmoticonButton hides its own
        // button in that case.
        if (chatButton != null)
            chatButton.SetActive(m_GameModeInfo?.m_bChat ?? true);
        BuildCommon(onClickRecord);
        // Runs after BuildCommon, whose mode layout decides whether the health card shows; the
        // actor reaches the card only if the card exists by then.
        RefreshActors(actor);
        // Takes the count known now, so the label is right from the start and not only after the
        // next update.
        OnClanWarPartyUpdated(XGlobal.PhotonChatManager?.GetClanWarPartyMsgCount() ?? 0);
    }

    private void BuildCommon(Action<bool> onClickRecord)
    {
        BuildRoomLabels();
        gridTopLeft?.Reposition();
        // A sector that names no texture leaves the vignette's sprite as it was.
        if (m_SectorInfo != null && sprVignetting != null && !string.IsNullOrEmpty(m_SectorInfo.strVignettingTexture))
            sprVignetting.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(m_SectorInfo.strVignettingTexture);
        // A rebuilt HUD must also drop the flag of a notice that was playing, because the queue
        // starts nothing while that flag is set.
        ResetKillMessages();
        BuildEmoticonButton();
        HideScrCaution();
        BuildAutoButton();
        SetModeUI();
        BuildGameRecordsButton(btnGameRecord, onClickRecord, XGlobal.Option?.IngamePlayRecord ?? true);
        BuildGameRecordsButton(btnTopGameRecord, onClickRecord, true);
        // A new HUD shows the pause button's plain mark. The HUD is built again during a match too (after an
        // ultimate's cinema, or when a player comes back into a match that went on), after the button's rule has
        // hidden that mark; the dimmed one then stays, or the button would be an empty square.
        if (sprPauseButtonDisable != null)
            sprPauseButtonDisable.SetActive(sprPauseButtonActive != null && !sprPauseButtonActive.activeSelf);
    }

    /// <summary>What stands in the brackets for a room's password: players see that the room is locked, never the password.</summary>
    public const string PasswordMask = "****";

    /// <summary>
    /// A friendly room shows its name and, when it has a password, a masked one in brackets: the HUD is on everyone's
    /// screen and in every screenshot, so the password itself is never drawn.
    /// </summary>
    private void BuildRoomLabels()
    {
        if (lblRoomName == null)
            return;
        // Needs the match data as well, since the room's name and password are read from it below.
        var friendly = XGameData.FriendlyMatch && m_GameData != null;
        lblRoomName.gameObject.SetActive(friendly);
        // The master's label is hidden in friendly rooms too.
        if (lblRoomMaster != null)
            lblRoomMaster.gameObject.SetActive(false);
        if (lblRoomPassword != null)
            lblRoomPassword.gameObject.SetActive(friendly);
        if (sprRoomPlate != null)
            sprRoomPlate.gameObject.SetActive(friendly);
        // The return comes after the switches above, so a HUD reused for another kind of match
        // loses its room labels and plate.
        if (!friendly)
            return;
        lblRoomName.text = XHudText.Name(m_GameData.strFriendlyRoomName);
        if (lblRoomPassword != null)
            lblRoomPassword.text = string.IsNullOrEmpty(m_GameData.strFriendlyPassword)
                ? string.Empty
                : "(" + PasswordMask + ")";
        // Comes last because the plate is measured from the texts just written.
        FitRoomPlate();
    }

    /// <summary>
    /// Applied in full at the left and right and by half above and below: 10 units at each side, 5
    /// over and 5 under the text.
    /// </summary>
    const int RoomPlatePadding = 10;

    /// <summary>The room between the name's last line and the password under it.</summary>
    const float PasswordGap = 1f;

    /// <summary>
    /// The room's plate reaches just past the lines it carries, the password's too when there is one, so that it
    /// hides no more of the arena than the words it keeps readable. The name hangs from its top: a long one takes a
    /// second line, and the password stands under its last.
    /// </summary>
    private void FitRoomPlate()
    {
        if (sprRoomPlate == null)
            return;
        var name = lblRoomName.transform.localPosition;
        var printed = lblRoomName.printedSize;
        // Text that prints wider than its label counts only up to the label's width.
        var width = MathF.Min(printed.x, lblRoomName.width);
        var top = name.y;
        // Y grows upwards, so the bottom is the top minus the text's height. At least one line is
        // counted, so an empty name still leaves a plate one line high.
        var bottom = top - MathF.Max(printed.y, TextLayout.LineHeightFor(lblRoomName.fontSize));
        if (lblRoomPassword != null && lblRoomPassword.text.Length > 0)
        {
            var at = lblRoomPassword.transform.localPosition;
            // The label is placed by its vertical middle, hence the half height. With the name's
            // bottom at -40 and a password 20 high, the middle goes to -40 - 1 - 10 = -51 and the
            // new bottom to -61.
            at.y = bottom - PasswordGap - lblRoomPassword.height / 2f;
            lblRoomPassword.transform.localPosition = at;
            // The password's reach is counted from the name's left edge: one that starts 15 to the
            // right and prints 60 wide needs 75.
            width = MathF.Max(width, at.x - name.x + lblRoomPassword.printedSize.x);
            bottom = at.y - lblRoomPassword.height / 2f;
        }
        sprRoomPlate.transform.localPosition = new Vector3(name.x - RoomPlatePadding, top + RoomPlatePadding / 2f, 0f);
        // Rounded up before the padding is added, so a fraction never cuts the last letter: 120.4
        // gives 121 + 20 = 141.
        sprRoomPlate.width = (int)MathF.Ceiling(width) + 2 * RoomPlatePadding;
        sprRoomPlate.height = (int)MathF.Ceiling(top - bottom) + RoomPlatePadding;
    }

    /// <summary>Stages show the own health card; everything else the mini-map and, against people, the round trip.</summary>
    public void SetModeUI()
    {
        // Set before the modes part ways, so it holds for stages and for matches alike.
        ShowCharTagButton(GetCharTagButtonVisible());
        var type = XGameData.GameModeType;
        if (type is XGameModeType.Mission or XGameModeType.Solo or XGameModeType.Special)
        {
            ShowTripTime(false);
            // Only a mission can count as an arena here, and one without stage info does. It then
            // gets the mini-map in place of the health card, while Solo and Special keep the card.
            var arena =
                type == XGameModeType.Mission
                && (XGameData.StageInfo == null || XGameData.StageInfo.fieldType == FieldType.Arena);
            ShowHpBar(!arena);
            ShowMiniMap(arena);
            return;
        }
        ShowHpBar(false);
        ShowMiniMap(true);
        ShowTripTime(!XGameData.AIMode);
    }

    /// <summary>
    /// The option is a set of bits, and a part whose bit is missing is hidden even if it was
    /// showing. The whole wanted set must therefore be passed each time, not only the part that
    /// changes.
    /// </summary>
    public void SetOption(GameUIOption targetOption)
    {
        SetPart(goCharInfoRoot, targetOption, GameUIOption.CharInfo);
        SetPart(tagCharInfo, targetOption, GameUIOption.Tag);
        GameUIOption[] skills =
        [
            GameUIOption.DefaultSkill,
            GameUIOption.Skill1,
            GameUIOption.Skill2,
            GameUIOption.Skill3,
            GameUIOption.Skill4,
        ];
        // Stops at the shorter of the two lists, so a HUD with fewer buttons is not overrun and
        // buttons beyond the five listed bits are left alone.
        for (var i = 0; i < skills.Length && i < CharacterSkillButton.Length; i++)
            SetPart(CharacterSkillButton[i], targetOption, skills[i]);
        SetPart(UltSkillButton, targetOption, GameUIOption.UltimateSkill);
        SetPart(RelicSkillButton, targetOption, GameUIOption.RelicSkill);
        SetPart(btnAuto, targetOption, GameUIOption.AutoBtn);
        SetPart(goSettingRoot, targetOption, GameUIOption.Setting);
        SetPart(lblGoalMessage, targetOption, GameUIOption.MissionGoal);
        var miniMap = widget_MiniMap;
        if (miniMap != null)
            miniMap.gameObject.SetActive(HasOption((int)targetOption, (int)GameUIOption.Minimap));
    }

    /// <summary>
    /// Takes parts held as components; the overload below takes plain game objects, since the HUD's
    /// fields are of both kinds. A missing part is skipped.
    /// </summary>
    private static void SetPart(Component part, GameUIOption options, GameUIOption bit)
    {
        if (part != null)
            part.gameObject.SetActive(HasOption((int)options, (int)bit));
    }

    private static void SetPart(GameObject part, GameUIOption options, GameUIOption bit)
    {
        if (part != null)
            part.SetActive(HasOption((int)options, (int)bit));
    }

    /// <summary>
    /// Asks for all the bits of checkOption, not just one of them. With target 6, a check of 2 or 6
    /// passes, a check of 3 fails because bit 1 is missing, and a check of 0 passes for any target.
    /// </summary>
    public static bool HasOption(int target, int checkOption) => (target & checkOption) == checkOption;

    public void SetPanelAlpha(float alpha)
    {
        if (panel != null)
            panel.alpha = alpha;
        // The effects are on only at exactly 1, so the first step of a fade already turns them
        // off.
        SetActiveSkillButtonEffect(alpha == 1f);
    }

    public void SetActiveSkillButtonEffect(bool isActive)
    {
        foreach (var button in CharacterSkillButton)
        {
            if (button != null)
                button.SetIsUIActive(isActive);
        }
        if (RelicSkillButton != null)
            RelicSkillButton.SetIsUIActive(isActive);
        if (tagCharInfo != null)
            tagCharInfo.SetIsUIActive(isActive);
    }

    public void SkillButtonEffectEnable(bool isEnable)
    {
        foreach (var button in CharacterSkillButton)
        {
            if (button != null)
                button.EnableEffect(isEnable);
        }
    }

    /// <summary>
    /// The first group of parts is hidden by alpha and its objects stay active; the later ones are
    /// switched off as objects.
    /// </summary>
    public void OnShowUI(bool bShow)
    {
        BottomRightActive(bShow);
        var alpha = bShow ? 1f : 0f;
        if (widgetTeamInfo != null)
            widgetTeamInfo.alpha = alpha;
        // The mini-map's full strength is 0.6 here, not 1, so the shared alpha is not used for it.
        if (_widget_MiniMap != null)
            _widget_MiniMap.SetAlpha(bShow ? 0.6f : 0f);
        if (_commonKill != null)
            _commonKill.SetAlpha(alpha);
        if (_welcomeProfileIcon != null)
            _welcomeProfileIcon.SetAlpha(alpha);
        if (UltSkillButton != null && UltSkillButton.effectParent != null)
            UltSkillButton.effectParent.gameObject.SetActive(bShow);
        if (gridMenu != null)
            gridMenu.gameObject.SetActive(bShow);
        if (btnGameRecord != null)
            btnGameRecord.gameObject.SetActive(bShow);
        if (hitComboParent != null)
            hitComboParent.gameObject.SetActive(bShow);
        ShowTripTime(bShow);
    }

    public void BottomRightActive(bool isActive)
    {
        if (widgetBottomRight != null)
            widgetBottomRight.gameObject.SetActive(isActive);
    }

    public void ShowTripTime(bool isShow)
    {
        if (isShow)
            roundTripTimeRoot?.gameObject.SetActive(true);
        else if (_roundTripTimeRoot != null)
            _roundTripTimeRoot.gameObject.SetActive(false);
    }

    public void ShowHpBar(bool isShow)
    {
        if (!isShow)
        {
            if (_characterHPBar != null)
                _characterHPBar.gameObject.SetActive(false);
            return;
        }
        var hp = characterHPBar;
        if (hp == null)
            return;
        // The frame is set on every showing, because the title may have changed while the card was
        // hidden; title 0 is passed when there is no player info.
        hp.gameObject.SetActive(true);
        hp.SetPortraitFrame(XGlobal.MyInfo?.TitleId ?? 0);
    }

    public void ShowMiniMap(bool isShow)
    {
        if (m_GameModeInfo == null)
            return;
        // A mode without a mini-map goes on to the hiding branch even when asked to show one.
        if (isShow && m_GameModeInfo.m_bMiniMap)
        {
            var map = widget_MiniMap;
            if (map == null)
                return;
            map.gameObject.SetActive(true);
            // Init needs both the sector's table entry and its scene properties; with either
            // missing, the map is shown without it.
            if (m_SectorInfo != null && m_SectorProperty != null)
                map.Init(m_SectorInfo, m_SectorProperty);
            return;
        }
        if (_widget_MiniMap != null)
            _widget_MiniMap.gameObject.SetActive(false);
    }

    public void SetPortraitFrame(int titleId) => _characterHPBar?.SetPortraitFrame(titleId);

    public void RefreshActors(XModuleActor actor)
    {
        if (_characterHPBar != null)
            _characterHPBar.Build(actor);
    }

    public void HideName()
    {
        if (healthBarRoot != null)
            healthBarRoot.SetActive(false);
    }

    public void RefreshMiniMapPlayer() => _widget_MiniMap?.RefreshMiniMapPlayer();

    public void RefreshMiniMapItem() => _widget_MiniMap?.RefreshMiniMapItem();

    public void RefreshMiniMapFlag() => _widget_MiniMap?.RefreshMiniMapFlag();

    public void RefreshTeamHpBar(List<XPlayer> playerList) => teamInfo?.Build(playerList);

    public void RefreshFriendlyTeamInfo() => teamInfo?.RefreshFriendlyTeamInfo();

    public void VisiblePlayerBanButton() => teamInfo?.ShowPlayerBanButton();

    public void InvisiblePlayerBanButton() => teamInfo?.HidePlayerBanButton();

    public void VisiblePlayerSpectatorButton() => teamInfo?.ShowPlayerSpectatorButton();

    public void InvisiblePlayerSpectatorButton() => teamInfo?.HidePlayerSpectatorButton();

    public void VisibleFreeSpectatorButton(bool isShow)
    {
        if (BtnFreeSpectator != null)
            BtnFreeSpectator.SetActive(isShow);
    }

    public void SetBanPlayerEvent(Action<XPlayer> action) => teamInfo?.SetBanPlayerEvent(action);

    public void SetSpectatorPlayerEvent(Action<XPlayer> action) => teamInfo?.SetSpectatorPlayerEvent(action);

    public void SetEnableXUIGameRecordsButtons(bool isEnable)
    {
        btnTopGameRecord?.SetEnable(isEnable);
        btnGameRecord?.SetEnable(isEnable);
    }

    /// <summary>The board's buttons exist only where there is a board to show: against people or in an arena.</summary>
    public void BuildGameRecordsButton(XUIGameRecordsButton button, Action<bool> onClickGameRecord, bool enable)
    {
        if (button == null || m_GameModeInfo == null)
            return;
        // Where there is no board, the button is built disabled and without a click handler.
        if (XHelper.IsPVPMatchOrArenaType(m_GameModeInfo, XGameData.StageInfo))
            button.Build(enable, onClickGameRecord);
        else
            button.Build(false, null);
    }

    public void OnClanWarPartyUpdated(int clanWarPartyCount)
    {
        if (lblClanPartyCount == null)
            return;
        // A count of 0, or any flow other than the game itself, hides the label; its old text
        // stays and is rewritten at the next showing.
        var show = clanWarPartyCount >= 1 && XGlobal.GameFlow?.GetFlowType() == GameFlowTypes.Game;
        lblClanPartyCount.gameObject.SetActive(show);
        if (show)
            lblClanPartyCount.text = clanWarPartyCount.ToString();
    }

    public void UpdateRoundTripTime()
    {
        // Without a connection manager the trip time is given as 0.
        if (_roundTripTimeRoot != null)
            _roundTripTimeRoot.UpdateRoundTripState(XPhotonManager.instance?.RoundTripTime ?? 0);
    }
}
