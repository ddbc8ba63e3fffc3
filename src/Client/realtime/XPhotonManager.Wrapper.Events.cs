/*
 * Sends and receives the custom events of an online match: in-game facts such as kills and the
 * start, and finish requests answered over the web-HTTP event. Outgoing content passes through
 * Raise to the real-time client. An incoming in-game event is parsed, put to the trust check and
 * then written to the roster or acted on. A finish answer goes through TryReadAnswer and either
 * leads to EnterFinish or is counted as a failure, after which the master alone asks again. The
 * failure count, the refusal flag and the waiting flag are kept on the wrapper across answers, so
 * repeated answers do not repeat their effects.
 */
using System.Collections;

namespace Client;

public partial class XPhotonManager
{
    public sealed partial class PhotonNetworkWrapper
    {
        public const int RetryWebHttpInGameFinishCountMax = 10;
        /// <summary>
        /// Waited with WaitForSeconds, so it runs on scaled game time, unlike WelcomeWaitSeconds,
        /// which is counted in unscaled time.
        /// </summary>
        public const float FinishRetryDelay = 3.0f;
        private const string FinishFailTerm = "Code/UI_GAME_RESULT_FAIL_RETRY";
        private const float NoticeSeconds = 1.0f;

        /// <summary>How long a returning player's finish waits for his welcome back (real seconds).</summary>
        public const float WelcomeWaitSeconds = 10f;

        /// <summary>Failed finish answers of this match; both answer kinds share it.</summary>
        public int RetryWebHttpInGameFinishCount { get; set; }

        /// <summary>Raises event 180 with the content's payload, addressed by the options.</summary>
        public void InGameRaiseEvent(
            InGameRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            // Tested before anything else, because the next line already reads the content's code.
            if (content == null)
                return;
            // Called before Raise tests for a room, so it also runs for an event that is then
            // dropped.
            AddStats_Send(content.Code.ToString(), null);
            Raise(RaiseEventCodes.InGameRaiseEvent, content.DicContent, sendReliable, options);
        }

        public void WebHttpRaiseEvent(
            WebHttpRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            if (content == null)
                return;
            AddStats_Send(content.Code.ToString(), null);
            Raise(RaiseEventCodes.WebHttpRaiseEvent, content.DicContent, sendReliable, options);
        }

        private static void Raise(
            byte code,
            Dictionary<byte, object> payload,
            bool reliable,
            Realtime.RaiseEventOptions options
        )
        {
            // Outside a room the event is dropped silently; it is not queued for the next room.
            if (!InRoom)
                return;
            // A fresh object leaves the caller's options unchanged and lets the reliable argument
            // decide over any Reliable set in them. Null options mean all receivers, no chosen
            // actors and interest group 0.
            var sent = new Realtime.RaiseEventOptions
            {
                Receivers = options?.Receivers ?? Realtime.ReceiverGroup.All,
                TargetActors = options?.TargetActors,
                InterestGroup = options?.InterestGroup ?? 0,
                Reliable = reliable,
            };
            client.RaiseEvent(code, payload, sent);
        }

