namespace Client;

/// <summary>A special stage, run locally; monsters that die score, and the stage ends when it is cleared.</summary>
public class XGameModeSpecial : XGameModePVE
{
    public XGameModeSpecial(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        m_bBlindSight = false;
        XGlobal.GameManager?.RewardManager?.SetMaxScore(MaxScore(m_levelLoader?.LevelData));
    }

    /// <summary>What the stage's monsters are worth together: the HUD and the result measure the score against it.</summary>
    public static int MaxScore(XLevel.LevelData level)
    {
        var characters = XGlobal.proto?.character;
        var constants = XGlobal.proto?.gameConst;
        if (level?.areas == null || characters == null || constants == null)
            return 0;
        int sum = 0;
        foreach (var area in level.areas)
        {
            if (area == null)
                continue;
            foreach (var actor in area.GetChildrenRecursively<XLevel.LevelActorData>())
                // Grades outside the score table (allies, props) are worth nothing.
                if (
                    characters.TryGetValue(actor.id, out var info)
                    && info != null
                    && info.m_nGrade >= 1
                    && info.m_nGrade <= constants.monsterScore.Count
                )
                    sum += constants.GetMonsterScore(info.m_nGrade);
        }
        return sum;
    }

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
