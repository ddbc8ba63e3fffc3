/*
 * Carries out the engine's steps on a client and supplies its players. LocalPlayerJob turns steps
 * into messages, sounds and panel rebuilds, while PhotonHostJob acts only on the master, where it
 * writes player values and room properties and sends the announcements. A round start passes from
 * NotifyRoundStart, which deals the roles and broadcasts, to OnRoundStart, which stores the round
 * in the room; a round end takes the same two steps. XPlayerWrapper shows a player to the engine
 * by reading his match record live, and its setters send a value through XPlayerExtentions instead
 * of writing the record.
 */
namespace Client;

public static partial class XCasualModeLogic
{
    public static partial class PoliceVsThief
    {
        /// <summary>Every client: the mode's messages and count-downs for the local player, and the mode panel.</summary>
        public class LocalPlayerJob(Mode mode, XPanel_PoliceVSThief modeUI) : IGameJob
        {
            public const float AlarmSeconds = 5f;

            public readonly Mode mode = mode;
            public readonly XPanel_PoliceVSThief modeUI = modeUI;
            /// <summary>
            /// Kept across rounds. A full count-down ends on 1, so the next one, starting at 5, is
            /// not held back by it.
            /// </summary>
            public int lastWaitingRoundRemainTime;

            static XUIMgr_Game GameUI => XGlobal.ui?.game;

            static XModuleEntity Me => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();

            /// <summary>
            /// NA when there is no player manager or record yet, so the result messages then treat
            /// the local player as not on the winning team.
            /// </summary>
            static XTeamEnum MyTeam => XGlobal.PlayerManager?.MyPlayerRecord?.team ?? XTeamEnum.NA;

            static void Show(Color color, string term, float seconds, params object[] args)
            {
                var text = LocalizeHelper.Get(term);
                // Text without arguments skips string.Format, so braces in a translation do no
                // harm there. With arguments, the translated text must have matching placeholders.
                if (args.Length > 0)
                    text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
                GameUI?.ShowMessageTop(color, text, seconds, "");
            }

            public void OnStartMode()
            {
                modeUI?.ShowTeamAlarm(MyTeam, AlarmSeconds);
                // The local player is set not ready until OnRoundStart calls OnActorReady, and
                // OnRoundEnd sets him back for the interval.
                Me?.hit?.OnActorNotReady();
            }

            public void NotifyRoundStart(int round) { }

            public void OnRoundStart(int round, PoliceVsThiefRole role, float startTime)
            {
                if (role == PoliceVsThiefRole.Thief)
                    Show(Color.yellow, "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_2", 2f);
                else if (role == PoliceVsThiefRole.Police)
                    Show(Color.yellow, "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_1", 2f);
                // The roles are settled by now, since the engine calls this step after it has
                // filled the round's lists, so the panel shows the new sides.
                modeUI?.Build(mode);
                Me?.hit?.OnActorReady();
            }

            public void OnWaitingRound(float remainTime, PoliceVsThiefRole nextRole)
            {
                int n = (int)remainTime;
                // Only the last five seconds are shown: 5.6 gives 5, while 0.8 gives 0 and is
                // dropped. The last test prevents a second sound for the same number.
                if (n < 1 || n > 5 || n == lastWaitingRoundRemainTime)
                    return;
                XGlobal.sound?.Play("UI_CountDown_1");
                // The message names the role of the coming round, not the one just played. With no
                // role the sound plays but no text is shown.
                if (nextRole == PoliceVsThiefRole.Thief)
                    Show(Color.red, "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_12", 1f, n);
                else if (nextRole == PoliceVsThiefRole.Police)
                    Show(Color.red, "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_11", 1f, n);
                lastWaitingRoundRemainTime = n;
            }

            public void OnRoundEndCount(int remainTime)
            {
                XGlobal.sound?.Play("UI_EndCountDown");
                GameUI?.ShowMessageTop(Color.red, remainTime.ToString(), 1f, "");
            }

