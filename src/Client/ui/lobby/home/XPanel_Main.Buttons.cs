/*
 * Handles the home's clicks and decides which lock markers, event buttons and popups are on show.
 * The refresh methods read the player, the constants and the server time and switch game objects
 * on or off; Show calls them, and the user-data handler repeats those that depend on the player.
 * The level-locked clicks go by the markers: Locked looks at a marker's active state and not at
 * the level, so RefreshLocks has to run first. Clicks then pass on to the lobby manager or open a
 * popup, which the home makes on first use.
 */
namespace Client;

/// <summary>The home's buttons: what each opens, the level locks over them and the timed-event buttons.</summary>
public partial class XPanel_Main
{
    const float NoticeSeconds = 1f;
    const float SevenDaysNoticeSeconds = 2f;

    /// <summary>The team-deathmatch instance of the home's quick fight button.</summary>
    public const int ChallengeInstanceId = 2;

    static void ShowLockNotice(int need) =>
        XGlobal.ui?.common.ShowNotification(
            string.Format(LocalizeHelper.Get("Code/Clan_Available_Lv"), need),
            NoticeSeconds,
            0f
        );

    /// <summary>The constant as a number; -1 when missing or not a number.</summary>
    static int GetConstValue(Constant.key key) => Consts != null && Consts.TryGetValue(key, out int v) ? v : -1;

    static bool LevelCheck(Constant.key key)
    {
        // A missing constant comes back as -1 and fails the test below, so the feature stays
        // locked at any level; with a need of 10, level 9 fails and 10 passes.
        var need = GetConstValue(key);
        return need >= 0 && (Me?.Level ?? 0) >= need;
    }

    /// <summary>
    /// Without constants the need is 0, which locks no one; QuestLevel falls back to 10 instead.
    /// </summary>
    static int SkyTowerLevel => Consts != null ? CSGameHelper.GetUnlockNeedLevel(Consts, XGameModeType.Solo) : 0;

    static int QuestLevel => Consts?.Unlock_quest ?? 10;

    static int ClanLevel => Consts?.ClanUseabelLevel ?? 0;

    void RefreshLocks()
    {
        var level = Me?.Level ?? 0;
        goRelicLock?.SetActive(!LevelCheck(Constant.key.open_relic_page));
        goTalentLock?.SetActive(!LevelCheck(Constant.key.unlock_talent));
        goClanLock?.SetActive(level < ClanLevel);
        goSkytowerLock?.SetActive(level < SkyTowerLevel);
        goQuestLock?.SetActive(level < QuestLevel);
    }

    /// <summary>A shown lock marker turns the click into the notice of the level it needs.</summary>
    static bool Locked(GameObject marker, int need)
    {
        // The marker alone decides: a missing or hidden one counts as unlocked, even if the level
        // is below the need.
        if (marker == null || !marker.activeSelf)
            return false;
        ShowLockNotice(need);
        return true;
    }

    void RefreshPandorabox()
    {
        var table = XGlobal.proto?.PandoraBox;
        var season = table != null && table.IsActivePandoraBoxPeriod(Now);
        // Missing constants count as cleared, so they do not hold the button back.
        var cleared =
            Consts == null
            || PandoraBoxLogic.IsClearedPandoraTriggerTutorial(
                XGlobal.tutoManager?.tutoLocalData?.clearList ?? [],
                Consts
            );
        var last = Me != null && table != null && PandoraBoxLogic.IsLastPandoraRecieved(Me, table);
        if (btnPandorabox != null)
        {
            // Shown from the cleared tutorial until the last box is received, and only within the
            // season.
            var show = cleared && season && !last;
            btnPandorabox.SetActive(show);
            if (show)
                btnPandorabox.Build(OnClick_Pandorabox);
        }
        // Reads the field and not the property, which would create the popup just to test it. An
        // open popup follows the season alone, so it stays open after the last box is received.
        if (m_widgetPandoraDetailPopup != null && m_widgetPandoraDetailPopup.gameObject.activeSelf)
        {
            if (season)
                m_widgetPandoraDetailPopup.Show();
            else
                m_widgetPandoraDetailPopup.Hide();
        }
        if (m_widgetPandoraPopup != null && m_widgetPandoraPopup.gameObject.activeSelf)
        {
            if (season)
                m_widgetPandoraPopup.Refresh();
            else
                m_widgetPandoraPopup.Hide();
        }
    }

    void BuildRightSlideArea()
    {
        SetSprite(sprAttendance, attendanceIconPath);
        SetSprite(sprLoginEvent, loginEventIconPath);
        SetSprite(sprRecommenderCode, recommenderCodeIconPath);
        SetSprite(sprRecommenderQuest, recommenderQuestIconPath);
    }

