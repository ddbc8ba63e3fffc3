/*
 * Starts event matches through the checks and start methods inherited from XPVPGameStarter, with
 * its own entry request, reply handling and ELO lookup. Construction selects the mode instance in
 * XGameData.Current first and the event row second, because selecting an instance clears the event
 * mode. An inherited PVPGameStart then reaches RequestEnterDungeon here, whose reply goes to
 * OnEntered and, once accepted, on to DoEnterDungeon. Without an event row the getters fall back
 * to zero, Currency.None or closed.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The PvP starter of event modes: it carries the event row, selects it in the match data, enters with the event's
/// own request and matches with the player's ELO of the event group.
/// </summary>
public class XPVPEventGameStarter : XPVPGameStarter
{
    /// <summary>
    /// Looks up the event row by id, then the instance that row names. If either is missing it logs
    /// and leaves the starter without an instance, so the inherited start methods return false.
    /// </summary>
    public XPVPEventGameStarter(int eventModeID)
    {
        // The base constructor has already set PVP, so this must overwrite it for IsPVPEvent to
        // hold.
        m_state = StarterState.PVPEvent;
        var eventMode = XGlobal.proto?.EventGameMode?.GetInfo(eventModeID);
        if (eventMode == null)
        {
            CSLog.Error(string.Format("XPVPEventGameStarter ctor EventModeID : {0}", eventModeID));
            return;
        }
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(eventMode.modeInstanceID);
        if (instance == null)
        {
            CSLog.Error(string.Format("XPVPEventGameStarter ctor modeInstanceID : {0}", eventMode.modeInstanceID));
            return;
        }
        SetGameStarterInfo(instance);
        SetEventModeStarterInfo(eventMode);
    }

    public XPVPEventGameStarter(EventGameModeInfo eventgameModeInfo, GameModeInstanceInfo gameModeInstanceInfo)
    {
        m_state = StarterState.PVPEvent;
        SetGameStarterInfo(gameModeInstanceInfo);
        SetEventModeStarterInfo(eventgameModeInfo);
    }

    /// <summary>After the instance, which clears the match data's event mode.</summary>
    public void SetEventModeStarterInfo(EventGameModeInfo eventgameModeInfo)
    {
        m_eventgameModeInfo = eventgameModeInfo;
        if (eventgameModeInfo == null)
        {
            CSLog.Error("EventGameModeInfo is Null!!");
            return;
        }
        XGameData.Current.SelectEventMode(eventgameModeInfo);
    }

    public EventGameModeInfo EventGameModeInfo => m_eventgameModeInfo;

    public int GetEventEnterCostCount() => m_eventgameModeInfo?.enterCostCount ?? 0;

    public Currency GetEventEnterCostType() => m_eventgameModeInfo?.enterCostType ?? Currency.None;

    public int GetEventModeGroupID() => m_eventgameModeInfo?.groupID ?? 0;

    public int GetEventModeRewardGroupID() => m_eventgameModeInfo?.rewardGroupID ?? 0;

    public bool IsEventModeOpenTime(DateTime nowTime) => m_eventgameModeInfo?.IsOpend(nowTime) ?? false;

    public override bool RequestEnterDungeon(
        CharPartyId charPartyId,
        MatchType matchType,
        XGameModeType nGameModeType,
        int nSectorID,
        System.Action onStartFail,
        bool preGameContinue
    )
    {
        // Read now and captured for the reply, so another selection made while the request is
        // pending does not change which instance is entered.
        var instance = XGameData.GameModeInstanceInfo;
        if (instance == null)
        {
            CSLog.Error(NoInstanceError);
            return false;
        }
        var eventMode = m_eventgameModeInfo;
        var parameters = new CSNetParameters
        {
            ["char_party_id"] = (int)charPartyId,
            ["matchtype"] = (int)matchType,
            ["gamemode"] = (int)nGameModeType,
            ["eid"] = eventMode?.id ?? 0,
            ["sector_id"] = nSectorID,
            ["relic_id"] = XGlobal.MyInfo?.GetSelectRelicID() ?? 0,
            ["GameTimeStamp"] = XTimeHelper.GetRealTimeStartUpMs(),
        };
        Processor?.ScheduleProcess<XNetProcess_EnterEventDungeon>(
            parameters,
            null,
            (code, _, reply) => OnEntered(code, reply, instance, eventMode, onStartFail)
        );
        return true;
    }

    private void OnEntered(
        ApiReturnCode code,
        JObject reply,
        GameModeInstanceInfo instance,
        EventGameModeInfo eventMode,
        System.Action onStartFail
    )
    {
        if (code != ApiReturnCode.Success)
        {
            onStartFail?.Invoke();
            // The shared handler is not given the event row, so the shortage popup, which needs
            // the event's currency, is chosen here.
            if (code == ApiReturnCode.NotEnoughCurrency)
                XUIManager.ShowCurrencyNotEnoughPopup(eventMode?.enterCostType ?? Currency.None, null);
            else
                ErrorHandleFunc(code, reply);
            return;
        }
        // m_preGameContinue is read when the reply arrives; FuncPvpGameStart sets it before the
        // request goes out.
        DoEnterDungeon(reply, EventElo(eventMode), instance, m_preGameContinue, onStartFail);
    }

    /// <summary>The ELO kept for the event's group, not for the mode instance.</summary>
    public static int EventElo(EventGameModeInfo eventMode)
    {
        // A player with no record for the group gets DefaultELO: with a record only for group 3,
        // an event of group 3 gives that record's ELO and one of group 4 gives the default.
        var records = XGlobal.MyInfo?.EventModeClearRecord?.PlayRecordDic;
        if (eventMode != null && records != null && records.TryGetValue(eventMode.groupID, out var record))
            return record.ELO;
        return XGlobal.proto?.gameConst?.DefaultELO ?? 0;
    }
}