            public void OnActorStatusChanged(PlayerProperty prop, int value)
            {
                // Each property has one text for a remaining count and one for nothing left. With
                // two policemen alive the first is shown with the number 2; at 0 the second is
                // shown, without a number and for longer. Role and RoleBuff fall to the null case
                // and show nothing.
                var (some, none, rebuild) = prop switch
                {
                    PlayerProperty.Die => (
                        "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_6",
                        "Code/CODE_QXF_POLICEANDTHIEF_CAUSE_MSG_2",
                        true
                    ),
                    PlayerProperty.Arrested => (
                        "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_5",
                        "Code/CODE_QXF_POLICEANDTHIEF_CAUSE_MSG_3",
                        true
                    ),
                    PlayerProperty.Key => (
                        "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_10",
                        "Code/CODE_QXF_POLICEANDTHIEF_CAUSE_MSG_1",
                        false
                    ),
                    _ => (null, null, false),
                };
                if (some == null)
                    return;
                if (value != 0)
                    Show(Color.red, some, 1f, value);
                else
                    Show(Color.red, none, 2f);
                if (rebuild)
                    modeUI?.Build(mode);
            }

            public void NotifyRoundEnd(int round, XTeamEnum team) { }

            public void OnRoundEnd(int round, XTeamEnum team, float endTime)
            {
                // The monster team stands for a round without a winner and is tested first;
                // otherwise a time-out would be reported to both teams as a loss.
                var term =
                    team == XTeamEnum.MonsterTeam ? "Code/CODE_QXF_POLICEANDTHIEF_RESULT_MSG_5"
                    : team == MyTeam ? "Code/CODE_QXF_POLICEANDTHIEF_RESULT_MSG_1"
                    : "Code/CODE_QXF_POLICEANDTHIEF_RESULT_MSG_2";
                Show(Color.yellow, term, 1f, round);
                modeUI?.Build(mode);
                Me?.hit?.OnActorNotReady();
            }

            public void NotifyGameEnd(XTeamEnum winTeam) { }

            public void OnEndMode(XTeamEnum winTeam)
            {
                var term =
                    winTeam == XTeamEnum.MonsterTeam ? "Code/CODE_QXF_POLICEANDTHIEF_FINAL_MSG_3"
                    : winTeam == MyTeam ? "Code/CODE_QXF_POLICEANDTHIEF_FINAL_MSG_1"
                    : "Code/CODE_QXF_POLICEANDTHIEF_FINAL_MSG_2";
                Show(Color.yellow, term, 60f);
                if (modeUI != null)
                    modeUI.gameObject.SetActive(false);
                // Stored on the player manager, so the result can still be read after the panel
                // has been hidden.
                if (XGlobal.PlayerManager != null)
                    XGlobal.PlayerManager.WinningTeam = winTeam;
            }
        }

        /// <summary>
        /// The master's job: it places the boxes and the key, deals the roles, announces round starts, round ends
        /// and the match end, and keeps the round state in room properties for those who join later. On any other
        /// client every step does nothing, so a former master's job can stay in the list.
        /// </summary>
        public class PhotonHostJob : IGameJob
        {
            public const string StrongBoxPrefab = "Prefab/Character/StrongBox";
            public const string JailKeyPrefab = "Prefab/Character/JailKey";
            public const int JailSlot = 0;
            /// <summary>
            /// The key's slot follows the box slots, which are 1 to StrongBoxCount. More boxes
            /// would run into slot 4 unless this number moves too.
            /// </summary>
            public const int JailKeySlot = 4;
            public const int StrongBoxCount = 3;
            public const int TotalKeyCount = 3;

            static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

            /// <summary>
            /// Read anew at every step, so a client that becomes master in mid-match takes over
            /// from the next step on. Without a network it counts as master.
            /// </summary>
            static bool IsMaster => Network?.isMasterClient ?? true;

            static Realtime.Room Room => Network?.room;

