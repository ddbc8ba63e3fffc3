/*
 * Runs police versus thief on two levels: Mode steps the match and Game steps one round, both from
 * Mode.Update with the room's clock. While curGame is set, time goes to the round; otherwise Mode
 * counts down the interval, asks for the next round or closes the match. Steps leave through one
 * shared list of IGameJob: a Notify step requests a change, and the matching On step runs when
 * StartRound, EndRound or End is called. Changed player values enter through
 * Mode.OnPlayerPropertiesChanged and can end a round early. Players must be added before
 * StartRound, which builds the round's lists from them.
 */
namespace Client;

public static partial class XCasualModeLogic
{
    /// <summary>
    /// Police versus thief: four rounds with the roles swapped each round. Thieves win a round with all keys or
    /// every policeman down, police with every thief arrested; a time-out has no winner. Every client runs the
    /// same engine on the room's clock; the decisions taken once come through the master's job.
    /// </summary>
    public static partial class PoliceVsThief
    {
        /// <summary>A player's values of this mode, kept in his match record on every client.</summary>
        public enum PlayerProperty
        {
            Role = 0,
            RoleBuff = 1,
            Die = 2,
            Arrested = 3,
            Key = 4,
        }

        public interface IPlayer
        {
            XTeamEnum Team { get; }
            PoliceVsThiefRole Role { get; }
            int RoleBuff { get; }
            /// <summary>
            /// Mode.StartRound calls this with the role and buff the player already holds, and
            /// leaves it out on a rejoin.
            /// </summary>
            void ChangeRoll(PoliceVsThiefRole role, int buff);
            bool IsLocal { get; }
            int SafeScore { get; }
            bool Escaped { get; }
        }

        public interface IActor
        {
            void IncreaseRoundEndSurvive();
            void OnStrongBoxOpened();
        }

        public interface IPolice
        {
            bool IsDead { get; }
        }

        public interface IThief
        {
            bool IsArrested { get; }
            int KeyCount { get; }
            /// <summary>
            /// Seconds gathered towards the next survival tick, not the total survived; Game.Update
            /// adds to it and takes a tick off again.
            /// </summary>
            float SurviveTime { get; set; }
            void IncreaseSurvive();
        }

        /// <summary>What the engine asks of the match at every step; Notify steps are announced by one client.</summary>
        public interface IGameJob
        {
            void OnStartMode();
            void NotifyRoundStart(int round);
            void OnRoundStart(int round, PoliceVsThiefRole role, float startTime);
            /// <summary>
            /// Gets whole seconds from 5 down to 1, each value once as the round runs out.
            /// </summary>
            void OnRoundEndCount(int remainTime);
            void NotifyRoundEnd(int round, XTeamEnum team);
            void OnRoundEnd(int round, XTeamEnum team, float endTime);
            void NotifyGameEnd(XTeamEnum winTeam);
            void OnEndMode(XTeamEnum winTeam);
            void OnWaitingRound(float remainTime, PoliceVsThiefRole role);
            /// <summary>
            /// The value is what is left rather than the changed player's own value: living police
            /// for Die, free thieves for Arrested, keys still missing for Key.
            /// </summary>
            void OnActorStatusChanged(PlayerProperty prop, int value);
        }

        public class GameEventArgs(float time, PoliceVsThiefRole role) : EventArgs
        {
            public float time = time;
            public PoliceVsThiefRole role = role;
        }

        public class ActorPropertyChangedEventArgs(PlayerProperty prop) : EventArgs
        {
            public PlayerProperty prop = prop;

            /// <summary>
            /// Both values become single bits, so the test holds only when they are equal: Key
            /// against Key is 16 and 16, while Die against Key is 4 and 16, which share no bit.
            /// </summary>
            public bool HasProp(PlayerProperty p) => ((1 << (int)p) & (1 << (int)prop)) != 0;
        }

        public static class ModeHelper
        {
            /// <summary>
            /// Any number other than 1 or 2, such as the 0 of an undealt role, reads as None, and
            /// StartRound then puts the player in neither list.
            /// </summary>
            public static PoliceVsThiefRole ToRole(int value) =>
                value switch
                {
                    1 => PoliceVsThiefRole.Police,
                    2 => PoliceVsThiefRole.Thief,
                    _ => PoliceVsThiefRole.None,
                };
        }

