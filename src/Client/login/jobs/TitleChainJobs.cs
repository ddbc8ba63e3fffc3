using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>A title job that sends nothing: its work runs when its turn comes and it counts as done at once.</summary>
public abstract class XNetProcessLocalLoginBase : XNetProcessLoginBase
{
    public override void Work()
    {
        base.Work();
        m_nLastErrorCode = ApiReturnCode.Success;
        DoWork();
        m_isProcessed = true;
    }

    protected abstract void DoWork();

    public override bool HandleResponse_User()
    {
        OnSuccess();
        return false;
    }

    /// <summary>Schedules what follows.</summary>
    protected abstract void OnSuccess();

    public static bool IsDevelopment =>
        CSConst.CONNECT_SERVER_TYPE is ConnectEnum.ServerType.Local or ConnectEnum.ServerType.Sorvell_Dev;
}

/// <summary>The first job of every title: the client's own tables, then the configuration.</summary>
public class XNetProcess_GetClientProtoInfo : XNetProcessLocalLoginBase
{
    public override string Name => "GetClientProtoInfo";

    protected override void DoWork()
    {
        var proto = XGlobal.proto;
        if (proto == null)
            return;
        proto.ClearAllInfos();
        proto.LoadFromLocalFile("");
        proto.CookingClientProto(IsDevelopment);
        XGlobal.sound?.PlayBGM_Title();
    }

    protected override void OnSuccess()
    {
        if (XPublisherManager.Instance.Platform?.GetPublisherType() == PublisherType.MAVRIK)
            XNetworkManager.Instance.InitJexo(m_processor);
        else
            Schedule<XNetProcess_GetNetConfig>();
    }
}

/// <summary>The Korean publisher's SDK start, with the first region recommendation.</summary>
public class XNetProcess_MavrikJexoInit : XNetProcessLocalLoginBase
{
    public override string Name => "Init";

    protected override void DoWork() => XPublisherManager.Instance.Platform?.Init();

    protected override void OnSuccess()
    {
        var local = XGlobal.LocalData;
        if (local != null)
        {
            if (local.region == ConnectEnum.RegionType.None)
                StoreRegion(local, XServerRegion.GetRecommendedRegion("CH"));
            else if (!XServerRegion.IsAllowed(local.region))
                StoreRegion(local, ConnectEnum.RegionType.Asia);
        }
        Schedule<XNetProcess_GetNetConfig>();
        XGlobal.ui?.title.RefreshRegionButtonText();
        ShowMessageTerm("Code/NETPROCESS_TITLE_GET_RESOURCE");
    }

    private static void StoreRegion(XLocalData local, ConnectEnum.RegionType region)
    {
        local.region = region;
        local.SaveLocalData();
    }
}

/// <summary>The version check: a newer client sends the player to the update page.</summary>
public class XNetProcess_CheckVersion : XNetProcessLoginBase
{
    public override string Name => "CheckVersion";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_CheckVersion);

    public static JObject MakeBody() =>
        new() { [ApiParamKeys.MajorVersion] = CS.Version.Major, [ApiParamKeys.MinorVersion] = CS.Version.Minor };

    public override bool HandleResponse_User()
    {
        switch (m_nLastErrorCode)
        {
            case ApiReturnCode.Invalid_GameVersion:
                XSystem.ShowUpdateStoreURL(CSConst.PLATFORM_TYPE, true);
                return true;
            case ApiReturnCode.Success:
                Schedule<XNetProcess_GetResource>();
                return false;
            default:
                ShowMessage(string.Format("ReturnCode = {0}", m_nLastErrorCode));
                return false;
        }
    }
}

/// <summary>The patches are done: the title art appears and the chain waits for the player's touch.</summary>
public class XNetProcess_LoadingComplete : XNetProcessLocalLoginBase
{
    public override string Name => "LoginComplete";

    protected override void DoWork()
    {
        XGlobal.ui?.common.HideMessageWindow();
        XGlobal.ui?.title.ShowTitleObject();
    }

    protected override void OnSuccess() { }
}

