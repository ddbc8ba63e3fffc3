using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The lobby's minute poll: service options, the new-mail count and clan membership. A member who is no longer
/// in a clan loses it here.
/// </summary>
public class XNetProcess_PollingProcess : XNetProcessBase
{
    public const string MailKey = "mail";
    public const string RefreshClanIdKey = "refresh_clan_id";

    public override string Name => "PollingProcess";

    public override float TimeoutSeconds => 20f;

    public override Type MakeNetCommandType() => typeof(CSNetCommand_PollingProcess);

    public override CSNetParameters MakeNetParameters() =>
        new()
        {
            { ApiParamKeys.SessionId, XLoginInfo.SID },
            { ApiParamKeys.MinorVersion, CS.Version.Minor },
            { ApiParamKeys.PointVersion, PointVersion() },
            { ApiParamKeys.LastHottimeTick, XNetDataSync.HotTimeEventList?.LastTick ?? 0L },
        };

    /// <summary>The data version stored for this build's server kind; -1 before any.</summary>
    private static int PointVersion() => Prefs.GetInt($"pointversion_{CSConst.CONNECT_SERVER_TYPE}", -1);

    public override void Work()
    {
        base.Work();
        m_callbackResponseUser = OnAnswer;
    }

    public static void OnAnswer(ApiReturnCode code, string errmsg, JObject json)
    {
        if (code != ApiReturnCode.Success || json == null)
            return;
        // The options become the system's, where the mode choices read them.
        if (json[CSServiceOption.Key] is JObject option && XGlobal.System != null)
            XGlobal.System.ServiceOption = option.ToObject<CSServiceOption>();
        var me = XGlobal.MyInfo;
        if (me == null)
            return;
        if (json.TryGetValue(MailKey, out var mail))
        {
            me.NewMailCount = mail.Value<int>();
            XUIManager.NotifyToUI("OnNetdataUpdated_Userdata", me);
        }
        if (me.IsClanMember && string.IsNullOrEmpty(json[RefreshClanIdKey]?.ToString()))
        {
            me.ClanId = "";
            XUIManager.NotifyToUI("OnClanKick", me);
        }
        // Daily and weekly quests may have reset since the last poll.
        XNewQuestCompleteLogic.UpdateForInitialTime();
    }

    public override bool HandleResponse_User()
    {
        // The server has moved on to a newer build: the player is sent to the store for it.
        if (m_nLastErrorCode == ApiReturnCode.Invalid_GameVersion)
            XSystem.ShowUpdateStoreURL(CSConst.PLATFORM_TYPE, false);
        return true;
    }

    /// <summary>A missed poll is simply sent again by the next period; nothing is shown.</summary>
    public override void OnTimeout() =>
        CSLog.Warning("XNetProcess_PollingProcess Timedout. (name={0}, TimeoutSeconds={1})", Name, TimeoutSeconds);

    public override void RetryProcess() => CSLog.Warning("XNetProcess_PollingProcess RetryProcess. (name={0})", Name);
}
