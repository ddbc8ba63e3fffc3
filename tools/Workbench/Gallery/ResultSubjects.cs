using Client;
using CS;

namespace Workbench;

/// <summary>The end-of-match screens, filled as a won team match fills them.</summary>
static class ResultSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("result-board-team", () => Board(XGameModeType.TeamDeathMatch, new TeamRecordUISetter(), true)),
            new(
                "result-board-team-friend",
                () => Board(XGameModeType.TeamDeathMatch, new TeamRecordUISetter(), true, openFriendButtons: true)
            ),
            new("result-board-deathmatch", () => Board(XGameModeType.DeathMatch, new DeathMatchUISetter(), true)),
            new(
                "result-board-deathmatch-votes",
                () => Board(XGameModeType.DeathMatch, new DeathMatchUISetter(), true, votes: true)
            ),
            new("result-board-zombie", () => Board(XGameModeType.Zombie, new ZombieVirusUISetter(), true)),
            new("result-board-duel", () => Board(XGameModeType.Duel, new DuelRecordUISetter(), true)),
            new("hud-scoreboard", () => Board(XGameModeType.TeamDeathMatch, new TeamRecordUISetter(), false)),
            new("result-stage-names", StageNames),
            new("result-expression", () => Expression(CSWinlose.Win)),
            new("result-expression-defeat", () => Expression(CSWinlose.Lose)),
            new("result-expression-draw", () => Expression(CSWinlose.Draw)),
            new("result-pvp", () => PvpResult(false)),
            new("result-pvp-boxes", () => PvpResult(true)),
            new("result-pvp-quest", PvpResultWithQuestToast),
            new("result-pvp-levelup", PvpResultLevelUp),
            new("result-pvp-daily-limit", PvpResultPastDailyLimit),
            new("result-pvp-practice", PvpResultPractice),
            new("result-pvp-event", PvpResultEvent),
            new("result-rank", () => Rank(1000, 1060)),
            new("result-rank-tierup", () => Rank(1180, 1240)),
            new("result-rank-placement", () => Rank(1000, 1020, [CSWinlose.Win, CSWinlose.Lose, CSWinlose.Draw])),
            new("result-special", Special),
            new("result-skytower", SkyTower),
            new("lobby-rating", Rating),
            new("result-stage", Stage),
            new("result-stage-levelup", StageLevelUp),
            new("result-stage-failed", StageFailed),
            new("small-notibox", NotiBox),
            new("small-prepare-for-game", PrepareForGame),
            new("small-player-info", PlayerInfo),
            new("small-explanation", Explanation),
        ];

    /// <summary>A notice box with a line of text.</summary>
    static void NotiBox()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        Place("Prefab/UI/Common/pnlNotiBox", screen).GetComponent<XPanel_NotiBox>()!.Show("Your hero is ready.", 3f);
    }

    /// <summary>The banner before a match starts.</summary>
    static void PrepareForGame()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        Place("Prefab/UI/Game/pnlPrepareForGame", screen).GetComponent<XPanel_PrepareForGame>()!.Show(true);
    }

    /// <summary>The player-info popup.</summary>
    static void PlayerInfo()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        Place("Prefab/UI/Lobby/pnlPlayerInfo", screen).GetComponent<XPanel_PlayerInfo>()!.Build();
    }

    /// <summary>The last page of a typed-out explanation, written out whole.</summary>
    static void Explanation()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Lobby/pnlUrliExplain", screen).GetComponent<XPanel_UrliExplain>()!;
        panel.Build(XPanel_UrliExplain.LastPage);
        panel.gameObject.SetActive(true);
        panel.StartUrlyPage();
        for (var i = 0; i < 1000; i++)
            panel.Step(1f);
    }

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

    /// <summary>A ranked match: a score move, or the placement series with its results so far.</summary>
    static void Rank(int before, int after, List<CSWinlose>? placements = null)
    {
        var rookie = placements is { Count: > 0 };
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlRankPointDirection", screen).GetComponent<XPanel_RankPointDirection>()!;
        var table = XGlobal.proto?.TrophyReward;
        panel.Show(
            table?.GetTrophyReward(before, rookie),
            table?.GetTrophyReward(after, rookie),
            placements ?? [],
            table?.TierTable ?? [],
            before,
            after,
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
        foreach (var star in panel.starTweens)
        {
            star.Sample(1f, false);
            star.enabled = false;
        }
    }

    /// <summary>A cleared stage whose experience took the team to its next level: the level-up badge shows.</summary>
    static void StageLevelUp()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlGameResult", screen).GetComponent<XPanel_GameResult>()!;
        var next = XGlobal.proto!.teamLevel.ExpTable[0];
        var answer = new Netdata_CompleteMission
        {
            teamExp = new CSContentReward
            {
                beforeReward = new CSContent(CSContentType.exp, 0, next - 10),
                actualReward = new CSContent(CSContentType.exp, 0, next + 30),
            },
            gold = new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 120) },
        };
        panel.Show(answer, 0, 2, 0);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
        SettleLevelUpMark(panel);
        foreach (var star in panel.starTweens)
        {
            star.Sample(1f, false);
            star.enabled = false;
        }
    }

    /// <summary>A gold-plunder special stage: the team experience and the gold plundered.</summary>
    static void Special()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlGameResult", screen).GetComponent<XPanel_GameResult>()!;
        var answer = new Netdata_CompleteSpecial
        {
            contentReward = new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 1730) },
        };
        panel.Show(answer, 6);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
    }

    /// <summary>A sky-tower floor cleared: 35 experience, the floor's gold and its first-clear reward.</summary>
    static void SkyTower()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlGameResult", screen).GetComponent<XPanel_GameResult>()!;
        var roster = new XPlayerManager { type = XGameModeType.Solo, winlose = CSWinlose.Win };
        var answer = new Netdata_CompleteSkyTower
        {
            teamExp = new Netdata_PointChange { before = 20, after = 55 },
            gold = 300,
            firstClear = new CSContentReward { actualReward = new CSContent(CSContentType.crystal, 0, 20) },
        };
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
    }

    /// <summary>The lobby's rating prompt on its first page.</summary>
    static void Rating()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Lobby/pnlGameEvaluation", screen).GetComponent<XPanel_GameEvaluation>()!;
        panel.Show(null);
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
        XGlobal.spriteLoader ??= new XSpriteLoader();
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

    /// <summary>The first id of the heroes' table rows.</summary>
    const int FirstHero = 100000000;

    /// <summary>
    /// The score board of a six-player match as it ends (sliding in with the button on to the results), or held open
    /// during play; the local player is first of team A, which won.
    /// </summary>
    static void Board(
        XGameModeType mode,
        IRecordUISetter setter,
        bool final,
        bool openFriendButtons = false,
        bool votes = false
    )
    {
        var screen = Screen();
        // With the friend buttons open or votes cast the board is that of a match against people, whose rows carry the
        // votes; there the roster knows the local player by his name in the room, as the finished match left it.
        var people = openFriendButtons || votes;
        XGameData.AIMode = !people;
        var network = XPhotonManager.instance;
        if (people)
            new XPhotonManager().Init(new GalleryRoomPlayer("Rowan"));
        var roster = new XPlayerManager { type = mode, WinningTeam = XTeamEnum.ATeam };
        (string name, XTeamEnum team, int kills, int deaths, int assists, int score)[] rows =
            mode == XGameModeType.Duel
                ? [("Rowan", XTeamEnum.ATeam, 3, 1, 0, 300), ("Rook", XTeamEnum.BTeam, 1, 3, 0, 100)]
                :
                [
                    ("Rowan", XTeamEnum.ATeam, 9, 3, 4, 1260),
                    ("Mira", XTeamEnum.ATeam, 6, 4, 7, 1040),
                    ("Corvin", XTeamEnum.ATeam, 4, 6, 2, 720),
                    ("Rook", XTeamEnum.BTeam, 7, 6, 3, 980),
                    ("Vale", XTeamEnum.BTeam, 5, 7, 1, 760),
                    ("Iska", XTeamEnum.BTeam, 1, 7, 5, 430),
                ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, team, kills, deaths, assists, score) = rows[i];
            var player = new XPlayer
            {
                nickname = name,
                aid = name,
                id = i + 1,
                mine = i == 0,
                level = 12 - i,
                charId = FirstHero + i,
                charId2 = FirstHero + (i + 3) % 6,
                profileIconId = (short)(1 + i),
                isNetAI = i > 0,
            };
            var record = player.PlayerRecord;
            record.team = mode == XGameModeType.DeathMatch ? XTeamEnum.NA : team;
            record.killCount = kills;
            record.deathCount = deaths;
            record.assistCount = assists;
            record.totalScore = score;
            record.rank = i + 1;
            // The room's host is on the losing side, where his mark must not read as an award.
            record.host = name == "Rook";
            if (mode == XGameModeType.Duel)
                record.RoundResult[0] = record.RoundResult[2] = i == 0 ? CSWinlose.Win : CSWinlose.Lose;
            roster[name] = player;
        }
        if (mode == XGameModeType.DeathMatch)
            roster.winlose = CSWinlose.Win;
        var board = Place("Prefab/UI/Game/pnlGameRecords", screen).GetComponent<XPanel_GameRecords>()!;
        board.Init(setter);
        board.SetLayout(final, roster);
        board.Show();
        if (final)
            board.ShowGoResultButtons();
        else
            board.ShowIngameButtons();
        board.SetBackgroundCollider(final);
        board.BuildRecordPanels(roster, final);
        // The friend buttons of the first row of one column and of the second row of the other, opened as a press on
        // the row's profile button does: they open above their row, under the heading or over the row above. The local
        // player's own row, first of team A, has no profile button.
        if (openFriendButtons)
            foreach (var (grid, place) in new[] { (board.grid_ATeamRecords, 1), (board.grid_BTeamRecords, 0) })
                if (
                    grid
                        ?.GetComponentsInChildren<XWidget_PlayerRecord>()
                        .OrderByDescending(row => row.transform.localPosition.y)
                        .ElementAtOrDefault(place) is
                    { } row
                )
                    row.OnClick_UserInfo();
        // A bad vote pressed on every other row: each row's line shows at once, the longest the content has.
        if (votes)
        {
            var local = XGlobal.LocalData;
            XGlobal.LocalData = new XLocalData();
            foreach (var row in board.GetComponentsInChildren<XWidget_PlayerRecord>())
                if (row.MannerBtn.gameObject.activeInHierarchy)
                {
                    row.ShowMannerInfo_Manner();
                    row.OnClick_MannerDown();
                }
            XGlobal.LocalData = local;
        }
        XGameData.AIMode = false;
        new XPhotonManager().Init(network);
    }

    /// <summary>A room network whose local player is the named one.</summary>
    sealed class GalleryRoomPlayer(string name) : XPhotonManager.PhotonNetworkOffline
    {
        public override Realtime.RealtimePlayer player { get; } =
            new(1, name, new System.Collections.Hashtable(), true);
    }

    /// <summary>
    /// The result stage's team bar as the camera has come in, with the longest bot names of the content on it, so a
    /// long name can be seen against the ends of its side's colour.
    /// </summary>
    static void StageNames()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var roster = new XPlayerManager { type = XGameModeType.TeamDeathMatch, WinningTeam = XTeamEnum.ATeam };
        string[] names = ["Glimmerstone", "Quillfeather", "Thistledown", "Juniperhawk", "Pebblestorm", "Vesperlight"];
        for (var i = 0; i < names.Length; i++)
        {
            var player = new XPlayer
            {
                nickname = names[i],
                aid = names[i],
                id = i + 1,
                mine = i == 0,
                IsReady = true,
            };
            player.PlayerRecord.team = i < 3 ? XTeamEnum.ATeam : XTeamEnum.BTeam;
            player.PlayerRecord.totalScore = 600 - 100 * i;
            roster[names[i]] = player;
        }
        var staging = Place("Prefab/UI/Game/pnlGameResultCharactersDirection", screen)
            .GetComponent<XPanel_ResultCharactersDirectionRoot>()!;
        staging.CreatePlayerCharacterObject(roster, [], null);
        staging.Event_RenderTextureTween();
        staging.StopAllCoroutines();
    }

    static void Expression(CSWinlose result)
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var panel = Place("Prefab/UI/Game/pnlGameResultExpression", screen)
            .GetComponent<XPanel_GameResultExpression>()!;
        panel.Init();
        panel.resultExpression.Show(XGameModeType.TeamDeathMatch, result, null);
        // The picture shows the word where its tweens end.
        foreach (var tween in panel.GetComponentsInChildren<UITweener>(true))
        {
            tween.Sample(1f, false);
            tween.enabled = false;
        }
    }

    /// <summary>A won team match: 40 experience, 30 combat points, the first reward of the day, two rewards.</summary>
    static Transform PvpResult(bool boxes)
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
        return screen;
    }

    /// <summary>A match that completed a daily quest: the result asks for the reserved toast as it opens.</summary>
    static void PvpResultWithQuestToast()
    {
        var screen = PvpResult(false);
        var quests = XGlobal.proto!.Get<ProtoInfoManager_Quest>(ProtoInfoTypes.Quest)!;
        var toast = Place("Prefab/UI/Common/pnlQuestNotification", screen).GetComponent<XPanel_QuestNotification>()!;
        // Shown in the match scene, where the toast takes its place over the result.
        var previous = XGlobal.GameFlow;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new MatchFlow());
        toast.Show(quests[21001]);
        XGlobal.GameFlow = previous;
        // The toast where it stands once it has dropped in, before it fades.
        foreach (var tween in toast.GetComponentsInChildren<UITweener>(true))
        {
            tween.Sample(tween is TweenAlpha ? 0f : 1f, false);
            tween.enabled = false;
        }
    }

    sealed class MatchFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Game;
    }

    /// <summary>A won team match whose experience took the team to its next level: the level-up badge shows.</summary>
    static void PvpResultLevelUp()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var roster = new XPlayerManager { type = XGameModeType.TeamDeathMatch, WinningTeam = XTeamEnum.ATeam };
        var next = XGlobal.proto!.teamLevel.ExpTable[0];
        var answer = new Netdata_CompleteGame
        {
            teamExp = new Netdata_PointChange { before = next - 10, after = next + 30 },
            combatPoint = new Netdata_PointChange { before = 0, after = 30 },
            dailyRewardPoint = new Netdata_PointChange { before = 0, after = 1 },
            lotteryRewards = [new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 150) }],
        };
        var panel = Place("Prefab/UI/Game/pnlGameResultPVP", screen).GetComponent<XPanel_GameResultPVP>()!;
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
        SettleLevelUpMark(panel);
    }

    /// <summary>The level-up badge at its full size, as it stands once its pop is over.</summary>
    static void SettleLevelUpMark(CommonGameResult panel)
    {
        if (panel.tweenUpTeamLevel is not { } mark)
            return;
        mark.gameObject.SetActive(true);
        mark.Sample(1f, false);
        mark.enabled = false;
    }

    /// <summary>An event match whose run reached two milestone steps: their rewards are listed with the others.</summary>
    static void PvpResultEvent()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        var roster = new XPlayerManager { type = XGameModeType.TeamDeathMatch, WinningTeam = XTeamEnum.ATeam };
        static CSContentReward Gold(int count) =>
            new()
            {
                beforeReward = new CSContent(CSContentType.gold, 0, count),
                actualReward = new CSContent(CSContentType.gold, 0, count),
            };
        var answer = new Netdata_CompleteGame
        {
            teamExp = new Netdata_PointChange { before = 0, after = 40 },
            combatPoint = new Netdata_PointChange { before = 0, after = 30 },
            dailyRewardPoint = new Netdata_PointChange { before = 0, after = 1 },
            eventModeWinRewards = [Gold(500), Gold(1500)],
        };
        var panel = Place("Prefab/UI/Game/pnlGameResultPVP", screen).GetComponent<XPanel_GameResultPVP>()!;
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
    }

    /// <summary>A won normal match past the day's rewarded matches: no rewards, and the limit notice says why.</summary>
    static void PvpResultPastDailyLimit()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        XGameData.Current.SelectGameMode(CS.MatchType.Normal, XGameModeType.TeamDeathMatch, false);
        var roster = new XPlayerManager { type = XGameModeType.TeamDeathMatch, WinningTeam = XTeamEnum.ATeam };
        var max = XGlobal.proto?.gameConst?.NormalBattleMaxRewardCount ?? 0;
        var answer = new Netdata_CompleteGame
        {
            teamExp = new Netdata_PointChange { before = 0, after = 40 },
            combatPoint = new Netdata_PointChange { before = 0, after = 30 },
            dailyRewardPoint = new Netdata_PointChange { before = max, after = max + 1 },
        };
        var panel = Place("Prefab/UI/Game/pnlGameResultPVP", screen).GetComponent<XPanel_GameResultPVP>()!;
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
        XGameData.Current.Clear();
    }

    /// <summary>
    /// A practice match against bots without a box: its combat points rise beside their bar, and today's rewards
    /// say in the bar's place that the match does not count towards them.
    /// </summary>
    static void PvpResultPractice()
    {
        var screen = Screen();
        Place("Kit/Backdrop", screen);
        XGameData.Current.SelectGameMode(CS.MatchType.AI, XGameModeType.TeamDeathMatch, true);
        var roster = new XPlayerManager { type = XGameModeType.TeamDeathMatch, WinningTeam = XTeamEnum.ATeam };
        var answer = new Netdata_CompleteGame
        {
            teamExp = new Netdata_PointChange { before = 0, after = 25 },
            combatPoint = new Netdata_PointChange { before = 5, after = 7 },
            dailyRewardPoint = new Netdata_PointChange { before = 1, after = 1 },
        };
        var panel = Place("Prefab/UI/Game/pnlGameResultPVP", screen).GetComponent<XPanel_GameResultPVP>()!;
        panel.Show(answer, roster);
        panel.SkipAllDirection();
        SettleRewardPops(panel);
        XGameData.Current.Clear();
    }
}