        /// <summary>What a scoring fact, a start or a kick means on this client.</summary>
        public void OnInGameRaiseEvent(Dictionary<byte, object> data, int senderId)
        {
            if (!InGameRaiseEventContent.TryParse(data, out var content))
                return;
            AddStats_Recv(content.Code.ToString(), null);
            // Stands before the switch so that no case acts on an event the sender may not raise.
            // A refused event is logged and dropped, after its receipt was passed to
            // AddStats_Recv.
            if (XTrust.EventRefusal(content, senderId) is { } refusal)
            {
                XTrust.Warn("the event " + content.ContentCode, refusal);
                return;
            }
            var roster = XGlobal.PlayerManager;
            switch (content.Code)
            {
                case RaiseEventContentCode.KillAndDie:
                    // One event holds both the kill and the death, so they are accepted or refused
                    // together. Every client that gets the event applies the same test, which
                    // keeps the boards alike.
                    if (!IsToldByItsOwner(content, senderId))
                        break;
                    Record(roster, RecordEvent.Kill, content, InGameEventParamKey.Killer);
                    Record(roster, RecordEvent.Dead, content, InGameEventParamKey.Dead);
                    break;
                case RaiseEventContentCode.Assist:
                    if (!IsToldByItsOwner(content, senderId))
                        break;
                    Record(roster, RecordEvent.Assist, content, InGameEventParamKey.Assist);
                    break;
                // From here on the scoring cases have no owner test; the trust check above is the
                // only one they pass.
                case RaiseEventContentCode.KillZombie:
                    Record(roster, RecordEvent.KillZombie, content, InGameEventParamKey.Killer);
                    break;
                case RaiseEventContentCode.TagZombieToHuman:
                    Record(roster, RecordEvent.TagZombieToHuman, content, InGameEventParamKey.Actor);
                    break;
                case RaiseEventContentCode.ZombieInfect:
                    Record(roster, RecordEvent.ZombieInfect, content, InGameEventParamKey.Actor);
                    break;
                case RaiseEventContentCode.StayAsHuman:
                    // Survive points are counted by the list form only; it also tells the screens once.
                    if (content.GetParam<string[]>(InGameEventParamKey.Actor) is { } names)
                        roster?.OnRecordEvent(RecordEvent.StayAsHuman, new List<string>(names));
                    break;
                case RaiseEventContentCode.ChangePlayerState:
                    // The state must arrive as a boxed int: a pattern match does not convert, so a
                    // byte or short is skipped.
                    if (
                        content.GetParam<string>(InGameEventParamKey.Actor) is { } who
                        && content.GetParam((int)InGameEventParamKey.PlayerState) is int state
                    )
                        roster?.OnChangePlayerState(who, (CSPlayerState)state);
                    // Runs even if the pair above was unreadable, and after the roster change, so
                    // the refreshed board shows the new state.
                    XGlobal.GameModeManager?.RefreshRecords();
                    XGlobal.ui?.game?.RefreshGameStatus();
                    break;
                case RaiseEventContentCode.GetAllPlayerRecord:
                    OnAllPlayerRecord(content.GetParam<string>(InGameEventParamKey.AllPlayerRecord));
                    break;
                case RaiseEventContentCode.Kick:
                case RaiseEventContentCode.Banned:
                    OnKickOrBan(content);
                    break;
                case RaiseEventContentCode.InGameStart:
                    OnInGameStart(content);
                    break;
                case RaiseEventContentCode.Hit:
                    Record(roster, RecordEvent.Hit, content, InGameEventParamKey.Attacker);
                    break;
                case RaiseEventContentCode.Box:
                    Record(roster, RecordEvent.GetBox, content, InGameEventParamKey.Actor);
                    break;
                case RaiseEventContentCode.HpRatio:
                    // The ratio has to be a boxed short; an int with the same value would not
                    // match and the event would do nothing.
                    if (
                        content.GetParam<string>(InGameEventParamKey.Actor) is { } hpOf
                        && content.GetParam((int)InGameEventParamKey.HpRatio) is short ratio
                    )
                        roster?.OnRecordEvent(RecordEvent.HpRatio, hpOf, ratio);
                    break;
                case RaiseEventContentCode.AddNetAIPlayer:
                    if (XAIModeManager.HasInstance)
                        XAIModeManager.instance.ChangeStateToAddNetAIPlayer();
                    break;
            }
        }