        /// <summary>Stateless tests over a round's police and thieves.</summary>
        public class Rule
        {
            public static int AliveCount(List<IPolice> police) => police.Count(p => !p.IsDead);

            /// <summary>
            /// All is true for an empty list, so a round without police counts as every policeman
            /// down.
            /// </summary>
            public static bool IsAllDead(List<IPolice> police) => police.All(p => p.IsDead);

            /// <summary>
            /// Arrested thieves are summed too, so keys collected before an arrest still count
            /// towards the thieves' win.
            /// </summary>
            public static int GetTotalKeyCount(List<IThief> thiefs) => thiefs.Sum(t => t.KeyCount);

            /// <summary>
            /// Like IsAllDead, this is true for an empty list, so a round without thieves passes
            /// the test for a police win.
            /// </summary>
            public static bool IsAllThiefsArrested(List<IThief> thiefs) => thiefs.All(t => t.IsArrested);

            public static bool IsPoliceWin(List<IThief> thiefs) => IsAllThiefsArrested(thiefs);

            public static bool IsThiefWin(List<IPolice> police, List<IThief> thiefs, int totalKeyCount) =>
                IsAllDead(police) || GetTotalKeyCount(thiefs) >= totalKeyCount;

            public static bool IsGameEnd(List<IPolice> police, List<IThief> thiefs, int totalKeyCount) =>
                IsThiefWin(police, thiefs, totalKeyCount) || IsAllThiefsArrested(thiefs);
        }

        /// <summary>One round.</summary>
        public class Game
        {
            public class Setting
            {
                /// <summary>
                /// Length of the round in seconds. The start time is on the same clock as the now
                /// given to Update, so the two can be subtracted.
                /// </summary>
                public float gameTime;
                public int totalKeyCount;
                public float startTime;
            }

            public const float SurviveTick = 2f;
            public const int EndCountFrom = 5;

            public readonly Rule rule = new();
            public readonly List<IPolice> police = [];
            public readonly List<IThief> thiefs = [];
            public readonly Setting setting;
            /// <summary>
            /// Set by EndGame, so on the master only; other clients keep stepping the round until
            /// Mode.EndRound drops it.
            /// </summary>
            public bool finished;
            /// <summary>
            /// The same list object that Mode holds, so a job added or cleared there during the
            /// round takes effect here as well.
            /// </summary>
            public readonly List<IGameJob> jobs;
            public float now;
            /// <summary>
            /// The last second announced. It starts at 0, which the count-down never announces, so
            /// the first value from 5 to 1 passes.
            /// </summary>
            public int lastRemainCountInt;

            public event EventHandler<GameEventArgs> OnEnd;

            public Game(Setting setting, List<IGameJob> jobs)
            {
                this.setting = setting;
                this.jobs = jobs;
                now = setting.startTime;
            }

            public float Time => setting.gameTime;

            public float EndTime => setting.gameTime + setting.startTime;

            /// <summary>
            /// Measured from the last now given to Update and held at zero. With a start of 100 and
            /// a length of 180, a now of 250 leaves 30 seconds, and a now of 285 leaves 0.
            /// </summary>
            public float RemainTime => Math.Max(0f, EndTime - now);

            /// <summary>
            /// Without a network manager the client counts as master, so a round can still be
            /// decided locally.
            /// </summary>
            static bool IsMaster => XPhotonManager.instance?.isMasterClient ?? true;

            public void AddPolice(IPolice p) => police.Add(p);

            public void AddThief(IThief t) => thiefs.Add(t);

            public int GetFreeThiefCount() => thiefs.Count(t => !t.IsArrested);

