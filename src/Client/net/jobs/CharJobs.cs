// Jobs of the "char" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_SelectProfileIcon : XNetProcess_Command<Cmd.Char.SelectProfileIcon>
{
    public override string Name => "SelectProfileIcon";
}

public class XNetProcess_GetChar : XNetProcess_Command<CSNetCommand_GetChar>
{
    public override string Name => "GetChar";

    public override bool HandleResponse_User() => SoulShortage.Stones(this) || base.HandleResponse_User();
}

public class XNetProcess_GetCombatMissionReward : XNetProcess_Command<CSNetCommand_GetCombatMissionReward>
{
    public override string Name => "CombatMissionReward";

    /// <summary>A reward whose conditions are not met yet is explained in a box, and the player stays.</summary>
    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode != ApiReturnCode.NotEnoughCondition)
            return base.HandleResponse_User();
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            XUIHelper.ToErrorCodeNumberString(m_nLastErrorCode),
            XMessageBoxButtons.OK,
            null
        );
        return true;
    }
}

/// <summary>A gold shortage gets the common gold box from the default handling.</summary>
public class XNetProcess_LevelupChar : XNetProcess_Command<CSNetCommand_LevelupChar>
{
    public override string Name => "LevelupChar";

    public override bool HandleResponse_User() => SoulShortage.Stones(this) || base.HandleResponse_User();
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

/// <summary>The soul-stone and soul-dust shortage boxes that the recruiting and levelling jobs show themselves.</summary>
static class SoulShortage
{
    public static bool Stones(XNetProcess_GameBase job)
    {
        if (job.LastErrorCode != ApiReturnCode.NotEnoughItemCount)
            return false;
        XUIManager.ShowNotEnoughSoulStonePopUp(0);
        return true;
    }

    public static bool Dust(XNetProcess_GameBase job)
    {
        if (job.LastErrorCode != ApiReturnCode.NotEnoughItemCount)
            return false;
        XUIManager.ShowNotEnoughSoulDustPopUp(0);
        return true;
    }
}
