using CS;
using static Client.XCasualModeLogic.PoliceVsThief;
using GameResult = Client.XCasualModeLogic.GameResult;

namespace Client.Tests.match;

public class PoliceVsThiefRuleTests : MatchTest
{
    /// <summary>A player whose values the test sets directly.</summary>
    sealed class Fake(XTeamEnum team, bool local = false)
        : IPlayer,
            XCasualModeLogic.PoliceVsThief.IActor,
            IPolice,
            IThief
    {
        public XTeamEnum Team { get; } = team;
        public PoliceVsThiefRole Role { get; set; }
        public int RoleBuff { get; set; }
        public bool IsLocal { get; } = local;
        public int SafeScore { get; set; }
        public bool Escaped { get; set; }
        public bool IsDead { get; set; }
        public bool IsArrested { get; set; }
        public int KeyCount { get; set; }
        public float SurviveTime { get; set; }
        public int survives;
        public int roundEndSurvives;

        public void ChangeRoll(PoliceVsThiefRole role, int buff) { }

        public void IncreaseSurvive() => survives++;

        public void IncreaseRoundEndSurvive() => roundEndSurvives++;

        public void OnStrongBoxOpened() { }
    }

    /// <summary>Plays the master and the room at once: every announcement comes straight back to the engine.</summary>
    sealed class Host(Func<Mode> mode, Func<float> now) : IGameJob
    {
        public readonly List<string> seen = [];

        public void OnStartMode() => seen.Add("start");

        public void NotifyRoundStart(int round)
        {
            foreach (Fake p in mode().players)
                p.Role = CSHelper.GetPoliceVsThiefRole(p.Team, round);
            mode().StartRound(round, now());
        }

        public void OnRoundStart(int round, PoliceVsThiefRole role, float startTime) =>
            seen.Add($"round {round} {role}");

        public void OnRoundEndCount(int remainTime) => seen.Add("end in " + remainTime);

        public void NotifyRoundEnd(int round, XTeamEnum team) => mode().EndRound(round, team, now());

        public void OnRoundEnd(int round, XTeamEnum team, float endTime) => seen.Add($"won {round} {team}");

        public void NotifyGameEnd(XTeamEnum winTeam) => mode().End(winTeam);

        public void OnEndMode(XTeamEnum winTeam) => seen.Add("match " + winTeam);

        public void OnWaitingRound(float remainTime, PoliceVsThiefRole role) => seen.Add($"wait {(int)remainTime}");

        public void OnActorStatusChanged(PlayerProperty prop, int value) => seen.Add($"{prop} {value}");
    }

    float now;
    Mode mode;
    Host host;
    readonly Fake a1 = new(XTeamEnum.ATeam, local: true);
    readonly Fake a2 = new(XTeamEnum.ATeam);
    readonly Fake b1 = new(XTeamEnum.BTeam);
    readonly Fake b2 = new(XTeamEnum.BTeam);

    void Start(float roundTime = 60f)
    {
        mode = new Mode(
            new Mode.Setting
            {
                totalRound = 4,
                startTime = 0f,
                gameSetting = new Game.Setting { gameTime = roundTime, totalKeyCount = 3 },
            }
        );
        host = new Host(() => mode, () => now);
        mode.AddJob(host);
        foreach (var p in new[] { a1, a2, b1, b2 })
            mode.AddPlayer(p);
        mode.Start();
    }

    void Run(float seconds)
    {
        for (float t = 0; t < seconds - 0.001f; t += 0.1f)
        {
            now += 0.1f;
            mode.Update(now, 0.1f);
        }
    }

    void Changed(PlayerProperty prop) => mode.OnPlayerPropertiesChanged(prop, -1);

    [Fact]
    public void Rounds_start_ten_seconds_apart_with_the_roles_swapped_and_the_jobs_hear_each_count_once()
    {
        Start();
        Run(9.85f);
        Assert.Null(mode.curGame);
        Assert.Equal(
            [
                "start",
                "wait 9",
                "wait 8",
                "wait 7",
                "wait 6",
                "wait 5",
                "wait 4",
                "wait 3",
                "wait 2",
                "wait 1",
                "wait 0",
            ],
            host.seen
        );
        Run(0.2f);
        Assert.Equal(1, mode.setting.curRound);
        Assert.Equal(PoliceVsThiefRole.Thief, a1.Role);
        Assert.Contains("round 1 Thief", host.seen);
        Run(60f);
        Assert.Equal(
            ["end in 5", "end in 4", "end in 3", "end in 2", "end in 1"],
            host.seen.FindAll(s => s.StartsWith("end in"))
        );
        Assert.Contains("won 1 MonsterTeam", host.seen);
        Run(10.2f);
        Assert.Equal(2, mode.setting.curRound);
        Assert.Equal(PoliceVsThiefRole.Police, a1.Role);
    }