            public void Update(float now, float dt)
            {
                if (finished)
                    return;
                this.now = now;
                foreach (var thief in thiefs)
                {
                    if (thief.IsArrested)
                        continue;
                    // Each free thief has his own clock. At most one tick is paid per update and
                    // the rest is kept: 1.9 plus a step of 0.2 makes 2.1, which pays one tick and
                    // leaves about 0.1.
                    thief.SurviveTime += dt;
                    if (thief.SurviveTime >= SurviveTick)
                    {
                        thief.IncreaseSurvive();
                        thief.SurviveTime -= SurviveTick;
                    }
                }
                float remain = setting.gameTime - (now - setting.startTime);
                // The cast cuts off the fraction, so 5.4 seconds left announces 5. The comparison
                // with the last value stops later frames in the same second from repeating it, and
                // a fraction below one gives 0, which is not announced.
                int n = (int)remain;
                if (n >= 1 && n <= EndCountFrom && n != lastRemainCountInt)
                {
                    foreach (var job in jobs.ToArray())
                        job.OnRoundEndCount(n);
                    lastRemainCountInt = n;
                }
                if (remain <= 0f)
                    EndGame();
            }

            /// <summary>
            /// The counts are read from the players at this moment, so the changed value must
            /// already be in the player's record when this is called.
            /// </summary>
            public void OnActorStatusChanged(object sender, ActorPropertyChangedEventArgs e)
            {
                if (finished)
                    return;
                switch (e.prop)
                {
                    case PlayerProperty.Die:
                        Each(job => job.OnActorStatusChanged(PlayerProperty.Die, Rule.AliveCount(police)));
                        break;
                    case PlayerProperty.Key:
                        int missing = setting.totalKeyCount - Rule.GetTotalKeyCount(thiefs);
                        Each(job => job.OnActorStatusChanged(PlayerProperty.Key, missing));
                        // The lists are typed by side, so the cast to IActor reaches only players
                        // who also implement that interface; all others are passed over.
                        foreach (var thief in thiefs)
                            (thief as IActor)?.OnStrongBoxOpened();
                        foreach (var p in police)
                            (p as IActor)?.OnStrongBoxOpened();
                        break;
                    case PlayerProperty.Arrested:
                        Each(job => job.OnActorStatusChanged(PlayerProperty.Arrested, GetFreeThiefCount()));
                        break;
                }
                // Tested after the jobs have run, so the last arrest or key is announced before
                // the round is closed.
                if (Rule.IsGameEnd(police, thiefs, setting.totalKeyCount))
                    EndGame();
            }

            void Each(Action<IGameJob> step)
            {
                // The copy lets a job add or clear jobs during its step without breaking the loop.
                foreach (var job in jobs.ToArray())
                    step(job);
            }

            /// <summary>Only the master decides the end of a round, and only once.</summary>
            public void EndGame()
            {
                if (!IsMaster || finished)
                    return;
                // Set before the end is worked out, so that a status change caused by the rewards
                // or by OnEnd cannot end the round a second time.
                finished = true;
                OnGameEnd();
            }

            void OnGameEnd()
            {
                PoliceVsThiefRole role;
                // The thieves' win is tested first, so it stands when both sides meet their
                // condition at once. A time-out meets neither and gives None. Only winners still
                // in play get the round-end reward.
                if (Rule.IsThiefWin(police, thiefs, setting.totalKeyCount))
                {
                    foreach (var thief in thiefs)
                        if (!thief.IsArrested)
                            (thief as IActor)?.IncreaseRoundEndSurvive();
                    role = PoliceVsThiefRole.Thief;
                }
                else if (Rule.IsAllThiefsArrested(thiefs))
                {
                    foreach (var p in police)
                        if (!p.IsDead)
                            (p as IActor)?.IncreaseRoundEndSurvive();
                    role = PoliceVsThiefRole.Police;
                }
                else
                    role = PoliceVsThiefRole.None;
                OnEnd?.Invoke(this, new GameEventArgs(0f, role));
            }
        }

        /// <summary>The whole match.</summary>
        public class Mode : ICasualModeEventReceiver
        {
            public class Setting
            {
                public int totalRound;
                public int curRound;
                public Game.Setting gameSetting;
                public float startTime;
            }

            public const float FinishDelay = 5f;
            public const float RoundInterval = 10f;

