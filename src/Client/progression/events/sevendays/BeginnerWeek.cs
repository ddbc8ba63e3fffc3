using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>The beginner week's shared reads and its one claim, used by the window and by its mission rows.</summary>
public static class BeginnerWeek
{
    public static CSProtoInfoManager_EventNewUserSevenDays Table => XGlobal.proto?.EventNewUserSevenDays;

    public static EventNewUserSevenDaysInfo Info => XGlobal.MyInfo?.EventNewUserSevenDaysInfo;

    public static EventNewUserSevenDaysState StateOf(int id) => Info?.GetEventNewUserSevenDaysState(id);

    /// <summary>A row whose count reached its target and whose reward is still to take.</summary>
    public static bool IsReady(EventNewUserSevenDays row) =>
        StateOf(row.Id) is { IsReceive: false } state && state.Count >= row.CompleteCount;

    /// <summary>Claims a mission or point reward; whatever the answer, the window is shown again from the new data.</summary>
    public static void Claim(int id) =>
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_EventNewuserSevendays>(
            new CSNetParameters { [ApiParamKeys.Id] = id },
            null,
            (code, _, result) => OnClaimed(code, result)
        );

    static void OnClaimed(ApiReturnCode code, JObject result)
    {
        var lobby = XGlobal.ui?.lobby;
        if (code != ApiReturnCode.Success)
            XUIHelper.TryResponseError(code);
        else if (
            result?[
                NetData_EventNewUserSevenDaysReceiveReward.Key
            ]?.ToObject<NetData_EventNewUserSevenDaysReceiveReward>() is
            { } reward
        )
        {
            var title = LocalizeHelper.Get("Code/UI_PANEL_GETTING_REWARD");
            lobby?.ShowRewardBox(
                string.IsNullOrEmpty(title) ? "Code/UI_PANEL_GETTING_REWARD" : title,
                "",
                XMessageBoxButtons.None,
                null,
                reward.Contents,
                reward.ToMail,
                true
            );
        }
        lobby?.ShowEventNewuserSevendays();
    }
}