        /// <summary>
        /// The board keeps the room's rule for kills, deaths and assists: a death counts as its victim's own client
        /// tells it, or the master's for a bot, for a catch with no victim, or for a player who is no longer playing
        /// (with no killer named); an assist as the assister's own client tells it, or the master's for a bot. A
        /// player's kill of himself is none.
        /// </summary>
        public bool IsToldByItsOwner(InGameRaiseEventContent content, int senderId)
        {
            // Without a room there is no owner or master to compare with, so the event is let
            // through.
            var room = client?.CurrentRoom;
            if (room == null)
                return true;
            var master = room.MasterClientId == senderId;
            // The last argument is false: an assist by a player who is in the room but inactive is
            // not taken from the master. An empty assister name is refused outright.
            if (content.Code == RaiseEventContentCode.Assist)
                return content.GetParam<string>(InGameEventParamKey.Assist) is { Length: > 0 } assister
                    && OwnerOrMaster(room, assister, senderId, master, false);
            var killer = content.GetParam<string>(InGameEventParamKey.Killer) ?? "";
            var dead = content.GetParam<string>(InGameEventParamKey.Dead) ?? "";
            // The length test matters: with neither name given both are "", and without it such an
            // event would be taken for a player killing himself.
            if (killer.Length > 0 && killer == dead)
                return false;
            // Say the master is actor 1 and B is actor 3. For "A kills B" only sender 3 is
            // believed. With no killer named, sender 3 is still believed, and sender 1 as well
            // once B is inactive.
            return OwnerOrMaster(room, dead, senderId, master, killer.Length == 0);
        }

        private static bool OwnerOrMaster(
            Realtime.Room room,
            string name,
            int senderId,
            bool master,
            bool masterForTheGone
        )
        {
            // No name means no owner to ask, so the master's word is needed.
            if (string.IsNullOrEmpty(name))
                return master;
            // The first player with the nickname decides, so the rule rests on nicknames being
            // unique within the room.
            foreach (var (number, player) in room.Players)
                if (player.nickname() == name)
                    return number == senderId || (masterForTheGone && master && player.IsInactive);
            // A name that matches nobody in the room is treated as a bot, for which the master
            // speaks. A player no longer in the room's list falls under this too.
            return master;
        }

        private static void Record(
            XPlayerManager roster,
            RecordEvent recordEvent,
            InGameRaiseEventContent content,
            InGameEventParamKey key
        )
        {
            // An absent or non-string name skips this record only: a kill event without a killer
            // still records the death.
            if (content.GetParam<string>(key) is { } nickname)
                roster?.OnRecordEvent(recordEvent, nickname);
        }

        private static void OnAllPlayerRecord(string json)
        {
            RoomPlayersRecord records;
            try
            {
                // An empty text gives null and is ignored without a warning, as is the JSON text
                // null. Only text that cannot be parsed is logged.
                records = string.IsNullOrEmpty(json)
                    ? null
                    : Newtonsoft.Json.JsonConvert.DeserializeObject<RoomPlayersRecord>(json);
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                CSLog.Warning("room records unreadable: " + e.Message);
                return;
            }
            if (records == null)
                return;
            // The records go in before the refreshes, which would otherwise redraw the old values.
            XGlobal.PlayerManager?.OnGetAllPlayerRecord(records);
            XGlobal.GameModeManager?.RefreshRecords();
            XGlobal.ui?.game?.RefreshGameStatus();
            XGlobal.ui?.game?.InitSkillWindow();
        }

        /// <summary>A kick or a ban, which the trust table takes from the current master alone.</summary>
        private void OnKickOrBan(InGameRaiseEventContent content)
        {
            if (client?.CurrentRoom == null)
                return;
            if (content.GetParam<string>(InGameEventParamKey.Actor) is not { } name)
                return;
            // 0 stands for a number that is missing or not a byte. Both handlers decide by the
            // nickname, so it does not affect who is removed.
            var actor = content.GetParam((int)InGameEventParamKey.ActorNum) is byte number ? number : (byte)0;
            if (content.Code == RaiseEventContentCode.Kick)
                OnPlayerKick(name, actor);
            else
                OnPlayerBan(name, actor);
        }

        private static void OnInGameStart(InGameRaiseEventContent content)
        {
            // Unreadable team information becomes an empty setting, so DivideTeam gets an object
            // to work with and the start goes ahead.
            var setting =
                NetData_PlayerTeamSetting.FromJson(content.GetParam<string>(InGameEventParamKey.TeamInfo))
                ?? new NetData_PlayerTeamSetting();
            XGlobal.Friend?.Party?.OnInGameStart();
            // Must come before the change to Setting, so that the state finds the teams already
            // divided.
            XGlobal.PlayerManager?.DivideTeam(setting);
            XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Setting);
        }

