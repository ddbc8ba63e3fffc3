// The "mission" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/mission/reward")]
public class CSNetCommand_IronsMissionGetReward : CSNetCommand;
