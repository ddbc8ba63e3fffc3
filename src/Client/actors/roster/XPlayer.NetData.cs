namespace Client;

/// <summary>A participant to and from what the clients exchange: the hello info and the rejoin catch-up record.</summary>
public partial class XPlayer
{
    public NetData_PlayerInfo Generate_MyNetData_PlayerInfo()
    {
        var r = m_PlayerRecord.RoundResult;
        return new NetData_PlayerInfo
        {
            elo = (short)(XGlobal.MyInfo?.GetELO(XGameData.GameModeInstanceInfo, XGameData.EventGameModeInfo) ?? 0),
            nickname = nickname,
            countryCode = countryCode,
            charId = charId,
            charSkinId = charSkinId,
            level = (short)level,
            charId2 = charId2,
            charSkinId2 = charSkinId2,
            level2 = (short)level2,
            relicId = relicId,
            relicLevel = (short)relicLevel,
            profileIconId = profileIconId,
            titleId = titleId,
            petId = petId,
            TeamID = (short)m_PlayerRecord.team,
            isPlacement = isPlacementTest,
            roundResult_0 = (short)r[0],
            roundResult_1 = (short)r[1],
            roundResult_2 = (short)r[2],
            roundResult_3 = (short)r[3],
            roundResult_4 = (short)r[4],
            ping = (short)(XPhotonManager.instance?.GetPing() ?? 0),
        };
    }

    /// <summary>
    /// Takes a received info over; identity, flags and readiness stay as they are. A card another player told of
    /// himself (his sync or his hello) is his word about himself: it changes what he may say of himself (his ping,
    /// his looks) and a rating where none is known yet, never his team or his round results, which come from the
    /// master's team calls and round results.
    /// </summary>
    public void SetFrom_NetData_PlayerInfo(NetData_PlayerInfo info, bool told = false)
    {
        var r = m_PlayerRecord;
        told &= !mine;
        var team = CheckedTeam(info.TeamID, r.team);
        if (!told)
            r.team = team;
        if (!told || r.elo == 0)
            r.elo = info.elo;
        if (!told)
        {
            r.RoundResult[0] = (CSWinlose)info.roundResult_0;
            r.RoundResult[1] = (CSWinlose)info.roundResult_1;
            r.RoundResult[2] = (CSWinlose)info.roundResult_2;
            r.RoundResult[3] = (CSWinlose)info.roundResult_3;
            r.RoundResult[4] = (CSWinlose)info.roundResult_4;
        }
        Ping = info.ping;
        nickname = info.nickname;
        countryCode = info.countryCode;
        charId = info.charId;
        charSkinId = info.charSkinId;
        level = info.level;
        charId2 = info.charId2;
        charSkinId2 = info.charSkinId2;
        level2 = info.level2;
        relicId = info.relicId;
        relicLevel = info.relicLevel;
        profileIconId = info.profileIconId;
        titleId = info.titleId;
        petId = info.petId;
        isPlacementTest = info.isPlacement;
    }

    /// <summary>
    /// The rejoin catch-up record. Hits and the two zombie counters travel both ways, so a rejoining player's
    /// totals survive the catch-up.
    /// </summary>
    public NetData_Record Generate_NetData_Record()
    {
        var r = m_PlayerRecord;
        return new NetData_Record
        {
            aid = aid,
            nickname = nickname,
            countryCode = countryCode,
            lastState = r.lastState,
            escaped = r.escaped,
            level = (short)level,
            host = r.host,
            isNetAI = isNetAI,
            hitCount = (short)r.hitCount,
            killCount = (short)r.killCount,
            deathCount = (short)r.deathCount,
            assistCount = (short)r.assistCount,
            killZombieCount = (short)r.killZombieCount,
            tagZombieToHumanCount = (short)r.tagZombieToHumanCount,
            zombieInfectCnt = (short)r.zombieInfectCnt,
            param1 = (short)r.param1,
            param2 = (short)r.param2,
            boxCount = (short)r.boxCount,
            hpRatio = (short)r.hpRatio,
            earnGold = r.earnGold,
            team = (short)r.team,
            stayAsHuman = (short)r.stayAsHuman,
            elo = r.elo,
            gameState = (short)r.gameState,
            roundResult_0 = (short)r.RoundResult[0],
            roundResult_1 = (short)r.RoundResult[1],
            roundResult_2 = (short)r.RoundResult[2],
            roundResult_3 = (short)r.RoundResult[3],
            roundResult_4 = (short)r.RoundResult[4],
            hp = r.hp,
            ultCharge = r.ultCharge,
        };
    }

    public void SetFrom_NetDataRecord(NetData_Record record)
    {
        var r = m_PlayerRecord;
        aid = record.aid;
        nickname = record.nickname;
        countryCode = record.countryCode;
        r.lastState = record.lastState;
        r.escaped = record.escaped;
        level = record.level;
        r.host = record.host;
        isNetAI = record.isNetAI;
        r.hitCount = record.hitCount;
        r.killCount = record.killCount;
        r.deathCount = record.deathCount;
        r.assistCount = record.assistCount;
        r.killZombieCount = record.killZombieCount;
        r.tagZombieToHumanCount = record.tagZombieToHumanCount;
        r.zombieInfectCnt = record.zombieInfectCnt;
        r.param1 = record.param1;
        r.param2 = record.param2;
        r.boxCount = record.boxCount;
        r.hpRatio = record.hpRatio;
        r.earnGold = record.earnGold;
        r.team = CheckedTeam(record.team, r.team);
        r.stayAsHuman = record.stayAsHuman;
        r.elo = record.elo;
        r.gameState = record.gameState;
        r.RoundResult[0] = (CSWinlose)record.roundResult_0;
        r.RoundResult[1] = (CSWinlose)record.roundResult_1;
        r.RoundResult[2] = (CSWinlose)record.roundResult_2;
        r.RoundResult[3] = (CSWinlose)record.roundResult_3;
        r.RoundResult[4] = (CSWinlose)record.roundResult_4;
        r.hp = record.hp;
    }
}