    static void SetSprite(UI2DSprite sprite, string path)
    {
        // A missing sprite loader clears the picture, since null is then assigned.
        if (sprite != null)
            sprite.sprite2D = XGlobal.spriteLoader?.LoadInPool(path);
    }

    void RefreshBtnLinkAccount()
    {
        // On other platform types the button is left as it was, neither shown nor hidden.
        if (goLinkAccount != null && CSConst.PLATFORM_TYPE == ConnectEnum.PlatformType.Sorvell)
            goLinkAccount.SetActive(Me != null && !Me.IsPhonLink());
    }

    /// <summary>
    /// Worked out anew at each read, so the button and a later click can get different answers as
    /// time passes.
    /// </summary>
    static bool SevenDaysShown => Me?.EventNewUserSevenDaysInfo?.isShowEventNewUserSevenDays(Now) ?? false;

    void RefreshBtnNewuserSevendays() => goNewuserSevendays?.SetActive(SevenDaysShown);

    void SetEventRecommender()
    {
        var info = Me?.EventRecommenderInfo;
        // All three objects are needed; with one missing, or with no event info or constants, the
        // buttons keep their present state.
        if (goEventRecommenderCode == null || goEventRecommenderQuest == null || goEventRecommenderQuestLock == null)
            return;
        if (info == null || Consts == null)
            return;
        // Read once, so both ends are tested against the same moment. The ends are excluded: at
        // the exact start or end the season is not running.
        var now = Now;
        var running =
            info.Season == Consts.EventRecommenderCurrentSeason
            && now > Consts.EventRecommenderSeasonStartDate
            && now < Consts.EventRecommenderSeasonEndDate;
        if (!running)
        {
            goEventRecommenderCode.SetActive(false);
            goEventRecommenderQuest.SetActive(false);
            RelayEventColumn();
            return;
        }
        var level = Me.Level;
        // Shown only while RecommenderCode is empty. The limit is included, so with a limit of 10,
        // level 10 still sees the button and level 11 does not.
        goEventRecommenderCode.SetActive(
            string.IsNullOrEmpty(info.RecommenderCode) && level <= Consts.EventRecommenderInputLimitLevel
        );
        goEventRecommenderQuest.SetActive(true);
        // The quest button shows all season; below the unlock level this marker is on and
        // OnClick_ShowEventRecommenderQuest answers with a notice.
        goEventRecommenderQuestLock.SetActive(level < Consts.EventRecommenderCodeUnlockLevel);
        RelayEventColumn();
    }

    /// <summary>
    /// The invite buttons stand in the event column, which lays itself out only when the home starts: a button that
    /// comes or goes later (the code button at the level past which no code is taken) would leave a hole there.
    /// </summary>
    void RelayEventColumn()
    {
        foreach (var button in new[] { goEventRecommenderCode, goEventRecommenderQuest })
            button.transform.parent?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>Only with the developer option: the players in the rooms of the room list, which is what the count sums.</summary>
    void RefreshPlayerCount()
    {
        if (lblPlayerCount == null)
            return;
        // Set to an empty text without the option, so a count shown earlier goes away once the
        // option is off.
        lblPlayerCount.text = XGlobal.Option is { DeveloperMode: true }
            ? string.Format(
                LocalizeHelper.Get("Code/UI_PANEL_MAIN_CURRENT_COUNT_OF_PLAYERS"),
                XPhotonManager.instance?.PlayersInRoomsCount ?? 0
            )
            : "";
    }

    public void OnClick_PlayMain() => Lobby?.ShowPVPMain();

    /// <summary>The quick fight of the home: the team death match instance, against people.</summary>
    public void OnClick_ChallengeMain()
    {
        // Looked up in the table first; with no row for the id the click does nothing.
        var instances = XGlobal.proto?.gameModeInstance?.m_InstancesByID;
        if (instances != null && instances.TryGetValue(ChallengeInstanceId, out var instance))
            Lobby?.ShowStage(instance.nID, false);
    }

    /// <summary>The challenge menu; nothing else in the lobby leads there.</summary>
    public void OnClick_ChallengeMenu() => Lobby?.ShowChallengeMain();

    public void OnClick_MissionMain() => Lobby?.ShowLobbyMissionMain();

    public void OnClick_LadderMain() => Lobby?.ShowLadderMain();

    public void OnClick_FriendlyMatch() => Lobby?.ShowFriendlyMatch();

    public void OnClick_Help() => Lobby?.ShowHelp(HelpLink.none);

    public void OnClick_Mail() => Lobby?.ShowMailbox();

    public void OnClick_Option() => Lobby?.ShowOptionWindow(null);

    public void OnClick_Shop() => Lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.RECOMMEND, 0);

    public void OnClick_ShopWindow() { }

    public void OnClick_CharMain() => Lobby?.ShowCharMain();

