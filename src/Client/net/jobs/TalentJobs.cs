// Jobs of the "talent" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_Buy_Talent_Page : XNetProcess_Command<Cmd.Talent.req_buy_page>
{
    public override string Name => "BuyTalentPage";
}

public class XNetProcess_Buy_Talent_Point : XNetProcess_Command<Cmd.Talent.req_buy_talent_point>
{
    public override string Name => "BuyTalentPoint";
}

public class XNetProcess_Talent_Reset : XNetProcess_Command<Cmd.Talent.req_reset_stat>
{
    public override string Name => "ResetTalentStat";
}

public class XNetProcess_Talent_Upgrade : XNetProcess_Command<Cmd.Talent.req_upgrade_stat>
{
    public override string Name => "UpgradeTalentStat";

    protected override int[] ClaimedCodes => [1001];
}
