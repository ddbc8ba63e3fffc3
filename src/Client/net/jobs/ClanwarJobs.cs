// Jobs of the "clanwar" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_GetClanBoxReward : XNetProcess_Command<CSNetCommand_GetClanBoxReward>
{
    public override string Name => "GetClanBoxReward";

    protected override int[] ClaimedCodes => [28013];
}

public class XNetProcess_GetClanRankingList : XNetProcess_Command<CSNetCommand_GetClanRankList>
{
    public override string Name => "GetClanRankList";

    protected override int[] ClaimedCodes => [30000];
}

public class XNetProcess_GetClanWarReward : XNetProcess_Command<CSNetCommand_GetClanWarReward>
{
    public override string Name => "GetClanWarReward";
}

public class XNetProcess_GetMyClanRank : XNetProcess_Command<CSNetCommand_GetMyClanRank>
{
    public override string Name => "GetMyClanRank";

    protected override int[] ClaimedCodes => [23003, 30000, 30301];
}
