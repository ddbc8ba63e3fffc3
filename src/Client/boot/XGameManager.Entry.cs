using Newtonsoft.Json.Linq;

namespace Client;

public partial class XGameManager
{
    /// <summary>
    /// An accepted entry: an AI match loads its map at once on the offline network; a room match joins matchmaking
    /// or picks a room, and a refused request shows its message and runs the start-fail action.
    /// </summary>
    [Pending]
    public void DoEnterDungeon(
        JObject reply,
        int elo,
        GameModeInstanceInfo instance,
        bool preGameContinue,
        Action onStartFail
    )
    {
        XGameData.InitForGame(preGameContinue);
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(XGameData.SectorID);
        if (XGameData.AIMode)
        {
            if (sector == null)
            {
                EntryRefused(onStartFail);
                return;
            }
            SetSceneName(sector.strSceneName);
            SetPvpMode(false);
            ChangeToGameScene();
            return;
        }
        var network = XPhotonManager.instance;
        var joined =
            network != null
            && (
                IsUseServerMatchingGameMode()
                    ? network.JoinMatch(instance, XGameData.SectorID, elo, onStartFail)
                    : network.JoinMatch(instance, XGameData.SectorID, elo, XGameData.NewbieMatch)
            );
        if (!joined)
            EntryRefused(onStartFail);
    }

    /// <summary>An accepted friendly entry joins the friendly room, or makes it.</summary>
    [Pending]
    public void DoEnterFriendly(
        JObject reply,
        GameModeInstanceInfo instance,
        bool preGameContinue,
        FriendlySessionData session,
        string photonRoomName,
        string friendlyMasterName,
        Action onStartFail
    )
    {
        XGameData.InitForGame(preGameContinue);
        var joined =
            XPhotonManager.instance?.JoinFriendlyMatch(
                XGameData.GameModeType,
                instance?.nID ?? 0,
                XGameData.SectorID,
                XGameData.Current.strFriendlyRoomName,
                photonRoomName,
                XGameData.Current.strFriendlyPassword,
                friendlyMasterName
            ) ?? false;
        if (joined)
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/STAGE_CANNOT_JOIN_FRIENDLY_ROOM"),
            XMessageBoxButtons.OK
        );
        onStartFail?.Invoke();
    }

    private static void EntryRefused(Action onStartFail)
    {
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/PHOTON_CONNECT_GAME"),
            LocalizeHelper.Get("Code/PHOTON_PLEASE_RETRY"),
            XMessageBoxButtons.OK
        );
        onStartFail?.Invoke();
    }

    /// <summary>An accepted stage entry: the stage is selected, its level's sector becomes the scene, and it loads.</summary>
    [Pending]
    public void DoEnterStage(JObject reply, CSStageInfo stage, Action onStartFail)
    {
        XGameData.InitForGame(false);
        XGameData.Current.SetStageInfo(stage);
        var sector = XGlobal.proto?.Sector?.GetSectorInfo(XGameData.SectorID);
        if (sector == null)
        {
            EntryRefused(onStartFail);
            return;
        }
        SetSceneName(sector.strSceneName);
        SetPvpMode(false);
        ChangeToGameScene();
    }
}