        public void OnWebHttpRaiseEvent(Dictionary<byte, object> data, int senderId)
        {
            if (!WebHttpRaiseEventContent.TryParse(data, out var content))
                return;
            AddStats_Recv(content.Code.ToString(), null);
            // Only these two codes are finish answers; another code that parses is passed to the
            // statistics and then ignored.
            if (content.Code == RaiseEventContentCode.FinishExitDuringTheGame)
                OnFinishExitDuringTheGame(data);
            else if (content.Code == RaiseEventContentCode.InGameFinish)
                OnInGameFinish(data);
        }

        /// <summary>The plugin's answer to the finish: success moves this client to Finish; a failure retries.</summary>
        public void OnInGameFinish(Dictionary<byte, object> data)
        {
            // Past this point the mode manager and its mode are known to exist, which is why they
            // are used below without null checks.
            if (!TryReadAnswer(data, out var result, out var answer))
                return;
            if (result == 0)
            {
                var mode = XGlobal.GameModeManager.GameMode;
                // Each of the three values is optional: one that is absent or of another type
                // leaves the mode's property as it was.
                if (answer.GetValueOrDefault("winTeam") is byte winner)
                    mode.FinishedWinner = (XTeamEnum)winner;
                // The teams are keyed by nickname. The untyped dictionary gives null for an
                // unknown key instead of throwing, so a player not listed simply fails the byte
                // test.
                if (
                    answer.GetValueOrDefault("teams") is System.Collections.IDictionary teams
                    && XGlobal.PlayerManager?.MyPlayer?.nickname is { } me
                    && teams[me] is byte team
                )
                    mode.FinishedTeam = (XTeamEnum)team;
                if (answer.GetValueOrDefault("scores") is System.Collections.IDictionary scores)
                    mode.FinishedScores = PaidScores(scores);
                // Last, so that winner, team and scores are on the mode before the Finish state
                // can read them.
                EnterFinish();
                return;
            }
            // The room itself judged the match as played and refused it: asking again changes nothing, and it is no
            // lost link either. Every player is told so in his own words and goes back to the lobby, unpaid.
            if (answer.GetValueOrDefault("httpCode") is int status && status == RoomRefusedStatus)
            {
                // Further refusals of the same finish stop here, so the notice is shown once.
                if (m_refusedByRoom)
                    return;
                m_refusedByRoom = true;
                XGameModeState_Finish.ShowUnpaidByRoom();
                return;
            }
            // Every client that gets the failed answer counts it, not just the master. A client
            // that becomes master later therefore carries on from the shared number instead of
            // starting a new round of retries.
            CountFailure();
            // Only the master asks again, or each client would send its own request. When the
            // retries are used up, the master has the match finished without the web server's
            // answer.
            if (isMasterClient && !RetryWebHttpInGameFinish(CoroutinInGameFinish(FinishRetryDelay)))
                GetPhotonNetwork()?.GameFinishWithoutWebServer();
        }

        /// <summary>The status the room answers a finish with when it refuses the match as played.</summary>
        public const int RoomRefusedStatus = 409;

        private bool m_refusedByRoom;

        /// <summary>The answer's paid scores by nickname; an entry that is not a name and a whole number is skipped.</summary>
        private static Dictionary<string, int> PaidScores(System.Collections.IDictionary scores)
        {
            // Ordinal comparison keeps nicknames that differ only in case apart.
            var paid = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (System.Collections.DictionaryEntry entry in scores)
                if (entry.Key is string name && entry.Value is int score)
                    paid[name] = score;
            return paid;
        }