            public static readonly int[] PoliceBuff = [2000300, 2000301, 2000302];
            public static readonly int[] ThiefBuff = [2000303, 2000304, 2000305];
            public const string PropModStartTime = "mst";
            /// <summary>
            /// These keys name the room properties that PhotonHostJob writes. A changed key must be
            /// changed for whatever reads the room state as well.
            /// </summary>
            public const string PropRoundStart = "rs";
            public const string PropRoundStartTime = "rst";
            public const string PropRoundEnd = "re";
            public const string PropRoundEndTime = "ret";
            public const string PropRoundResult = "rr";

            public readonly Setting setting;
            public bool finish;
            public IPlayer localPlayer;
            public readonly List<IPlayer> players = [];
            public readonly List<IPlayer> ATeam = [];
            public readonly List<IPlayer> BTeam = [];
            public readonly GameResult gameResult;
            public readonly List<IGameJob> jobs = [];
            public Game curGame;
            public float lastRoundEndTime;
            /// <summary>
            /// The last whole second passed to OnWaitingRound, so the jobs hear of each second once
            /// and not on every frame.
            /// </summary>
            public int lastSendSec;

            public Mode(Setting setting)
            {
                this.setting = setting;
                gameResult = new GameResult { totalRound = setting.totalRound };
                // The match start stands in for the end of a previous round, so the first round
                // also waits the full RoundInterval.
                lastRoundEndTime = setting.startTime;
            }

            public void AddPlayer(IPlayer player)
            {
                players.Add(player);
                if (player.IsLocal)
                    localPlayer = player;
                // A player of any other team stays in the players list only, so he appears in
                // neither roster.
                if (player.Team == XTeamEnum.ATeam)
                    ATeam.Add(player);
                else if (player.Team == XTeamEnum.BTeam)
                    BTeam.Add(player);
            }

            public void AddJob(IGameJob job) => jobs.Add(job);

            public void ClearJob() => jobs.Clear();

            void Each(Action<IGameJob> step)
            {
                foreach (var job in jobs.ToArray())
                    step(job);
            }

            public void Start() => Each(job => job.OnStartMode());

            public void Update(float now, float dt)
            {
                if (finish)
                    return;
                if (curGame != null)
                {
                    curGame.Update(now, dt);
                    return;
                }
                if (gameResult.IsFinish(players))
                {
                    if (now < setting.startTime + FinishDelay)
                        return;
                    var winTeam = gameResult.WinTeam(players);
                    // Each client reaches this point, but only the master's job sends the message.
                    // The finish flag then stops Update, so the request is not repeated.
                    Each(job => job.NotifyGameEnd(winTeam));
                    finish = true;
                    return;
                }
                // With a round ended at 200 and an interval of 10, a now of 203.5 leaves 6.5
                // seconds and is announced as 6; from 210 on the next round is asked for.
                float remain = lastRoundEndTime + RoundInterval - now;
                if (remain <= 0f)
                {
                    NextRound();
                    return;
                }
                int whole = (int)remain;
                if (whole == lastSendSec)
                    return;
                // The coming round is curRound + 1, because NextRound raises the counter only when
                // the wait is over.
                var role = CSHelper.GetPoliceVsThiefRole(localPlayer?.Team ?? XTeamEnum.NA, setting.curRound + 1);
                Each(job => job.OnWaitingRound(remain, role));
                lastSendSec = whole;
            }

            public void StartRound(int round, float startTime)
            {
                // The given round replaces the local counter, which brings a client that counted
                // differently into line with the announced round.
                setting.curRound = round;
                setting.gameSetting.startTime = startTime;
                StartRound(setting.gameSetting, false);
            }

            /// <summary>A new round with the roles the players hold now; a rejoin keeps them as they are.</summary>
            public void StartRound(Game.Setting gameSetting, bool onReconnect)
            {
                var game = new Game(gameSetting, jobs);
                foreach (var player in players)
                {
                    if (!onReconnect)
                        player.ChangeRoll(player.Role, player.RoleBuff);
                    // One player object may implement both IPolice and IThief, so the role decides
                    // the list, and the lists stay fixed for the round. Roles must therefore be in
                    // the records before this runs.
                    if (player.Role == PoliceVsThiefRole.Police && player is IPolice p)
                        game.AddPolice(p);
                    else if (player.Role == PoliceVsThiefRole.Thief && player is IThief t)
                        game.AddThief(t);
                }
                game.OnEnd += OnRoundEnd;
                curGame = game;
                var role = localPlayer?.Role ?? PoliceVsThiefRole.None;
                Each(job => job.OnRoundStart(setting.curRound, role, gameSetting.startTime));
            }