/// <summary>The player's data; its sync blocks replace the player document.</summary>
public class XNetProcess_GetUserdata : XNetProcessLoginBase
{
    public override string Name => "GetUserData";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_GetUserdata);

    public override CSNetParameters MakeNetParameters() =>
        new()
        {
            { ApiParamKeys.SessionId, XLoginInfo.SID },
            { ApiParamKeys.GameVersion, (XAssetBundle.Prefs.Load() ?? new XAssetBundle.Prefs()).version },
        };

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/NETPROCESS_TITLE_LOGIN");
    }

    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode != ApiReturnCode.Success)
            return false;
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.IsEnabled = true;
        Schedule<XNetProcess_InitializePlugins>();
        return false;
    }
}

/// <summary>Starts the plug-ins, then asks for the tutorial state.</summary>
public class XNetProcess_InitializePlugins : XNetProcessLocalLoginBase
{
    public override string Name => "InitializePlugins";

    protected override void DoWork() { }

    protected override void OnSuccess()
    {
        if (!InTitleFlow)
            return;
        // A game job: it puts the session first itself.
        Schedule<XNetProcess_GetTutorialInfo>(
            [],
            (errno, _, json) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                var result = XLoginRequest.Result(json);
                var groups = result?["tutorial_clear_group"]?.ToObject<Dictionary<int, int>>() ?? [];
                var cleared = result?["tutorial_clear"]?.ToObject<List<int>>() ?? [];
                XTutorialManager.SetServerState(groups, cleared);
            }
        );
    }
}

/// <summary>The mail list, as the title chain asks for it.</summary>
public class XNetProcess_GetMaildata : XNetProcessLoginBase
{
    public override string Name => "GetMaildata";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_GetMailList);

    public override CSNetParameters MakeNetParameters() => [];

    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode != ApiReturnCode.Success)
            return false;
        var region = XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE;
        if (XSocialServices.HasLastWeekRankers(region, LastSeason()))
        {
            if (InTitleFlow)
                Schedule<XNetProcess_TitleProcessEnd>();
        }
        else
            Schedule<XNetProcess_GetLastSeasonLobbyRankerList>(
                new CSNetParameters { { ApiParamKeys.SessionId, XLoginInfo.SID } }
            );
        return false;
    }

    /// <summary>The ranking season before the current one.</summary>
    public static int LastSeason() =>
        (XGlobal.proto?.gameConst?.GetSeason(XGlobal.m_Time.ServerLocalDateTime) ?? 0) - 1;
}

/// <summary>Last season's lobby rankers of the region, kept on the device.</summary>
public class XNetProcess_GetLastSeasonLobbyRankerList : XNetProcessLoginBase
{
    public override string Name => "GetLastSeasonLobbyRankerList";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_GetLastSeasonLobbyRankerList);

    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode != ApiReturnCode.Success)
            return false;
        XSocialServices.StoreLastWeekRankers(
            XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE,
            XLoginRequest.Result(m_ResponseData)
        );
        if (InTitleFlow)
            Schedule<XNetProcess_TitleProcessEnd>();
        return false;
    }
}

/// <summary>The end of the title road: the social services start and the lobby loads.</summary>
public class XNetProcess_TitleProcessEnd : XNetProcessLoginBase
{
    private bool m_workDone;

    public override string Name => "TitleProcessEnd";

    public override void Work()
    {
        base.Work();
        m_nLastErrorCode = ApiReturnCode.Success;
        XPublisherManager.Instance.Platform?.ReportUserInfo(ReportUserDataSubType.enterServer);
        var me = XGlobal.MyInfo;
        XNewQuestCompleteLogic.InitCaches();
        XSocialServices.ClearFriendAndClan();
        XSocialServices.ConnectChat(me?.Name ?? "", XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE);
        XRequestHelper.GetBlockedMeUserList(true);
        m_workDone = true;
    }

    /// <summary>Done on its first frame after the work.</summary>
    public override void Update(float delta)
    {
        base.Update(delta);
        if (m_workDone)
            m_isProcessed = true;
    }

    public override bool HandleResponse_User()
    {
        if (!InTitleFlow)
            return false;
        XGlobal.GameFlow?.LoadScene("LobbyScene", false);
        XLoginInfo.autoLogin = "true";
        XLoginInfo.SaveAutoLogin();
        return false;
    }
}
