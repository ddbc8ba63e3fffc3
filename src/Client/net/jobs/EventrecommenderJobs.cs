// Jobs of the "eventrecommender" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>The recommender jobs answer their own refusals with a short notice, or none, and stay in the lobby.</summary>
public abstract class XNetProcess_EventRecommender<TCommand> : XNetProcess_Command<TCommand>
    where TCommand : CSNetCommand
{
    public const float NoticeSeconds = 1f;

    /// <summary>The notice of each refusal; an empty text shows nothing.</summary>
    public static readonly IReadOnlyDictionary<ApiReturnCode, string> Notices = new Dictionary<ApiReturnCode, string>
    {
        [ApiReturnCode.EventRecommenderInvalidId] = "",
        [ApiReturnCode.EventRecommenderAlReadyReceive] = "UI/UI_QXE_EVENTRECOMMENDER_ERROR_TEXT_2",
        [ApiReturnCode.EventRecommenderCondition] = "UI/UI_QXE_EVENTRECOMMENDER_ERROR_TEXT_4",
        [ApiReturnCode.EventRecommenderExpireTime] = "UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_WRONG_MESSAGE",
        [ApiReturnCode.EventRecommenderInvalidCode] = "UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_WRONG_MESSAGE",
        [ApiReturnCode.EventRecommenderAlReadyRegisterCode] = "UI/UI_QXE_EVENTRECOMMENDER_ERROR_TEXT_3",
        [ApiReturnCode.EventRecommenderInvalidRewardType] = "",
        [ApiReturnCode.EventRecommenderMyCode] = "UI/UI_QXE_EVENTRECOMMENDER_ERROR_TEXT_1",
    };

    public override bool HandleResponse_User()
    {
        if (!Notices.TryGetValue(m_nLastErrorCode, out var notice))
            return false;
        if (notice.Length > 0)
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(notice), NoticeSeconds);
        return true;
    }
}

public class XNetProcess_EventRecommenderReceiveReward
    : XNetProcess_EventRecommender<CSNetCommand_EventRecommenderReceiveReward>
{
    public override string Name => "EventRecommenderReceiveReward";
}

public class XNetProcess_EventRecommenderSetRecommenderCode
    : XNetProcess_EventRecommender<CSNetCommand_EventRecommenderSetRecommenderCode>
{
    public override string Name => "EventRecommenderSetRecommenderCode";
}
