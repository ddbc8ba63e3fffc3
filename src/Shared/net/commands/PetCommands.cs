// The "pet" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/pet/GetPet")]
public class CSNetCommand_GetPet : CSNetCommand;

[NetCommand("api/pet/InsertPet")]
public class CSNetCommand_InsertPet : CSNetCommand;

[NetCommand("api/pet/LevelUPPet")]
public class CSNetCommand_LevelUPPet : CSNetCommand;

[NetCommand("api/pet/ShowPet")]
public class CSNetCommand_ShowPet : CSNetCommand;