            public void OnStartMode()
            {
                if (!IsMaster)
                    return;
                Room.SetCustomProperty(Mode.PropModStartTime, Network?.Time ?? 0f);
                var objects = XGlobal.GameManager?.ObjectManager;
                for (int id = 1; id <= StrongBoxCount; id++)
                {
                    // The box id is also the number of its spawn slot. A map without that slot
                    // simply gets one box fewer.
                    var slot = objects?.GetPointObjectSpawnInfo(id);
                    if (slot == null)
                        continue;
                    // The box's id leads the creation data, which is how every client knows the box.
                    var box = Network?.InstantiateSceneObject(
                        StrongBoxPrefab,
                        id,
                        1,
                        XTeamEnum.NA,
                        slot.position,
                        Quaternion.LookRotation(slot.direction),
                        0
                    );
                    box?.GetComponent<StrongBoxTrigger>()?.OnNetworkInstantiate([id]);
                }
                var keySlot = objects?.GetPointObjectSpawnInfo(JailKeySlot);
                if (keySlot != null)
                    Network?.InstantiateSceneObject(
                        JailKeyPrefab,
                        0,
                        1,
                        XTeamEnum.NA,
                        keySlot.position,
                        Quaternion.LookRotation(keySlot.direction),
                        0
                    );
            }

            public void NotifyRoundStart(int round)
            {
                if (!IsMaster)
                    return;
                // The order matters: states are cleared and roles dealt before the start is
                // broadcast, because Mode.StartRound sorts players into police and thieves by the
                // role in their records at that moment.
                ClearPlayerStates();
                SetRole(round);
                Network?.CasualMode_StartRound(round);
            }

            static void ClearPlayerStates()
            {
                if (!IsMaster)
                    return;
                foreach (var player in XGlobal.PlayerManager?.GetXPlayerList() ?? [])
                {
                    // The engine ignores zero values as events, so this reset raises no message
                    // and cannot end a round.
                    XPlayerExtentions.SetCustomProperty(player, PlayerProperty.Die, 0);
                    XPlayerExtentions.SetCustomProperty(player, PlayerProperty.Key, 0);
                }
            }

            /// <summary>Each player gets his team's role for the round and the next buff of that role.</summary>
            public static void SetRole(int round)
            {
                if (!IsMaster)
                    return;
                // Separate counters give each side its own sequence, and both begin again at every
                // call. The remainder wraps the list: four thieves get 2000303, 2000304, 2000305
                // and then 2000303 again.
                int thieves = 0;
                int police = 0;
                foreach (var player in XGlobal.PlayerManager?.GetXPlayerList() ?? [])
                {
                    var role = CSHelper.GetPoliceVsThiefRole(player.PlayerRecord.team, round);
                    XPlayerExtentions.SetCustomProperty(player, PlayerProperty.Role, (int)role);
                    // A player whose team has no role in this round gets buff 0, which also
                    // replaces the buff of his previous role.
                    int buff = role switch
                    {
                        PoliceVsThiefRole.Thief => Mode.ThiefBuff[thieves++ % Mode.ThiefBuff.Length],
                        PoliceVsThiefRole.Police => Mode.PoliceBuff[police++ % Mode.PoliceBuff.Length],
                        _ => 0,
                    };
                    XPlayerExtentions.SetCustomProperty(player, PlayerProperty.RoleBuff, buff);
                }
            }

            public void OnRoundStart(int round, PoliceVsThiefRole role, float startTime)
            {
                if (!IsMaster)
                    return;
                // Written when the round really starts, not when it is requested, so the room
                // holds the same start time that the engine was given.
                Room.SetCustomProperty(Mode.PropRoundStart, round);
                Room.SetCustomProperty(Mode.PropRoundStartTime, startTime);
                foreach (var (_, box) in StrongBoxTrigger.StrongBoxes)
                    box?.ReqResetBox(true);
            }

            public void NotifyRoundEnd(int round, XTeamEnum team)
            {
                // This only sends the result. The room properties are written in OnRoundEnd, once
                // the end time is known.
                if (IsMaster)
                    Network?.CasualMode_EndRound(round, team);
            }

