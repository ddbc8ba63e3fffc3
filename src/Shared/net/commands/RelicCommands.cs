// The "relic" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/relic/upgrade")]
public class CSNetCommand_UpgradeRelic : CSNetCommand;

public static partial class Cmd
{
    public static partial class Relic
    {
        [NetCommand("api/relic/req_buy_quick_slot")]
        public class req_buy_quick_slot : CSNetCommand;

        [NetCommand("api/relic/req_set_quick_slot")]
        public class req_set_quick_slot : CSNetCommand;
    }
}
