// The "tutorial" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/tutorial/clear")]
public class CSNetCommand_TutorialClear : CSNetCommand;

[NetCommand("api/tutorial/get_info")]
public class CSNetCommand_GetTutorialInfo : CSNetCommand;

[NetCommand("api/tutorial/get_tutorial_character")]
public class CSNetCommand_GetTutorialCharacter : CSNetCommand;

[NetCommand("api/tutorial/set_phase")]
public class CSNetCommand_SetTutorialGroup : CSNetCommand;
