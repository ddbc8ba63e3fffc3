// The "talent" group of game-server commands: each class is one API and carries its path.
namespace CS;

public static partial class Cmd
{
    public static partial class Talent
    {
        [NetCommand("api/talent/change_page_name")]
        public class req_change_page_name : CSNetCommand;

        [NetCommand("api/talent/req_buy_page")]
        public class req_buy_page : CSNetCommand;

        [NetCommand("api/talent/req_buy_talent_point")]
        public class req_buy_talent_point : CSNetCommand;

        [NetCommand("api/talent/reset_stat")]
        public class req_reset_stat : CSNetCommand;

        [NetCommand("api/talent/upgrade_stat")]
        public class req_upgrade_stat : CSNetCommand;
    }
}
