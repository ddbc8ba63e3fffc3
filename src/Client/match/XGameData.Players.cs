/*
 * Keeps the matchmaking result and the sides of a friendly room, and compares or aligns the local
 * selection with a joined room. A matched list enters through SetMatchPlayerInfo, which also feeds
 * the player manager's not-ready roster; the lookups by index, nickname or account then read that
 * same stored list. Friendly sides live apart from it, in a dictionary from nickname to team byte,
 * and the team counts are computed from that dictionary on demand. For rooms,
 * CheckValideByRoomInfo only compares and logs, while SetRoomData overwrites the selection; both
 * read the room's properties through TryRoomInt.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Client;

/// <summary>The other players of the match: the matched list, the friendly-room sides and the room check.</summary>
public partial class XGameData
{
    public const string BlankPlayerKey = "BlankPlayerData";

    /// <summary>Takes the list over and enters every matched player in the roster as not ready yet.</summary>
    public void SetMatchPlayerInfo(List<MatchPlayerInfo> list)
    {
        // The list is kept by reference, not copied, so ClearMatchingPlayerInfo later empties the
        // caller's list too. It must be stored before the next call, which reads the field.
        m_liMatchPlayerInfo = list;
        SetNotReadyPlayerList();
    }

    public void SetNotReadyPlayerList()
    {
        // Without a player manager nothing is entered, but the list stays stored, so this method
        // can be called again once the manager exists.
        if (m_liMatchPlayerInfo == null || XGlobal.PlayerManager == null)
            return;
        foreach (var entry in m_liMatchPlayerInfo)
        {
            // Only the first two party slots are passed on; a player with one hero gets zeros for
            // the second.
            ReadCharacter(entry.charactersInfo, 0, out int id1, out int level1, out int skin1);
            ReadCharacter(entry.charactersInfo, 1, out int id2, out int level2, out int skin2);
            // The text holds id, level, skin, but this call takes id, skin, level for each hero.
            // All are ints, so a swapped pair would compile unnoticed.
            var info = XPlayerManager.MakeNetDataPlayerInfo(
                entry.nickName,
                id1,
                skin1,
                level1,
                id2,
                skin2,
                level2,
                (XTeamEnum)entry.team,
                entry.relicID,
                entry.relicLevel,
                entry.elo,
                XLoginInfo.Country ?? "",
                false,
                0,
                0,
                0
            );
            XGlobal.PlayerManager.AddNotReadyPlayerInRoom(entry.aid, info);
        }
    }

    /// <summary>Reads "id,level,skin" of one party slot; zeros for a missing slot or value.</summary>
    static void ReadCharacter(string[] characters, int slot, out int id, out int level, out int skin)
    {
        id = level = skin = 0;
        if (characters == null || slot >= characters.Length || characters[slot] == null)
            return;
        // "12,5,3" gives id 12, level 5, skin 3, and "12" gives 12, 0, 0. A part that is not a
        // number becomes 0, because TryParse writes 0 on failure, and the parts after it are still
        // read. MatchPlayerInfo.TryGetCharacterInfo is stricter and rejects such an entry as a
        // whole.
        var parts = characters[slot].Split(',');
        if (parts.Length > 0)
            int.TryParse(parts[0], CultureInfo.InvariantCulture, out id);
        if (parts.Length > 1)
            int.TryParse(parts[1], CultureInfo.InvariantCulture, out level);
        if (parts.Length > 2)
            int.TryParse(parts[2], CultureInfo.InvariantCulture, out skin);
    }

    /// <summary>
    /// Hands out the stored list itself, so changes made by a caller show in the other lookups
    /// here.
    /// </summary>
    public List<MatchPlayerInfo> GetMatchPlayerInfoList() => m_liMatchPlayerInfo;

    public int GetMatchingPlayerCount() => m_liMatchPlayerInfo?.Count ?? 0;

    /// <summary>
    /// The comparison is exact and case-sensitive; with equal nicknames the earliest entry wins,
    /// and null means no match.
    /// </summary>
    public MatchPlayerInfo GetMatchPlayerInfo(string nickName)
    {
        foreach (var entry in m_liMatchPlayerInfo ?? [])
            if (entry.nickName == nickName)
                return entry;
        return null;
    }

    /// <summary>
    /// The count is 0 for a null list, so the range test also keeps the indexer from being reached
    /// without a list.
    /// </summary>
    public string[] GetCharactersInfo(int index) =>
        index >= 0 && index < GetMatchingPlayerCount() ? m_liMatchPlayerInfo[index].charactersInfo : [];

    public string GetPlayerNickName(int index) =>
        index >= 0 && index < GetMatchingPlayerCount() ? m_liMatchPlayerInfo[index].nickName : "";

    public int GetPlayerELO(int index) =>
        index >= 0 && index < GetMatchingPlayerCount() ? m_liMatchPlayerInfo[index].elo : 0;

    /// <summary>The index of the first entry of another account; 0 when there is none.</summary>
    public int GetOtherPlayerIndex(string aid)
    {
        for (int i = 0; i < GetMatchingPlayerCount(); i++)
            if (m_liMatchPlayerInfo[i].aid != aid)
                return i;
        return 0;
    }

    /// <summary>The matched team of a nickname; only when the mode instance uses the match server.</summary>
    public static bool TryGetTeam(string nickname, out XTeamEnum team)
    {
        team = XTeamEnum.NA;
        // A running game manager decides; the selected mode instance is asked only when there is
        // no manager. On either false return the team stays NA.
        if (!(XGlobal.GameManager?.IsUseServerMatchingGameMode() ?? IsUseMatchServer))
            return false;
        if (Current.GetMatchPlayerInfo(nickname) is not { } entry)
            return false;
        team = (XTeamEnum)entry.team;
        return true;
    }

    /// <summary>
    /// Builds a new list on each call, in matched order, so callers may change it without touching
    /// the stored entries.
    /// </summary>
    public static List<string> GetMatchingPlayersAID()
    {
        var ids = new List<string>();
        foreach (var entry in Current.m_liMatchPlayerInfo ?? [])
            ids.Add(entry.aid);
        return ids;
    }

    /// <summary>"nickname,team,clan" per matched entry joined by "|"; empty without the match server.</summary>
    public string GetMatchingTeamInfo()
    {
        if (!IsUseMatchServer || GetMatchingPlayerCount() == 0)
            return "";
        var parts = new List<string>();
        // Team goes out as its number. Entries P1 with team value 1 and clan Red, and P2 with team
        // value 2 and no clan, give "P1,1,Red|P2,2,".
        foreach (var entry in m_liMatchPlayerInfo)
            parts.Add(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0},{1},{2}",
                    entry.nickName,
                    (int)entry.team,
                    entry.clanName
                )
            );
        return string.Join("|", parts);
    }

    public string GetRoomPlayers()
    {
        // Names come from the player manager's room roster, not from the matched list; with no
        // roster the answer is the local player's own name.
        var names = XGlobal.PlayerManager?.GetXPlayerNameList();
        if (names == null || names.Count == 0)
            return XGlobal.MyInfo?.Name ?? "";
        return string.Join(",", names);
    }

    public string ConsolePrintPhotonTeam()
    {
        var text = new StringBuilder();
        // Here the team is formatted as an enum value, so its name is printed, unlike the number
        // in GetMatchingTeamInfo.
        foreach (var entry in m_liMatchPlayerInfo ?? [])
            text.AppendFormat(
                CultureInfo.InvariantCulture,
                "NickName : {0} // Team : {1} \n",
                entry.nickName,
                (XTeamEnum)entry.team
            );
        return text.ToString();
    }

    public void ClearMatchingPlayerInfo() => m_liMatchPlayerInfo?.Clear();

    /// <summary>
    /// Setting a nickname again replaces its side, so a player who switches is counted once.
    /// </summary>
    public void SetFriendlyTeamInfo(string nickName, byte teamInfo) => m_friendlyMatchTeamInfoList[nickName] = teamInfo;

    public XTeamEnum GetFriendlyTeamInfo(string nickName) =>
        m_friendlyMatchTeamInfoList.TryGetValue(nickName, out var team) ? (XTeamEnum)team : XTeamEnum.NA;

    public byte GetTeamCount(XTeamEnum team)
    {
        byte count = 0;
        foreach (var value in m_friendlyMatchTeamInfoList.Values)
            if (value == (byte)team)
                count++;
        return count;
    }

    /// <summary>
    /// Two empty sides also count as balanced, 0 against 0.
    /// </summary>
    public bool CheckBalanceTeamInfo() => GetTeamCount(XTeamEnum.ATeam) == GetTeamCount(XTeamEnum.BTeam);

    /// <summary>The side the master hands to a player who asks: A until it holds half the maximum.</summary>
    public XTeamEnum GiveTeamInfoInMasterClient()
    {
        // The cast drops the fraction: a maximum of 6 gives 3, and 5 gives 2. Without a mode row
        // the limit is 3. The chosen side is not recorded here, so SetFriendlyTeamInfo must run
        // before the next player asks, or the count will not have moved.
        int half = m_GameModeInfo != null ? (int)(m_GameModeInfo.m_nMaxPlayerCount * 0.5f) : 3;
        return GetTeamCount(XTeamEnum.ATeam) < half ? XTeamEnum.ATeam : XTeamEnum.BTeam;
    }

    public void ClearFriedlyRoomInfo()
    {
        strFriendlyRoomName = "";
        strFriendlyPassword = "";
        m_friendlyMatchTeamInfoList.Clear();
    }

    static bool TryRoomInt(Hashtable properties, string key, out int value)
    {
        value = 0;
        // A null table, a missing key and a null value all end here with false and value 0.
        if (properties?[key] is not { } raw)
            return false;
        // A type pattern matches only the exact boxed type, so each accepted integer width needs
        // its own case; a number held as text is refused.
        switch (raw)
        {
            case int i:
                value = i;
                return true;
            case short s:
                value = s;
                return true;
            case byte b:
                value = b;
                return true;
            case long l:
                value = (int)l;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Compares the local selection with the joined room's sector, match type and mode.</summary>
    public bool CheckValideByRoomInfo(Realtime.Room room) => CheckValideByRoomInfo(room?.CustomProperties);

    /// <summary>
    /// Stops at the first missing or different value, in the order sector, match type, mode, and
    /// logs which one it was. The selection is left untouched, and a null table fails at the
    /// sector.
    /// </summary>
    public bool CheckValideByRoomInfo(Hashtable room)
    {
        if (!TryRoomInt(room, RoomKeys.SectorID, out int sector))
        {
            CSLog.Error("XGameData.CheckValideByRoomInfo Error : room Data Invailde SectorID");
            return false;
        }
        if (sector != m_nSectorID)
        {
            CSLog.Error(
                "XGameData.CheckValideByRoomInfo Error : Not Equel SectorID - Local[{0}], Room[{1}]",
                m_nSectorID,
                sector
            );
            return false;
        }
        if (!TryRoomInt(room, RoomKeys.MatchType, out int matchType))
        {
            CSLog.Error("XGameData.CheckValideByRoomInfo Error - room Data Invailde MatchType");
            return false;
        }
        if ((MatchType)matchType != m_MatchType)
        {
            CSLog.Error(
                "XGameData.CheckValideByRoomInfo Error - Not Equel MatchType Local[{0}], Room[{1}]",
                m_MatchType,
                (MatchType)matchType
            );
            return false;
        }
        if (!TryRoomInt(room, RoomKeys.Mode, out int mode))
        {
            CSLog.Error("XGameData.CheckValideByRoomInfo Error - room Data Invailde GameModeType");
            return false;
        }
        // Without a selected mode row the local side counts as NA, so only a room whose mode is NA
        // would agree.
        var local = m_GameModeInfo?.m_nType ?? XGameModeType.NA;
        if ((XGameModeType)mode != local)
        {
            CSLog.Error(
                "XGameData.CheckValideByRoomInfo Error - Not Equel GameModeType Local[{0}], Room[{1}]",
                local,
                (XGameModeType)mode
            );
            return false;
        }
        return true;
    }

    /// <summary>Takes sector, instance, match type and mode from a room; an incomplete room changes nothing.</summary>
    public void SetRoomData(Realtime.Room room) => SetRoomData(room?.CustomProperties);

    public void SetRoomData(Hashtable room)
    {
        // All three values are read before the first assignment below, which is what keeps an
        // incomplete room from leaving a half-changed selection.
        if (!TryRoomInt(room, RoomKeys.SectorID, out int sector))
        {
            CSLog.Error("XGameData.SetRoomData Error : room Data Invailde SectorID");
            return;
        }
        if (!TryRoomInt(room, RoomKeys.MatchType, out int matchType))
        {
            CSLog.Error("XGameData.SetRoomData Error - room Data Invailde MatchType");
            return;
        }
        if (!TryRoomInt(room, RoomKeys.Mode, out int mode))
        {
            CSLog.Error("XGameData.SetRoomData Error - room Data Invailde GameModeType");
            return;
        }
        m_nSectorID = sector;
        SelectGameModeInstanceInfo(
            XGlobal.proto?.gameModeInstance?.GetInfo((MatchType)matchType, (XGameModeType)mode, false)
        );
        // Must follow SelectGameModeInstanceInfo, which sets the match type from the instance
        // found, or to NA when none is found. The mode comes last because SelectGameMode may
        // change the match type again: a PVE mode resets it to NA and drops the instance, while
        // other modes turn AI mode off and clear the stage. A mode without a row leaves the
        // current mode selected.
        m_MatchType = (MatchType)matchType;
        SelectGameMode((XGameModeType)mode, false);
    }

    /// <summary>Prepares the record of the duel opponent who is gone, from the other matched entry.</summary>
    public XPlayer SetBlankPlayerData()
    {
        int index = GetOtherPlayerIndex(XLoginInfo.AID);
        // Works on the shared f_Player, so a later call overwrites the record returned by an
        // earlier one. With an empty matched list the rating becomes 0 and the nickname empty.
        var record = f_Player.PlayerRecord;
        record.elo = (short)GetPlayerELO(index);
        record.escaped = true;
        // Resets each round, so results left from an earlier use of the shared record do not show
        // up for this opponent.
        for (int i = 0; i < record.RoundResult.Length; i++)
            record.RoundResult[i] = CSWinlose.None;
        f_Player.nickname = GetPlayerNickName(index);
        return f_Player;
    }

    /// <summary>The room property keys the room check reads.</summary>
    static class RoomKeys
    {
        public const string SectorID = "sid";
        public const string MatchType = "match_type";
        public const string Mode = "mode";
    }
}
