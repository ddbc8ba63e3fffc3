// The "Achievement" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/Achievement/finish")]
public class CSNetCommand_Req_Achievement_Finish : CSNetCommand;