        public void OnFinishExitDuringTheGame(Dictionary<byte, object> data)
        {
            if (!TryReadAnswer(data, out var result, out _))
                return;
            if (result == 0)
            {
                // The role is offered to another client before this one enters Finish, while the
                // match is still running here.
                if (isMasterClient)
                    ChangeMasterClient();
                EnterFinish();
                return;
            }
            CountFailure();
            // Draws on the same count as OnInGameFinish, so ten failures of the two kinds together
            // use up the retries.
            if (isMasterClient)
                RetryWebHttpInGameFinish(CoroutinFinishExitDuringTheGame(FinishRetryDelay));
        }

        /// <summary>
        /// Enters Finish. A player who is still on his way back into the match, his welcome from the master not yet
        /// in, holds neither the teams nor the others' records, and would end on an empty board that calls both
        /// teams the winner: his finish waits for the welcome, and goes ahead without it only after a time limit.
        /// </summary>
        private void EnterFinish()
        {
            // Both callers have passed TryReadAnswer, so the manager exists here.
            if (!AwaitsWelcome())
            {
                XGlobal.GameModeManager.ChangeState(XGameModeStateType.Finish);
                return;
            }
            // While the wait runs the state is not yet Finish, so TryReadAnswer lets another
            // answer through; the flag keeps it from starting a second wait.
            if (m_finishAwaitsWelcome)
                return;
            m_finishAwaitsWelcome = true;
            InGameCoroutiner.instance.StartCoroutine(FinishAfterWelcome());
        }

        private bool m_finishAwaitsWelcome;

        /// <summary>
        /// A missing link anywhere in the chain counts as not waiting: without an own character or
        /// its network module the finish goes ahead at once.
        /// </summary>
        private static bool AwaitsWelcome() =>
            XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.netControl?.ModulePhoton is { } photon
            && !photon.IsReadyToSync();

        private IEnumerator FinishAfterWelcome()
        {
            var waited = 0f;
            // Checked once per frame. Unscaled time makes the limit hold even if the game is
            // slowed or paused; a wait on scaled time could then last for ever.
            while (AwaitsWelcome() && waited < WelcomeWaitSeconds)
            {
                yield return null;
                waited += Engine.Time.unscaledDeltaTime;
            }
            m_finishAwaitsWelcome = false;
            // The manager is read again because up to ten seconds have passed: the match may be
            // gone, or another path may have entered Finish, which must not be entered twice.
            var modes = XGlobal.GameModeManager;
            if (modes?.GameMode != null && modes.State != XGameModeStateType.Finish)
                modes.ChangeState(XGameModeStateType.Finish);
        }

        /// <summary>The answer's result byte; false when the answer is to be ignored (no mode, or already finished).</summary>
        private static bool TryReadAnswer(
            Dictionary<byte, object> data,
            out byte result,
            out IReadOnlyDictionary<string, object> answer
        )
        {
            result = 0;
            answer = null;
            if (!WebHttpRaiseEventContent.TryParse(data, out var content))
                return false;
            // Set before the later checks, so it can be filled even when the method returns false;
            // callers may use it only after true.
            answer = content.DicParams;
            // Anything but a boxed byte makes the answer ignored: it is neither a success nor a
            // failure, and no retry follows.
            if (content.DicParams.GetValueOrDefault("result") is not byte value)
                return false;
            var modes = XGlobal.GameModeManager;
            // A late or repeated answer ends here, so a failure that arrives after the finish
            // shows no notice and starts no retry.
            if (modes?.GameMode == null || modes.State == XGameModeStateType.Finish)
                return false;
            result = value;
            return true;
        }

