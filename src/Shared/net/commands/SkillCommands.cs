// The "skill" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/skill/clear_specialized")]
public class CSNetCommand_ClearSkillSpecialize : CSNetCommand;

[NetCommand("api/skill/specialize")]
public class CSNetCommand_SkillSpecialize : CSNetCommand;
