using Client;
using CS;

namespace Workbench;

/// <summary>The end-of-match screens, filled as a won team match fills them.</summary>
static class ResultSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("result-expression", Expression),
            new("result-pvp", () => PvpResult(false)),
            new("result-pvp-boxes", () => PvpResult(true)),
            new("result-rank", Rank),
            new("result-stage", Stage),
            new("result-stage-failed", StageFailed),
        ];

    /// <summary>The lobby popup after a failed stage, its caption dropped in.</summary>
    static void StageFailed()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var popup = Place("Prefab/UI/Lobby/pnlFailStage", screen).GetComponent<XPanel_FailStage>()!;
        popup.Show();
        // The picture shows the caption where its drop ends.
        foreach (var caption in popup.GetComponentsInChildren<XFailText>(true))
        {
            caption.enabled = false;
            if (caption.GetComponent<UIWidget>() is { } widget)
                widget.alpha = 1f;
        }
    }

    /// <summary>A ranked win of 60 points that stays within its tier.</summary>
    static void Rank()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlRankPointDirection", screen).GetComponent<XPanel_RankPointDirection>()!;
        var table = XGlobal.proto?.TrophyReward;
        panel.Show(
            table?.GetTrophyReward(1000, false),
            table?.GetTrophyReward(1060, false),
            [],
            table?.TierTable ?? [],
            1000,
            1060,
            false
        );
        for (var i = 0; i < 100 && !panel.Direction.IsFinished(); i++)
            panel.Direction.Skip();
    }

    /// <summary>A mission cleared with two stars of three and a first-clear reward.</summary>
    static void Stage()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlGameResult", screen).GetComponent<XPanel_GameResult>()!;
        var answer = new Netdata_CompleteMission
        {
            teamExp = new CSContentReward
            {
                beforeReward = new CSContent(CSContentType.exp, 0, 20),
                actualReward = new CSContent(CSContentType.exp, 0, 60),
            },
            firstClear = new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 500) },
            gold = new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 120) },
        };
        panel.Show(answer, 0, 2, 0);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
    }

    /// <summary>The rewards pop in over a couple of seconds; the picture shows them as they end.</summary>
    static void SettleRewardPops(Component panel)
    {
        foreach (var pop in panel.GetComponentsInChildren<XFinishWindowRewardItem>(true))
        {
            pop.StopAllCoroutines();
            if (pop.GetComponent<UIWidget>() is { } widget)
                widget.alpha = 1f;
        }
    }

    static Transform Screen()
    {
        TermStore.Load("en-US");
        XGlobal.proto ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);
        XGlobal.MyInfo = new XMyInfo
        {
            Name = "Rowan",
            Level = 8,
            Exp = 40,
        };
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        var ui = new XUIManager();
        XGlobal.ui = ui;
        ui.common.Init();
        return XUIRootHolder.instance.uiCameraTransform;
    }

    static GameObject Place(string path, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    static void Expression()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlGameResultExpression", screen)
            .GetComponent<XPanel_GameResultExpression>()!;
        panel.Init();
        panel.resultExpression.Show(XGameModeType.TeamDeathMatch, CSWinlose.Win, null);
        foreach (var tween in panel.GetComponentsInChildren<UITweener>(true))
            tween.Sample(1f, true);
    }

    /// <summary>A won team match: 40 experience, 30 combat points, the first reward of the day, two rewards.</summary>
    static void PvpResult(bool boxes)
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var roster = new XPlayerManager { type = XGameModeType.TeamDeathMatch, WinningTeam = XTeamEnum.ATeam };
        var answer = new Netdata_CompleteGame
        {
            teamExp = new Netdata_PointChange { before = 0, after = 40 },
            combatPoint = new Netdata_PointChange { before = 0, after = 30 },
            dailyRewardPoint = new Netdata_PointChange { before = 0, after = 1 },
            lotteryRewards =
            [
                new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 150) },
                new CSContentReward { actualReward = new CSContent(CSContentType.exp, 0, 40) },
            ],
        };
        var panel = Place("Prefab/UI/Game/pnlGameResultPVP", screen).GetComponent<XPanel_GameResultPVP>()!;
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
        if (boxes)
            panel.OnClickOpenBox();
    }
}
