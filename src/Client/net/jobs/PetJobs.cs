// Jobs of the "pet" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_GetPet : XNetProcess_Command<CSNetCommand_GetPet>
{
    public override string Name => "GetPet";

    public override bool HandleResponse_User() => SoulShortage.Dust(this) || base.HandleResponse_User();
}

public class XNetProcess_InsertPet : XNetProcess_Command<CSNetCommand_InsertPet>
{
    public override string Name => "InsertPet";

    public override bool HandleResponse_User() => SoulShortage.Stones(this) || base.HandleResponse_User();
}

public class XNetProcess_LevelUPPet : XNetProcess_Command<CSNetCommand_LevelUPPet>
{
    public override string Name => "LevelUPPet";
}

public class XNetProcess_ShowPet : XNetProcess_Command<CSNetCommand_ShowPet>
{
    public override string Name => "ShowPet";
}
