// The "sysinfo" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/sysinfo")]
[AnonymousCommand]
public class CSNetCommand_SystemInfo : CSNetCommand;