    public void OnClick_PetMain() => Lobby?.ShowPetMain();

    public void OnClick_Inventory() => Lobby?.GoToInventory();

    public void OnClick_TeamManagement() => Lobby?.ShowTeamManagement();

    public void OnClick_QuestAndAchievement()
    {
        if (!Locked(goQuestLock, QuestLevel))
            Lobby?.ShowQuestAndAchievement(XPanel_QuestAndAchievement.Type.Quest);
    }

    public void OnClick_Relic()
    {
        if (!Locked(goRelicLock, GetConstValue(Constant.key.open_relic_page)))
            Lobby?.ShowRelic();
    }

    public void OnClick_Talent()
    {
        if (!Locked(goTalentLock, GetConstValue(Constant.key.unlock_talent)))
            Lobby?.ShowTalent();
    }

    public void OnClick_Clan()
    {
        if (!Locked(goClanLock, ClanLevel))
            Lobby?.ShowClan();
    }

    public void OnClick_ShowSkyTower()
    {
        if (Locked(goSkytowerLock, SkyTowerLevel))
            return;
        // Set only past the lock test, so a locked click leaves the game mode alone, and before
        // the screen opens, so Solo is already selected there.
        XGameData.Current.SelectGameMode(XGameModeType.Solo, false);
        Lobby?.ShowSkyTower();
    }

    public void OnClick_IronsMission() => XPanel_IronsMission.Instance?.Show();

    public void OnClick_Ranking() => Lobby?.ShowRanking(RankType.Duel);

    /// <summary>
    /// The second popup is handed over as a callback, so its property is read only when the first
    /// one calls back.
    /// </summary>
    public void OnClick_Pandorabox() => WidgetPandoraPopup?.Show(() => WidgetPandoraDetailPopup?.Show());

    public void OnClick_IllustratedBook() => Lobby?.ShowIllustratedBook();

    public void OnClick_Friend() => Lobby?.ShowFriend();

    public void OnClick_AttendanceRewards() => Lobby?.ShowAttendanceRewards();

    public void OnClick_EventAttendanceBook() => Lobby?.ShowEventAttendanceBook();

    public void OnClick_ShowEventAttendance4Day() => Lobby?.ShowEventAttendance4Day();

    public void OnClick_ShowEventAttendance7Day() => Lobby?.ShowEventAttendance();

    public void OnClick_ShowEventRecommenderCode() => EventRecommenderCodePopup?.Show();

    public void OnClick_ShowEventRecommenderQuest()
    {
        if (goEventRecommenderQuestLock != null && goEventRecommenderQuestLock.activeSelf)
        {
            XGlobal.ui?.common.ShowNotification(
                string.Format(
                    LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_LOCK_MESSAGE"),
                    Consts?.EventRecommenderCodeUnlockLevel ?? 5
                ),
                NoticeSeconds,
                0f
            );
            return;
        }
        // The new mark is dropped and saved only if the badge is really visible, with its parents
        // active, and the stored flag is still set; a later click then skips the write.
        var local = XGlobal.LocalData;
        if (
            EventRecommenderQuestNewBadge != null
            && EventRecommenderQuestNewBadge.gameObject.activeInHierarchy
            && local is { IsEventRecommenderQuestNewBage: true }
        )
        {
            local.IsEventRecommenderQuestNewBage = false;
            XLocalDataSaver.Save(local);
        }
        EventRecommenderQuestPopup?.Show();
    }

    /// <summary>
    /// Passes no follow-up action, while the arrival queue shows this same popup with ShowNext.
    /// </summary>
    public void OnClick_ShowEventWebviewPopup() => widgetEventWebviewPopup?.Show(null);

    public void OnClick_WebView() => WidgetWebView?.ShowWebView();

    public void OnClick_EventNewuserSevendays()
    {
        // Tested again at the click, because the button keeps its state from the last refresh and
        // the event may have ended since.
        if (SevenDaysShown)
            Lobby?.ShowEventNewuserSevendays();
        else
            XGlobal.ui?.common.ShowNotification(
                LocalizeHelper.Get("UI/UI_QXD_ROOKIE_EVENT_REWARD_FAIL_TIME_OVER"),
                SevenDaysNoticeSeconds,
                0f
            );
    }

    /// <summary>
    /// Opens the same window as OnClick_Option, with a tab entry asking for Info.
    /// </summary>
    public void OnClick_LinkAccount() =>
        Lobby?.ShowOptionWindow(new System.Collections.Hashtable { ["tab"] = XPanel_Option.OptionTabType.Info });

    /// <summary>
    /// Also put on lobby button rows of the matching action by SetLobbyButtonsAction.
    /// </summary>
    public void OnClick_ShowArchievement() => XPublisherManager.Instance?.Platform?.ShowArchievement();
}
