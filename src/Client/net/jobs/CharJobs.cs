// Jobs of the "char" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_SelectProfileIcon : XNetProcess_Command<Cmd.Char.SelectProfileIcon>
{
    public override string Name => "SelectProfileIcon";
}

public class XNetProcess_GetChar : XNetProcess_Command<CSNetCommand_GetChar>
{
    public override string Name => "GetChar";
}

public class XNetProcess_GetCombatMissionReward : XNetProcess_Command<CSNetCommand_GetCombatMissionReward>
{
    public override string Name => "CombatMissionReward";
}

public class XNetProcess_LevelupChar : XNetProcess_Command<CSNetCommand_LevelupChar>
{
    public override string Name => "LevelupChar";
}

public class XNetProcess_SkillRankup : XNetProcess_Command<CSNetCommand_SkillRankup>
{
    public override string Name => "SkillRankup";

    protected override int[] ClaimedCodes => [2000, 9008];
}

public class XNetProcess_Skin_Select : XNetProcess_Command<Cmd.Char.ReqSelectSkin>
{
    public override string Name => "SkinSelect";

    protected override int[] ClaimedCodes => [1001];
}

public class XNetProcess_Skin_Unlock : XNetProcess_Command<Cmd.Char.ReqUnlockSkin>
{
    public override string Name => "SkinUnlock";

    protected override int[] ClaimedCodes => [1001];
}
