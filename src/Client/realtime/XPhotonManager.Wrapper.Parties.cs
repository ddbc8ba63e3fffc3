/*
 * Builds match, friend-party and clan-war requests as tables keyed by XPartyParameterCode and
 * hands them to the static room service client. The public methods fill a table and pass it to
 * Send, or to SendParty, which first nests it under PlayerProperties; MemberBlock and ClanBlock
 * add the player's and the clan's fields to that same table on the way. The one piece of state
 * kept here is the cancel action, which JoinMatch stores and CancelMatch takes out and runs. Until
 * EnsureClient has made the client, the requests return false and nothing goes out.
 */
using System.Collections;

namespace Client;

public partial class XPhotonManager
{
    /// <summary>
    /// The operations the game added to the room service: server matchmaking, friend parties and clan-war parties.
    /// Each answers whether the service client took the request; replies and notices reach the scene's hub.
    /// </summary>
    public sealed partial class PhotonNetworkWrapper
    {
        /// <summary>
        /// Holds the action of the latest JoinMatch and is null when none is waiting. Only one is
        /// kept, so a second JoinMatch replaces the first action without running it.
        /// </summary>
        private Action OnCancel;

        /// <summary>Registers with the service's matchmaking; the cancel action is kept for a later cancel.</summary>
        public bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, Action onCancel)
        {
            // This check comes before the store below, so a refused call leaves an earlier cancel
            // action in place.
            if (instance == null)
                return false;
            // Stored before the request is sent and kept even if the send returns false, so a
            // later CancelMatch still runs it.
            OnCancel = onCancel;
            // Without a player document the name goes as empty text, the relic and streaks as 0
            // and the placement flag as false, so the table holds the same keys either way.
            var me = XGlobal.MyInfo;
            var matchType = instance.matchType;
            var mode = instance.gameModeType;
            var player = XPhotonPropertyHelper.CreateNetMatchPlayerInfo(matchType, mode);
            var table = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = instance.nID,
                [XPartyParameterCode.MatchType] = (int)matchType,
                [XPartyParameterCode.Mode] = (int)mode,
                [XPartyParameterCode.Nickname] = me?.Name ?? "",
                [XPartyParameterCode.Sector] = sectorId,
                [XPartyParameterCode.PingGroup] = XPhotonManager.GetRankPingGroup(),
                [XPartyParameterCode.MatchPoint] = elo,
                [XPartyParameterCode.CharactersInfo] = player.characters_info ?? "",
                [XPartyParameterCode.RelicID] = me?.GetSelectRelicID() ?? 0,
                [XPartyParameterCode.RelicLevel] = player.relicLevel,
                [XPartyParameterCode.WinStreak] = me?.GetConsecutiveWin(matchType, mode) ?? 0,
                [XPartyParameterCode.LoseStreak] = me?.GetConsecutiveLose(matchType, mode) ?? 0,
                [XPartyParameterCode.IsPlacementTest] =
                    me?.IsPlacementTest(CSGameHelper.GetRankType(matchType, mode)) ?? false,
            };
            return SendParty(XPartyOperationCode.JoinMatch, table);
        }

        /// <summary>The stored cancel action runs first, once; the request goes out even with nothing pending.</summary>
        public bool CancelMatch()
        {
            // The field is emptied before the action runs. An action that itself calls CancelMatch
            // then finds null and does not run a second time.
            var cancel = OnCancel;
            OnCancel = null;
            cancel?.Invoke();
            // Goes through Send, so the empty table is the whole message and carries no
            // PlayerProperties key.
            return Send(XPartyOperationCode.CancelMatch, []);
        }

        /// <summary>
        /// The account id sits at the top level of the message, not under PlayerProperties as the
        /// party requests have it.
        /// </summary>
        public bool MatchGameStart() =>
            Send(
                XPartyOperationCode.MatchGameStart,
                new Hashtable { [XPartyParameterCode.AccountId] = XLoginInfo.AID ?? "" }
            );

        /// <summary>
        /// The check on the current mode instance comes first: with no instance, or one that does
        /// not use the match server, the answer is false and nothing is sent.
        /// </summary>
        public bool LeaveMatchRoom() =>
            XGameData.GameModeInstanceInfo is { UseMatchServer: true }
            && Send(
                XPartyOperationCode.LeaveMatchRoom,
                new Hashtable { [XPartyParameterCode.AccountId] = XLoginInfo.AID ?? "" }
            );

        public bool CreateClanParty(GameModeInstanceInfo instance, string clanID, NetMatchPlayerInfo member)
        {
            if (instance == null)
                return false;
            var table = new Hashtable
            {
                [XPartyParameterCode.GameModeID] = instance.nID,
                [XPartyParameterCode.MatchType] = (int)instance.matchType,
                [XPartyParameterCode.Mode] = (int)instance.gameModeType,
                [XPartyParameterCode.ClanID] = clanID ?? "",
                [XPartyParameterCode.PingGroup] = XPhotonManager.GetRankPingGroup(),
            };
            // The calls run from the inside out on one table: MemberBlock adds the player's
            // fields, ClanBlock the clan's, and SendParty wraps the result. A key written by both
            // would keep the later value.
            return SendParty(XPartyOperationCode.CreateClanParty, ClanBlock(MemberBlock(member, table)));
        }

        /// <summary>
        /// No mode instance is passed in, so the match type is fixed to Clan and the party is
        /// picked out by partyKey alone.
        /// </summary>
        public bool JoinClanParty(long partyKey, XGameModeType gameMode, string clanID, NetMatchPlayerInfo member)
        {
            var table = new Hashtable
            {
                [XPartyParameterCode.PartyKey] = partyKey,
                [XPartyParameterCode.MatchType] = (int)MatchType.Clan,
                [XPartyParameterCode.Mode] = (int)gameMode,
                [XPartyParameterCode.ClanID] = clanID ?? "",
                [XPartyParameterCode.PingGroup] = XPhotonManager.GetRankPingGroup(),
            };
            return SendParty(XPartyOperationCode.JoinClanParty, ClanBlock(MemberBlock(member, table)));
        }

        /// <summary>
        /// An empty table passed to SendParty still goes out as a PlayerProperties entry with
        /// nothing in it, unlike CancelMatch, whose message has no entries.
        /// </summary>
        public bool LeaveClanParty() => SendParty(XPartyOperationCode.LeaveClanParty, []);

        /// <summary>Only the key goes out; the service knows the sender.</summary>
        public bool RefreshClanParty(long partyKey) =>
            Send(XPartyOperationCode.RefreshClanParty, new Hashtable { [XPartyParameterCode.PartyKey] = partyKey });

        public bool GetClanPartyList(string clanID, long timeStamp) =>
            SendParty(
                XPartyOperationCode.GetClanPartyList,
                new Hashtable
                {
                    [XPartyParameterCode.ClanID] = clanID ?? "",
                    [XPartyParameterCode.TimeStamp] = timeStamp,
                }
            );

        public bool StartClanwar() => SendParty(XPartyOperationCode.StartClanWar, []);

        public bool ChangeReadyState(bool ready) =>
            SendParty(
                XPartyOperationCode.ChangeReadyState,
                new Hashtable { [XPartyParameterCode.PlayerReadyState] = ready }
            );

        public bool ChangePartyInfoState(XGameModeType gameMode) =>
            SendParty(
                XPartyOperationCode.ChangePartyInfoState,
                new Hashtable { [XPartyParameterCode.Mode] = (int)gameMode }
            );

        /// <summary>
        /// With a null member the request still goes out, holding just the ping group and the mode.
        /// </summary>
        public bool CreateParty(NetMatchPlayerInfo member, XGameModeType gameMode) =>
            SendParty(
                XPartyOperationCode.CreateParty,
                MemberBlock(
                    member,
                    new Hashtable
                    {
                        [XPartyParameterCode.PingGroup] = XPhotonManager.GetRankPingGroup(),
                        [XPartyParameterCode.Mode] = (int)gameMode,
                    }
                )
            );

        public bool JoinParty(long partyKey, NetMatchPlayerInfo member) =>
            SendParty(
                XPartyOperationCode.JoinParty,
                MemberBlock(
                    member,
                    new Hashtable
                    {
                        [XPartyParameterCode.PingGroup] = XPhotonManager.GetRankPingGroup(),
                        [XPartyParameterCode.PartyKey] = partyKey,
                    }
                )
            );

        public bool LeaveParty() => SendParty(XPartyOperationCode.LeaveParty, []);

        public bool StartPartyGame(int sectorId, XGameModeType gameMode, MatchType matchType) =>
            SendParty(
                XPartyOperationCode.StartPartyGame,
                new Hashtable
                {
                    [XPartyParameterCode.Mode] = (int)gameMode,
                    [XPartyParameterCode.MatchType] = (int)matchType,
                    [XPartyParameterCode.Sector] = sectorId,
                }
            );

        /// <summary>
        /// Writes into the table it is given and returns that same table, so calls can be nested. A
        /// null member leaves it unchanged.
        /// </summary>
        private static Hashtable MemberBlock(NetMatchPlayerInfo member, Hashtable table)
        {
            if (member != null)
                XPhotonPropertyHelper.AddPropertiesByNetMatchPlayerInfo(table, member);
            return table;
        }

        /// <summary>Sends one party request under the player-properties code.</summary>
        private static bool SendParty(byte code, Hashtable properties) =>
            Send(code, new Hashtable { [XPartyParameterCode.PlayerProperties] = properties });

        /// <summary>Sends one added request as it stands; the loading set shows the indicator until its reply.</summary>
        private static bool Send(byte code, Hashtable parameters)
        {
            // A missing client and a refused send both end here with false, before the loading
            // indicator is raised, since no reply would come to take it down.
            if (client == null || !client.SendLobbyOperation(code, parameters))
                return false;
            if (XPhotonHelper.IsLoadingPacket(code))
                XGlobal.ui?.common?.ShowLoading(true, true);
            return true;
        }

        /// <summary>The player's clan as the clan system holds it; empty name and zero ids without one.</summary>
        private static Hashtable ClanBlock(Hashtable table)
        {
            // The clan data is null when there is no clan system or no clan, and the helper is
            // called all the same, so the clan keys are written in either case.
            XPhotonPropertyHelper.AddPropertiesClanInfo(table, XGlobal.Clan?.ClanData);
            return table;
        }
    }
}
