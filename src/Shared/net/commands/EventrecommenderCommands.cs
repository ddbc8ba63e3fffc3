// The "eventrecommender" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/eventrecommender/event_recommender_receive_reward")]
public class CSNetCommand_EventRecommenderReceiveReward : CSNetCommand
{
    public override string MethodType() => "post";
}

[NetCommand("api/eventrecommender/event_recommender_set_recommender_code")]
public class CSNetCommand_EventRecommenderSetRecommenderCode : CSNetCommand
{
    public override string MethodType() => "post";
}