    [Fact]
    public void Three_keys_or_fallen_police_win_for_the_thieves_and_arrests_for_the_police()
    {
        Start();
        Run(10.1f);
        a1.KeyCount = 2;
        a2.KeyCount = 1;
        a2.IsArrested = true;
        Changed(PlayerProperty.Key);
        Assert.Contains("won 1 ATeam", host.seen);
        Assert.Equal((1, 0), (a1.roundEndSurvives, a2.roundEndSurvives));

        a1.KeyCount = a2.KeyCount = 0;
        a2.IsArrested = false;
        Run(10.1f);
        b1.IsArrested = true;
        Changed(PlayerProperty.Arrested);
        Assert.Contains("Arrested 1", host.seen);
        Assert.Null(host.seen.Find(s => s == "won 2 ATeam"));
        b2.IsArrested = true;
        a2.IsDead = true;
        Changed(PlayerProperty.Arrested);
        Assert.Contains("won 2 ATeam", host.seen);
        Assert.Equal((1, 0), (a1.roundEndSurvives - 1, a2.roundEndSurvives));

        a2.IsDead = false;
        b1.IsArrested = b2.IsArrested = false;
        Run(10.1f);
        b1.IsDead = b2.IsDead = true;
        Changed(PlayerProperty.Die);
        Assert.Contains("won 3 ATeam", host.seen);
    }

    [Fact]
    public void A_free_thief_earns_a_survive_tick_every_two_seconds()
    {
        Start();
        Run(10.1f);
        b1.IsArrested = true;
        Run(4.05f);
        Assert.Equal((2, 2, 0), (a1.survives, a2.survives, b1.survives));
    }

    [Fact]
    public void The_match_is_reported_once_decided_and_not_before_five_seconds_from_the_start()
    {
        Start();
        b1.Escaped = b2.Escaped = true;
        Run(4.9f);
        Assert.False(mode.IsFinish);
        Run(0.2f);
        Assert.True(mode.IsFinish);
        Assert.Equal("match ATeam", host.seen[^1]);
    }

    static GameResult Result(params XTeamEnum[] rounds)
    {
        var result = new GameResult { totalRound = 4 };
        for (int i = 0; i < rounds.Length; i++)
            result.AddRoundResult(i + 1, rounds[i]);
        return result;
    }

    [Theory]
    [InlineData("AA", 0, 0, false, XTeamEnum.MonsterTeam)]
    [InlineData("AA", 4, 0, true, XTeamEnum.ATeam)]
    [InlineData("AA", 3, 0, false, XTeamEnum.MonsterTeam)]
    [InlineData("AAA", 0, 5, true, XTeamEnum.ATeam)]
    [InlineData("ABAB", 2, 1, true, XTeamEnum.ATeam)]
    [InlineData("ABAB", 1, 1, true, XTeamEnum.MonsterTeam)]
    [InlineData("ABMM", 0, 3, true, XTeamEnum.BTeam)]
    [InlineData("AB", 9, 0, false, XTeamEnum.MonsterTeam)]
    public void The_match_is_decided_by_rounds_then_by_what_the_safe_scores_can_still_reach(
        string rounds,
        int scoreA,
        int scoreB,
        bool finished,
        XTeamEnum winner
    )
    {
        var result = Result([
            .. rounds.Select(c =>
                c switch
                {
                    'A' => XTeamEnum.ATeam,
                    'B' => XTeamEnum.BTeam,
                    _ => XTeamEnum.MonsterTeam,
                }
            ),
        ]);
        a1.SafeScore = scoreA;
        b1.SafeScore = scoreB;
        List<IPlayer> players = [a1, a2, b1, b2];
        Assert.Equal(finished, result.IsFinish(players));
        Assert.Equal(winner, result.WinTeam(players));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_role_gets_the_next_buff_of_its_kind_in_roster_order_and_only_the_master_deals_them(bool master)
    {
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("p2", 2, XTeamEnum.BTeam);
        AddPlayer("p3", 3, XTeamEnum.ATeam);
        AddPlayer("p4", 4, XTeamEnum.BTeam);
        var room = new RecordingRoom { master = master };
        new XPhotonManager().Init(room);
        PhotonHostJob.SetRole(1);
        if (!master)
        {
            Assert.Empty(room.sent);
            return;
        }
        Assert.Equal(
            [
                "me Role 2",
                "me RoleBuff 2000303",
                "p2 Role 1",
                "p2 RoleBuff 2000300",
                "p3 Role 2",
                "p3 RoleBuff 2000304",
                "p4 Role 1",
                "p4 RoleBuff 2000301",
            ],
            room.sent
        );
    }

    sealed class RecordingRoom : TestNetwork, XPhotonManager.IPhotonNetwork
    {
        void XPhotonManager.IPhotonNetwork.CasualMode_SetPlayerRecord(
            string accountId,
            PlayerProperty property,
            int value
        ) => sent.Add($"{accountId} {property} {value}");
    }
}
