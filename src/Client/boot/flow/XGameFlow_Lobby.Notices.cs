namespace Client;

public sealed partial class XGameFlow_Lobby
{
    /// <summary>An option change the player left unfinished: offer to finish it, or clear it when its item is gone.</summary>
    private static void PendingRandomOptionChange()
    {
        var wait = XGlobal.MyInfo?.RandomOptionChangeWaitStorage;
        if (wait == null || string.IsNullOrEmpty(wait.targetIID))
            return;
        var heroId = XGlobal.MyInfo.m_SelCharParty?.GetLeaderCID() ?? "";
        var item = XGlobal.MyInfo.ItemInventory?.Find(wait.targetIID);
        if (item == null && !string.IsNullOrEmpty(wait.targetCID))
        {
            heroId = wait.targetCID;
            item = EquippedItem(wait.targetCID, wait.targetSlot);
        }
        if (item != null)
        {
            var hero = heroId;
            var shown = item;
            XGlobal.ui?.lobby.LobbyNotiLogic?.Enqueue(() =>
                XGlobal.ui?.common.ShowMessageBox(
                    LocalizeHelper.Get("Code/UI_BUTTON_OPTION_LIST_GET_TEXT"),
                    LocalizeHelper.Get("Code/UI_WARNING_OPTION_CHANGE_NOTCOMPLETED"),
                    XMessageBoxButtons.OK,
                    () =>
                    {
                        XGlobal.ui?.lobby.ShowCharMainToDetailToOptionChange(true, hero, shown);
                        // The box is one of the queue's popups: closing it lets a waiting match prompt follow.
                        XGlobal.ui?.lobby.NextProgressEventNotification();
                    },
                    null
                )
            );
            return;
        }
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_ChangeRandomOption>(
            new CSNetParameters { ["clear_random_op"] = true },
            null,
            IgnoreAnswer
        );
    }

    /// <summary>The item a hero wears in a slot; none for a hero or slot that does not exist.</summary>
    private static XItem EquippedItem(string heroId, EquipmentSlot slot) =>
        XGlobal.MyInfo.GetChar(heroId)?.OriginalStatus?.EquipSlots?.GetEquipmentItem(slot);

    // The server's answer to clearing a stale option change changes nothing here.
    private static void IgnoreAnswer(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json) { }

    private void EntryNotices()
    {
        if (m_tutorialStarts)
        {
            // The blocker goes on first, so that a first step which frees the screen keeps it free.
            XGlobal.tutoManager?.pnlTutorial?.SetActiveInputDisable(true);
            XGlobal.tutoManager?.ReserveTutorialStart();
            return;
        }
        if (XGlobal.MyInfo?.HasMatchToReturnTo() ?? false)
        {
            XGlobal.ui?.lobby.LobbyNotiLogic?.Enqueue(() =>
                XGlobal.ui?.common.ShowMessageBox(
                    "",
                    LocalizeHelper.Get("Code/GAMEFLOW_GAMECONTINUE"),
                    XMessageBoxButtons.OK,
                    ContinuePreviousGame,
                    null
                )
            );
            XGlobal.ui?.lobby.NextProgressEventNotification();
            return;
        }
        TellPartyGoneWithLink();
        XGlobal.ui?.lobby.LobbyNotiAllEnqueue(true);
    }

    /// <summary>
    /// A party lost with the link in its match, or on the way from it to the title, is told of in the first lobby
    /// after it, where the player finds himself alone on the set-up: in the words the master reads when it happens
    /// on the set-up itself. A return to a match still going on keeps the word for the lobby after that match.
    /// </summary>
    public static void TellPartyGoneWithLink()
    {
        if (XGlobal.Friend?.Party is not { } party || !party.TakeLostWithLink())
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get(XPanel_GameReadyView.PartyGoneWithLinkTerm),
            XMessageBoxButtons.OK
        );
    }

    /// <summary>Re-enters the match the player left unfinished; a failed start forgets it.</summary>
    public static void ContinuePreviousGame()
    {
        var session = XGlobal.MyInfo?.GameSession;
        if (session == null)
            return;
        var party = XGlobal.MyInfo.m_SelCharParty;
        if (party != null && session.CharPartyId != party.CurrentCharPartyId)
            party.SelectParty(session.CharPartyId);
        var friendly = session.FriendlySession?.IsFriendlyMatch ?? false;
        Action onFail = () => XGlobal.GameManager?.ClearGameSession();
        if (session.MatchType == MatchType.Event)
        {
            var eventStarter = new XPVPEventGameStarter(session.EnterEventModeID);
            XGameData.SectorID = session.SectorId;
            eventStarter.PVPGameStart(onFail, true);
            return;
        }
        var starter = new XPVPGameStarter(session.MatchType, session.Mode, session.SectorId, false, friendly);
        if (friendly)
            starter.FriendlyGameStart(onFail, session.FriendlySession, true, "");
        else
            starter.PVPGameStart(onFail, true);
    }
}
