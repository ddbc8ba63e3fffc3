using CS;

namespace Client.Tests;

/// <summary>The hero and pet jobs answer their own shortages with a box and keep the player where they are.</summary>
[Collection("net")]
public class HeroJobTests : ui.UIFixture
{
    public HeroJobTests()
    {
        XGlobal.ui = new XUIManager();
        XGlobal.ui.common.Init();
    }

    public override void Dispose()
    {
        XGlobal.ui = null;
        base.Dispose();
    }

    [Theory]
    [InlineData(typeof(XNetProcess_GetChar), 9010, true)]
    [InlineData(typeof(XNetProcess_LevelupChar), 9010, true)]
    [InlineData(typeof(XNetProcess_GetPet), 9010, true)]
    [InlineData(typeof(XNetProcess_InsertPet), 9010, true)]
    [InlineData(typeof(XNetProcess_GetCombatMissionReward), 9009, true)]
    [InlineData(typeof(XNetProcess_LevelupChar), 9000, false)]
    [InlineData(typeof(XNetProcess_GetChar), 1006, false)]
    [InlineData(typeof(XNetProcess_SkillSpecialize), 9017, true)]
    [InlineData(typeof(XNetProcess_Talent_Upgrade), 1001, true)]
    [InlineData(typeof(XNetProcess_Relic_Upgrade), 24002, true)]
    public void A_job_keeps_the_codes_it_answers_itself(Type jobType, int code, bool claimed)
    {
        var job = (XNetProcess_GameBase)Activator.CreateInstance(jobType)!;
        job.SetResponseError((ApiReturnCode)code, null);
        Assert.Equal(claimed, job.HandleResponse_User());
        // Only the shortage and condition boxes are the job's own; a claimed code of a screen shows nothing here.
        var ownBox = code is 9010 or 9009;
        Assert.Equal(ownBox, XGlobal.ui.common.IsMessageBoxVisible());
    }
}
