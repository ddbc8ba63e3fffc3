// The "chat" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/chat/road_from_clan")]
[AnonymousCommand]
public class CSNetCommand_ChatLoad : CSNetCommand;

[NetCommand("api/chat/write")]
public class CSNetCommand_ChatWrite : CSNetCommand;
