// The "eventrecommender" group of game-server commands: each class is one API and carries its path.
using Newtonsoft.Json;

namespace CS;

[NetCommand("api/eventrecommender/event_recommender_receive_reward")]
public class CSNetCommand_EventRecommenderReceiveReward : CSNetCommand
{
    public override string MethodType() => "post";

    public class RequestData
    {
        [JsonProperty("id")]
        public int Id;

        [JsonProperty("rewardType")]
        public RecommenderRewardType RewardType;
    }
}

[NetCommand("api/eventrecommender/event_recommender_set_recommender_code")]
public class CSNetCommand_EventRecommenderSetRecommenderCode : CSNetCommand
{
    public override string MethodType() => "post";

    public class RequestData
    {
        [JsonProperty("code")]
        public string Code;
    }
}
