// Jobs of the "mission" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_IronsMissionGetReward : XNetProcess_Command<CSNetCommand_IronsMissionGetReward>
{
    public override string Name => "IronsMissionGetReward";

    protected override int[] ClaimedCodes => [30600, 30601, 30602, 30610, 30611];
}
