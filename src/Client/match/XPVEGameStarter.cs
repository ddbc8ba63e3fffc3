namespace Client;

/// <summary>
/// Enters PvE stages: special dungeons, the sky tower and missions, each with its own request, once the stage rules
/// allow the stage now. The ready screens select the stage before they start.
/// </summary>
public class XPVEGameStarter : XGameStarter
{
    protected XGameModeType m_gameModeType;

    public XPVEGameStarter(XGameModeType gameModeType)
    {
        m_state = StarterState.PVE;
        m_gameModeType = gameModeType;
        XGameData.Current.SelectGameMode(gameModeType, false);
        // A stage is neither a friendly room's match nor a custom room's: a look at one of their set-ups, or a join
        // it refused, leaves their flags behind, and the return from the stage would open their room lists.
        XGameData.Current.SelectFriendlyMatch(false);
        XGameData.Current.SetCustomGame(false);
    }

    public override XGameModeType GetGameModeType() => m_gameModeType;

    private static INetProcessor Processor => XNetworkManager.Instance.processor;

    public bool CheckPveGameStart(CSStageInfo stageInfo)
    {
        var proto = XGlobal.proto;
        var me = XGlobal.MyInfo;
        if (proto == null || me == null || stageInfo == null)
            return false;
        var rules = new CSStageLogic(
            proto.Stage,
            proto.gameConst,
            proto.Get<CSProtoInfoManager_TimeInterval>(ProtoInfoTypes.TimeInterval),
            proto.PremiumTicket
        );
        var result = rules.CheckEnterable(me, stageInfo.index, XGlobal.m_Time.ServerLocalDateTime);
        return HandleApiReturnCode(result, stageInfo.limitTeamLevel);
    }

    /// <summary>A special stage enters as a special dungeon, any other kind as a sky-tower floor.</summary>
    public bool Special_SkyTowerGameStart(CSStageInfo dungeonInfo, System.Action onStartFail)
    {
        if (dungeonInfo == null || !CheckPveGameStart(dungeonInfo))
            return false;
        return dungeonInfo.gameModeType == CSStageGameModeType.Special
            ? RequestEnterSpecialDungeon(onStartFail)
            : StartSkyTower(onStartFail);
    }

    public bool MissionGameStart(CSStageInfo dungeonInfo, System.Action onStartFail)
    {
        if (dungeonInfo == null || !CheckPveGameStart(dungeonInfo))
            return false;
        return RequestEnterMission(onStartFail);
    }

    public bool StartSpecial(System.Action onStartFail) => RequestEnterSpecialDungeon(onStartFail);

    public bool StartMission(System.Action onStartFail) => RequestEnterMission(onStartFail);

    public bool StartSkyTower(System.Action onStartFail) =>
        Enter<XNetProcess_EnterSkyTower>("can't find current dungeoninfo", onStartFail);

    public bool RequestEnterSpecialDungeon(System.Action onStartFail) =>
        Enter<XNetProcess_EnterStage>("find current dungeoninfo", onStartFail);

    public bool RequestEnterMission(System.Action onStartFail) =>
        Enter<XNetProcess_EnterMission>("find current dungeoninfo", onStartFail);

    /// <summary>A refusal gets the level and shortage popups first, then the start-fail action.</summary>
    private static bool Enter<T>(string missingStage, System.Action onStartFail)
        where T : CSNetProcessBase, new()
    {
        var stage = XGameData.StageInfo;
        if (stage == null)
        {
            CSLog.Error(missingStage);
            return false;
        }
        var parameters = new CSNetParameters
        {
            ["char_party_id"] = (int)(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1),
            ["dungeon_id"] = stage.index,
            ["relic_id"] = XGlobal.MyInfo?.GetSelectRelicID() ?? 0,
            ["GameTimeStamp"] = XTimeHelper.GetRealTimeStartUpMs(),
        };
        Processor?.ScheduleProcess<T>(
            parameters,
            null,
            (code, _, reply) =>
            {
                if (code != ApiReturnCode.Success)
                {
                    HandleApiReturnCode(code, stage.limitTeamLevel);
                    onStartFail?.Invoke();
                    return;
                }
                XGlobal.GameManager?.DoEnterStage(reply, stage, onStartFail);
            }
        );
        return true;
    }
}
