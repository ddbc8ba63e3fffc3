// Jobs of the "relic" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_Relic_Buy_Quick_Slot : XNetProcess_Command<Cmd.Relic.req_buy_quick_slot>
{
    public override string Name => "BuyQuickSlot";

    protected override int[] ClaimedCodes => [1001];
}

public class XNetProcess_Relic_Set_Quick_Slot : XNetProcess_Command<Cmd.Relic.req_set_quick_slot>
{
    public override string Name => "SetQuickSlot";

    protected override int[] ClaimedCodes => [1001];
}

public class XNetProcess_Relic_Upgrade : XNetProcess_Command<CSNetCommand_UpgradeRelic>
{
    public override string Name => "RelicUpgradeSlot";

    protected override int[] ClaimedCodes => [1001, 9019, 24000, 24002, 24003];
}
