// Jobs of the "vip" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_TakeWeeklyBenefit : XNetProcess_Command<CSNetCommand_TakeWeeklyBenefit>
{
    public override string Name => "TakeWeeklyBenefit";

    protected override int[] ClaimedCodes => [1001];
}