            public void EndRound(int round, XTeamEnum winTeam, float endTime)
            {
                lastRoundEndTime = endTime;
                // The result is stored before the jobs run, so a panel rebuilt in OnRoundEnd can
                // read the new win counts. curGame is cleared last, which starts the interval
                // counted from endTime.
                gameResult.AddRoundResult(round, winTeam);
                Each(job => job.OnRoundEnd(round, winTeam, endTime));
                curGame = null;
            }

            public void End(XTeamEnum winTeam) => Each(job => job.OnEndMode(winTeam));

            public void OnPlayerPropertiesChanged(PlayerProperty prop, object val)
            {
                if (prop is PlayerProperty.Die or PlayerProperty.Arrested or PlayerProperty.Key)
                {
                    // Zero is a reset between rounds and not an event, so it neither announces
                    // anything nor tests for the round's end; the panel is rebuilt all the same.
                    if (val is int value && value != 0 && curGame != null)
                        curGame.OnActorStatusChanged(this, new ActorPropertyChangedEventArgs(prop));
                    if (XGlobal.ui?.game?.ModeUI is XUIGameMode_PoliceVsThief { Panel: { } panel })
                        panel.Build(this);
                }
                XGlobal.ui?.game?.RefreshGameStatus();
            }

            public void NextRound()
            {
                setting.curRound++;
                Each(job => job.NotifyRoundStart(setting.curRound));
            }

            /// <summary>The round's winning role names the winning team; no winner counts for the monster team.</summary>
            public void OnRoundEnd(object sender, GameEventArgs e)
            {
                int round = setting.curRound;
                // The role is turned into a team through the round number, because the sides swap:
                // a police win goes to whichever team played police in this round.
                var team =
                    CSHelper.GetPoliceVsThiefRole(XTeamEnum.ATeam, round) == e.role ? XTeamEnum.ATeam
                    : CSHelper.GetPoliceVsThiefRole(XTeamEnum.BTeam, round) == e.role ? XTeamEnum.BTeam
                    : XTeamEnum.MonsterTeam;
                Each(job => job.NotifyRoundEnd(round, team));
            }

            /// <summary>
            /// Between rounds this gives the full length of a round instead of zero.
            /// </summary>
            public float RemainTime => curGame?.RemainTime ?? setting.gameSetting.gameTime;

            public bool IsFinish => finish;

            public int GetTotalSafeScore(XTeamEnum team) => GetTotalSafeScore(players, team);

            public static int GetTotalSafeScore(List<IPlayer> players, XTeamEnum team) =>
                players.Where(p => p.Team == team).Sum(p => p.SafeScore);

            // What the mode panel shows.

            public bool IsFinished => finish;

            public int CurrentRound => setting.curRound;

            public int TotalRound => setting.totalRound;

            public int ATeamWinCount => gameResult.GetWinCount(XTeamEnum.ATeam);

            public int BTeamWinCount => gameResult.GetWinCount(XTeamEnum.BTeam);

            public List<XPlayer> ATeamPlayers => RosterPlayers(ATeam);

            public List<XPlayer> BTeamPlayers => RosterPlayers(BTeam);

            /// <summary>
            /// Roster entries that are not XPlayerWrapper have no XPlayer behind them and are left
            /// out.
            /// </summary>
            static List<XPlayer> RosterPlayers(List<IPlayer> team) =>
                team.OfType<XPlayerWrapper>().Select(w => w.pp).ToList();

            /// <summary>
            /// A missing player or record adds 0 to the sum.
            /// </summary>
            public int TeamSafeScore(List<XPlayer> team) => team.Sum(p => p?.PlayerRecord?.boxCount ?? 0);

            public PoliceVsThiefRole RoleOf(XPlayer player) =>
                player?.PlayerRecord == null ? PoliceVsThiefRole.None : ModeHelper.ToRole(player.PlayerRecord.param2);
        }
    }
}
