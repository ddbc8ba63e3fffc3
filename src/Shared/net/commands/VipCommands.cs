// The "vip" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/vip/take_weekly_benefit")]
public class CSNetCommand_TakeWeeklyBenefit : CSNetCommand;
