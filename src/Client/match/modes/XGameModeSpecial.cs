namespace Client;

/// <summary>A special stage, run locally; monsters that die score, and the stage ends when it is cleared.</summary>
public class XGameModeSpecial(XGameModeType nGameModeType) : XGameModePVE(nGameModeType)
{
    public override bool IsFinish() => m_Clear;

    public override bool IsMasterClient() => true;

    public override XPlayerManager GetFinalRecords()
    {
        RefreshRecords();
        return Roster;
    }

    public override void OnObjDie(XModuleLevelObject obj)
    {
        var info = obj?.me?.actor?.CharacterInfo;
        if (info == null || info.nCharType != CharType.Monster)
            return;
        int score = XGlobal.proto?.gameConst?.GetMonsterScore(info.m_nGrade) ?? 0;
        var rewards = XGlobal.GameManager?.RewardManager;
        rewards?.AddScoreInGame(score);
        rewards?.AddCalculatedScoreInGame(score);
    }
}
