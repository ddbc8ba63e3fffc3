// Jobs of the "eventrecommender" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_EventRecommenderReceiveReward : XNetProcess_Command<CSNetCommand_EventRecommenderReceiveReward>
{
    public override string Name => "EventRecommenderReceiveReward";
}

public class XNetProcess_EventRecommenderSetRecommenderCode
    : XNetProcess_Command<CSNetCommand_EventRecommenderSetRecommenderCode>
{
    public override string Name => "EventRecommenderSetRecommenderCode";
}