        /// <summary>
        /// Has to run before the retry is requested, because the limit in RetryWebHttpInGameFinish
        /// expects the current failure to be counted already.
        /// </summary>
        private void CountFailure()
        {
            XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(FinishFailTerm), NoticeSeconds, 0f);
            RetryWebHttpInGameFinishCount++;
        }

        /// <summary>Starts the retry unless this match has used all of its retries.</summary>
        public bool RetryWebHttpInGameFinish(IEnumerator action)
        {
            // From a count of 0, failures 1 to 10 pass, as 10 > 10 is false, and the 11th is
            // turned away: ten retries in all. The iterator passed in has not started yet, so one
            // that is turned away has sent nothing.
            if (RetryWebHttpInGameFinishCount > RetryWebHttpInGameFinishCountMax)
                return false;
            InGameCoroutiner.instance.StartCoroutine(action);
            return true;
        }

        public IEnumerator CoroutinInGameFinish(float fDelayTime)
        {
            yield return new WaitForSeconds(fDelayTime);
            // Read after the delay, since the match may have been left in the meantime; then
            // nothing is sent.
            var mode = XGlobal.GameModeManager?.GameMode;
            if (mode != null)
                XCustomRaiseEventor.WebHttpInGameFinish(mode, (RoomType)XRoomHelper.GetRoomType(room));
        }

        public IEnumerator CoroutinFinishExitDuringTheGame(float fDelayTime)
        {
            yield return new WaitForSeconds(fDelayTime);
            var mode = XGlobal.GameModeManager?.GameMode;
            // Taken at the moment of sending, so the rank is the one that holds after the delay.
            // Without records there is no rank to report and the request is left out.
            var records = mode?.GetFinalRecords();
            if (mode != null && records != null)
                XCustomRaiseEventor.FinishExitDuringTheGame(
                    mode,
                    (RoomType)XRoomHelper.GetRoomType(room),
                    records.MyRank
                );
        }

        public void OnCustomRaiseEventErrorInfo(Dictionary<byte, object> content)
        {
            var error = new CustomRaiseEventError(content);
            // Only errors about the finish and the start are handled; other types pass without
            // effect.
            switch (error.GetContentType())
            {
                case RaiseEventContentCode.InGameFinish:
                    OnCustomRaiseEventErrorInGameFinish(error);
                    break;
                case RaiseEventContentCode.InGameStart:
                    OnCustomRaiseEventErrorInGameStart(error);
                    break;
            }
        }

        public void OnCustomRaiseEventErrorInGameStart(CustomRaiseEventError error)
        {
            var key = error.GetI2LMessage();
            // An error without a message key ends here: no notice is shown and InGameStartFail is
            // not called.
            if (string.IsNullOrEmpty(key))
                return;
            XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(key), NoticeSeconds, 0f);
            XGlobal.GameModeManager?.InGameStartFail();
        }

        public void OnCustomRaiseEventErrorInGameFinish(CustomRaiseEventError error)
        {
            // Only logged: asking again is driven by the failed answer in OnInGameFinish, so a
            // retry here would add a second request.
            var message = error.GetMessage();
            if (!string.IsNullOrEmpty(message))
                CSLog.Warning(message);
        }

        public void OnPlayerKick(string playerName, byte actorNumber)
        {
            // The event can reach every client, and only the one whose own nickname is named acts
            // on it.
            if (XGlobal.PlayerManager?.MyPlayer?.nickname == playerName)
                Connector?.OnKicked();
        }

        public void OnPlayerBan(string playerName, byte actorNumber)
        {
            // The banned player's client leaves through the connector; among the others only the
            // master writes the ban list, so the same name is not appended once per client.
            if (XGlobal.PlayerManager?.MyPlayer?.nickname == playerName)
                Connector?.OnBanned();
            else if (isMasterClient)
                UpdateRoomPropertiesBanPlayer(playerName);
        }

        /// <summary>Appends the nickname to the room's ban list, comma-separated.</summary>
        public void UpdateRoomPropertiesBanPlayer(string playerName)
        {
            if (room == null)
                return;
            XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Banned, out string banned);
            // The first ban stores just "C"; with "A,B" already stored the value becomes "A,B,C".
            // The property is replaced as a whole, so the old list has to be read and carried over
            // or earlier bans would be lost.
            var value = string.IsNullOrEmpty(banned) ? playerName : banned + "," + playerName;
            client.SetRoomProperties(new Hashtable { [RoomPropertyKeys.Banned] = value });
        }
    }
}