            public void OnRoundEnd(int round, XTeamEnum team, float endTime)
            {
                if (!IsMaster)
                    return;
                var room = Room;
                Room.SetCustomProperty(Mode.PropRoundEnd, round);
                Room.SetCustomProperty(Mode.PropRoundEndTime, endTime);
                // The results form a growing array in order of play, one team number per round.
                // The first round finds nothing stored and starts from an empty array; after three
                // rounds there are three entries. A new array is written each time instead of
                // changing the stored one.
                var stored = room?.GetCustomProperty<int[]>(Mode.PropRoundResult) ?? [];
                Room.SetCustomProperty<int[]>(Mode.PropRoundResult, [.. stored, (int)team]);
                XCustomRaiseEventor.GamePlayRoundResult(round, team);
                foreach (var (_, box) in StrongBoxTrigger.StrongBoxes)
                    box?.ReqResetBox(false);
            }

            public void NotifyGameEnd(XTeamEnum winTeam)
            {
                if (IsMaster)
                    Network?.CasualMode_EndMode(winTeam);
            }

            public void OnRoundEndCount(int remainTime) { }

            public void OnWaitingRound(float remainTime, PoliceVsThiefRole role) { }

            public void OnEndMode(XTeamEnum winTeam) { }

            public void OnActorStatusChanged(PlayerProperty prop, int value) { }
        }

        public static class XPlayerExtentions
        {
            /// <summary>Sends one of the player's values to every client, this one included.</summary>
            public static void SetCustomProperty(XPlayer pp, PlayerProperty prop, object v)
            {
                // Only a boxed int passes. An enum value handed over without a cast is not an int
                // here and would be dropped silently, which is why callers write (int)role. A null
                // player is ignored as well.
                if (pp != null && v is int value)
                    XPhotonManager.instance?.CasualMode_SetPlayerRecord(pp.aid, prop, value);
            }
        }

        /// <summary>The engine's view of one roster player; the values live in his match record.</summary>
        public class XPlayerWrapper(XPlayer pp) : IPlayer, IActor, IPolice, IThief
        {
            public readonly XPlayer pp = pp;
            /// <summary>
            /// Kept on this client only and not in the record, so every client counts its own time.
            /// </summary>
            public float surviveElapsed;

            XPlayerRecord Record => pp.PlayerRecord;

            static bool IsMaster => XPhotonManager.instance?.isMasterClient ?? true;

            public XTeamEnum Team => Record.team;

            public PoliceVsThiefRole Role
            {
                get => ModeHelper.ToRole(Record.param2);
                // Sends the value without touching the record, so reading the role straight
                // afterwards can still give the old one.
                set => XPlayerExtentions.SetCustomProperty(pp, PlayerProperty.Role, (int)value);
            }

            public int RoleBuff => Record.earnGold;

            public int BuffID
            {
                get => Record.earnGold;
                set => XPlayerExtentions.SetCustomProperty(pp, PlayerProperty.RoleBuff, value);
            }

            /// <summary>
            /// An escaped player counts as down, and by the same test as arrested, so he cannot
            /// keep a round open for his side. The two tests can be alike because the engine puts a
            /// player in only one of its lists.
            /// </summary>
            public bool IsDead => Record.escaped || Record.param1 == -1;

            public bool IsArrested => Record.escaped || Record.param1 == -1;

            public int KeyCount => Record.gameState;

            public int SafeScore => Record.boxCount;

            public bool Escaped => Record.escaped;

            public bool IsLocal => pp.mine;

            public int ProfileIcon => pp.profileIconId;

            public float SurviveTime
            {
                get => surviveElapsed;
                set => surviveElapsed = value;
            }

            /// <summary>
            /// The engine calls this on every client for each two seconds a thief stays free. Only
            /// the master raises the event, so it is not sent once per client.
            /// </summary>
            public void IncreaseSurvive()
            {
                if (IsMaster)
                    XCustomRaiseEventor.InGameStayAsHuman([pp.nickname]);
            }

            public void IncreaseRoundEndSurvive()
            {
                if (IsMaster)
                    XCustomRaiseEventor.InGameZombieInfect(pp.nickname);
            }

            /// <summary>
            /// Does nothing here; it is virtual so that a derived player can react when a round
            /// gives him his role.
            /// </summary>
            public virtual void ChangeRoll(PoliceVsThiefRole role, int buffID) { }

            public virtual void OnStrongBoxOpened() { }
        }
    }
}
