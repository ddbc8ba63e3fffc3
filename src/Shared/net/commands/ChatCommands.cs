// The "chat" group of game-server commands: each class is one API and carries its path.
namespace CS;

/// <summary>A clan channel's history. Served only to members of that clan, so it needs the session it carries.</summary>
[NetCommand("api/chat/road_from_clan")]
public class CSNetCommand_ChatLoad : CSNetCommand;

[NetCommand("api/chat/write")]
public class CSNetCommand_ChatWrite : CSNetCommand;
