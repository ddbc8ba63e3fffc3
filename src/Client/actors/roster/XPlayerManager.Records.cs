/*
 * Keeps the match records of the roster's entries and answers who won. Record events and state
 * changes arrive by nickname, find the entry, change its XPlayerRecord and may be passed on to the
 * game screen. For a rejoin, GetNeedSyncPlayersRecord and GetPlayerTeamInfos pack entries into net
 * data, and the setters at the end unpack such data into entries keyed by aid. Results are worked
 * out when asked for: Winlose picks a rule by the mode type, so Init must have set type and
 * m_gamemode first.
 */
namespace Client;

/// <summary>The roster's match records: record events, results and the rejoin catch-up.</summary>
public partial class XPlayerManager
{
    /// <summary>
    /// Makes DuelResult a win whatever the rounds say; ClearData drops it and Clone carries it
    /// over.
    /// </summary>
    public bool forceWin;
    /// <summary>
    /// Winlose hands this back for Solo, Special and a PvE mission; the other modes derive their
    /// result instead.
    /// </summary>
    public CSWinlose winlose = CSWinlose.Draw;

    /// <summary>The team the mode declared winner; the monster team stands for no winner.</summary>
    public XTeamEnum WinningTeam { get; set; }

    /// <summary>The match's kills and deaths are final: the mode has judged it over.</summary>
    public bool RecordsClosed => m_gamemode?.RecordsClosed ?? false;

    /// <summary>
    /// An unknown nickname ends the call before anything is counted or shown. Events without a case
    /// change no counter but still reach the game screen.
    /// </summary>
    public void OnRecordEvent(RecordEvent recordEvent, string nickname)
    {
        if (!GetPlayerByNickName(nickname, out var player))
            return;
        var r = player.PlayerRecord;
        // Once the mode has judged the match over, a late kill or death is dropped whole, so
        // neither the counters nor the screen move past the judged result. Other events, assists
        // included, still count.
        if (recordEvent is RecordEvent.Kill or RecordEvent.Dead && RecordsClosed)
            return;
        switch (recordEvent)
        {
            case RecordEvent.Hit:
                r.hitCount++;
                break;
            case RecordEvent.Kill:
                r.killCount++;
                // The team totals are kept apart from the player counters, so each kill, death or
                // assist has to be followed by this refresh or the two drift apart.
                RefreshTeamKillAssistDeathCount();
                break;
            case RecordEvent.Dead:
                r.deathCount++;
                RefreshTeamKillAssistDeathCount();
                break;
            case RecordEvent.GetBox:
                r.boxCount++;
                break;
            case RecordEvent.Assist:
                r.assistCount++;
                RefreshTeamKillAssistDeathCount();
                break;
            case RecordEvent.KillZombie:
                r.killZombieCount++;
                break;
            case RecordEvent.TagZombieToHuman:
                r.tagZombieToHumanCount++;
                break;
            case RecordEvent.ZombieInfect:
                r.zombieInfectCnt++;
                break;
        }
        // My own event is announced twice, first as mine and then as anybody's.
        if (player.mine)
            XGlobal.ui?.game?.OnMyRecordEvent(recordEvent);
        XGlobal.ui?.game?.OnRecordEvent(recordEvent);
    }

    /// <summary>
    /// One event for many players: each known nickname is handled, but the screen is told once for
    /// the whole list, even when the list is null or names nobody on the roster. StayAsHuman is the
    /// one event counted here.
    /// </summary>
    public void OnRecordEvent(RecordEvent recordEvent, List<string> nicknames)
    {
        var anyMine = false;
        foreach (var nickname in nicknames ?? [])
        {
            if (!GetPlayerByNickName(nickname, out var player))
                continue;
            if (recordEvent == RecordEvent.StayAsHuman)
                player.PlayerRecord.stayAsHuman++;
            anyMine |= player.mine;
        }
        if (anyMine)
            XGlobal.ui?.game?.OnMyRecordEvent(recordEvent);
        XGlobal.ui?.game?.OnRecordEvent(recordEvent);
    }

    /// <summary>
    /// Only HpRatio carries a value that is stored; other events are ignored, and the screen is not
    /// told.
    /// </summary>
    public void OnRecordEvent(RecordEvent recordEvent, string nickname, short value)
    {
        if (recordEvent == RecordEvent.HpRatio && GetPlayerByNickName(nickname, out var player))
            player.PlayerRecord.hpRatio = value;
    }

    public void OnEvent(int eventCode, string nickname) => GetPlayerByNickName(nickname, out _);

    public void OnChangePlayerState(string nickname, CSPlayerState state)
    {
        if (!GetPlayerByNickName(nickname, out var player))
            return;
        // The old state must be read before it is overwritten, because CheckTeamSpectator acts on
        // the change between the two.
        var previous = player.PlayerRecord.lastState;
        player.PlayerRecord.lastState = state;
        CheckTeamSpectator(previous, state);
    }

    /// <summary>
    /// Headstones are synced only on entering Human or TeamSpectator in a headstone mode. Going
    /// from Human to TeamSpectator syncs; a repeated Human, or a change to Zombie, does not.
    /// </summary>
    public void CheckTeamSpectator(CSPlayerState previous, CSPlayerState current)
    {
        if (
            current is CSPlayerState.Human or CSPlayerState.TeamSpectator
            && current != previous
            && XGameData.IsHeadStoneMode
        )
            XGlobal.GameModeManager?.SyncHeadStone();
    }

    /// <summary>
    /// Applies a full set of records by nickname, skipping null records and unknown players.
    /// Counters are overwritten, not added to, so receiving the same set twice does not double
    /// them.
    /// </summary>
    public void OnGetAllPlayerRecord(RoomPlayersRecord records)
    {
        if (records?.DicRecord == null)
            return;
        foreach (var (nickname, record) in records.DicRecord)
        {
            if (record == null || !GetPlayerByNickName(nickname, out var player))
                continue;
            // The police-versus-thief variant leaves lastState and hpRatio as they are here; the
            // other one overwrites them too.
            if (XGameData.GameModeType == XGameModeType.PoliceVsThief)
                player.PlayerRecord.SetPlayerGameRecordPoliceVsThief(record);
            else
                player.PlayerRecord.SetPlayerGameRecord(record);
        }
    }

    public void GetELO(out int allyElo, out int enemyElo)
    {
        if (type == XGameModeType.DeathMatch)
            GetELOByDeathMatch(out allyElo, out enemyElo);
        else
            GetELOByTeamMatch(out allyElo, out enemyElo);
    }

    /// <summary>
    /// My own rating stands against the average of everyone else, with me recognised by aid.
    /// </summary>
    public void GetELOByDeathMatch(out int allyElo, out int enemyElo)
    {
        var me = MyPlayer;
        allyElo = me.PlayerRecord.elo;
        int sum = 0,
            n = 0;
        foreach (var (_, p) in this)
        {
            if (p.aid == me.aid)
                continue;
            sum += p.PlayerRecord.elo;
            n++;
        }
        // Dividing only above one entry avoids a division by zero: no opponents give 0 and a
        // single one gives its own rating. The average is cut to a whole number, so 1000 and 1101
        // give 1050.
        enemyElo = n > 1 ? sum / n : sum;
    }

    public void GetELOByTeamMatch(out int allyElo, out int enemyElo)
    {
        var myTeam = MyPlayer.PlayerRecord.team;
        int ally = 0,
            allies = 0,
            enemy = 0,
            enemies = 0;
        foreach (var (_, p) in this)
        {
            if (p.PlayerRecord.team == myTeam)
            {
                ally += p.PlayerRecord.elo;
                allies++;
            }
            else
            {
                enemy += p.PlayerRecord.elo;
                enemies++;
            }
        }
        allyElo = allies > 1 ? ally / allies : ally;
        enemyElo = enemies > 1 ? enemy / enemies : enemy;
    }

    public CSWinlose Winlose
    {
        get
        {
            // A duel whose finish has named a winner fails the when clause and falls through to
            // the team result in default.
            switch (type)
            {
                case XGameModeType.Mission:
                    var sub = XGlobal.GameModeManager?.GameMode?.SubMode;
                    // A mission reads the stored result only when its sub mode is PvE; any other
                    // sub mode, or none at all, counts as a win.
                    return sub != null && CSGameModeHelper.IsPVE(sub.Type) ? winlose : CSWinlose.Win;
                // Once the finish named the winner it was paid with, a duel's board shows that one: an opponent who
                // leaves while the game server is asked would otherwise hand the loser a win on the board.
                case XGameModeType.Duel when m_gamemode?.FinishedWinner == null:
                    return DuelResult();
                case XGameModeType.Solo:
                case XGameModeType.Special:
                    return winlose;
                default:
                    return TeamResult();
            }
        }
        set => winlose = value;
    }

    /// <summary>
    /// My team against the winning team; the monster team stands for a draw. Once the finish was paid, my team is the
    /// one it paid me on: a human infected while the game server was asked was paid with the humans.
    /// </summary>
    CSWinlose TeamResult()
    {
        if (WinningTeam == MyTeam)
            return CSWinlose.Win;
        return WinningTeam == XTeamEnum.MonsterTeam ? CSWinlose.Draw : CSWinlose.Lose;
    }

    /// <summary>
    /// The team my result is judged by: the one the finish paid me on once it named the winner, else my entry's; NA
    /// when the roster cannot find me.
    /// </summary>
    public XTeamEnum MyTeam =>
        (WinningTeam == m_gamemode?.FinishedWinner ? m_gamemode?.FinishedTeam : null) ?? MyPlayer.PlayerRecord.team;

    /// <summary>Whether <see cref="Winlose"/> is my team's result against the winning team.</summary>
    public bool IsTeamResult =>
        type switch
        {
            XGameModeType.Mission or XGameModeType.Solo or XGameModeType.Special => false,
            XGameModeType.Duel => m_gamemode?.FinishedWinner != null,
            _ => true,
        };

    /// <summary>Rounds won against the last other entry; a duel with nobody left, or forced, is won.</summary>
    CSWinlose DuelResult()
    {
        // The count of remaining players is asked of the global roster, while the rounds below are
        // read from this instance, which may be a clone.
        var live = XGlobal.PlayerManager ?? this;
        if (live.ActivePlayerCount == 0 || forceWin)
            return CSWinlose.Win;
        var me = MyPlayer;
        int mine = 0,
            theirs = 0;
        foreach (var (_, p) in this)
        {
            // My entry is told apart by identity, so MyPlayer is fetched once before the loop.
            // With 3 rounds for me and 1 for the other entry the duel is won; 2 against 2 is a
            // draw.
            if (ReferenceEquals(p, me))
                mine = p.PlayerRecord.RoundWinCount;
            else
                theirs = p.PlayerRecord.RoundWinCount;
        }
        return mine > theirs ? CSWinlose.Win
            : mine == theirs ? CSWinlose.Draw
            : CSWinlose.Lose;
    }

    public bool GetForceWin() => forceWin;

    public void SetForceWin(bool value) => forceWin = value;

    /// <summary>
    /// True only in ladder modes. A duel asks the round results; CapturePointA needs my team to
    /// have won with the other side at zero, so for the A team 3 to 0 is perfect and 3 to 1 is not.
    /// </summary>
    public bool IsMyPerfectWin
    {
        get
        {
            if (!XGameData.IsGameModeLadder)
                return false;
            var record = MyPlayer.PlayerRecord;
            if (type == XGameModeType.Duel)
                return record.IsDuelPerfectWin;
            if (record.team != WinningTeam || type != XGameModeType.CapturePointA)
                return false;
            if (m_gamemode?.GetGameModeData() is not XGameModeData_CapturePointA scores)
                return false;
            return record.team switch
            {
                XTeamEnum.ATeam => scores.m_ATeamScore != 0 && scores.m_BTeamScore == 0,
                XTeamEnum.BTeam => scores.m_BTeamScore != 0 && scores.m_ATeamScore == 0,
                _ => true,
            };
        }
    }

    public int MyRank => MyPlayer.PlayerRecord.rank;

    /// <summary>
    /// Takes over health and ultimate charge for a known key; an unknown key is ignored and creates
    /// no entry.
    /// </summary>
    public void SetSync(string key, float hp, float ultCharge)
    {
        var player = GetPlayerRecordBy(key);
        if (player == null)
            return;
        player.PlayerRecord.hp = hp;
        player.PlayerRecord.ultCharge = ultCharge;
    }

    /// <summary>
    /// Limited to the Play state, so the conversion of escaped players in GetNeedSyncPlayersRecord
    /// does not happen in any other state of a zombie match.
    /// </summary>
    bool ZombiePlay => type == XGameModeType.Zombie && m_gamemode?.CurrentStateType == XGameModeStateType.Play;

    /// <summary>What the master sends a rejoining player: net AI and escaped players (everyone in police-versus-thief).</summary>
    public List<NetData_Record> GetNeedSyncPlayersRecord()
    {
        var list = new List<NetData_Record>();
        foreach (var (_, p) in this)
        {
            if (type != XGameModeType.PoliceVsThief && !p.isNetAI && !p.PlayerRecord.escaped)
                continue;
            var record = p.Generate_NetData_Record();
            // A team known to XGameData replaces the one in the generated record.
            if (XGameData.TryGetTeam(record.nickname, out var team))
                record.team = (short)team;
            // A player who left during zombie play is sent back as a zombie of the B team with
            // full health. This comes after the team lookup so that it has the last word.
            if (ZombiePlay && record.escaped)
            {
                record.team = (short)XTeamEnum.BTeam;
                record.lastState = CSPlayerState.Zombie;
                record.ReserveFullHP();
            }
            list.Add(record);
        }
        return list;
    }

    /// <summary>
    /// Team information for those still in the match. Escaped players are left out here;
    /// GetNeedSyncPlayersRecord covers them.
    /// </summary>
    public List<NetData_TeamInfo> GetPlayerTeamInfos()
    {
        var list = new List<NetData_TeamInfo>();
        foreach (var (_, p) in this)
        {
            if (p.PlayerRecord.escaped)
                continue;
            var info = p.Generate_NetData_TeamInfo();
            if (XGameData.TryGetTeam(info.nickname, out var team))
                info.team = (int)team;
            list.Add(info);
        }
        return list;
    }

    /// <summary>
    /// Writes a received record into the entry for its aid, creating the entry if needed. A missing
    /// aid is refused because the dictionary cannot look up a null key. Teams are updated last,
    /// when the new record is in place.
    /// </summary>
    public bool SetPlayerRecord(NetData_Record record)
    {
        if (record?.aid == null)
            return false;
        TakeOrCreate(record.aid).SetFrom_NetDataRecord(record);
        UpdatePlayerTeam();
        return true;
    }

    /// <summary>
    /// Adds someone who has already left, for the sake of the scores. Returns false only when the
    /// record or its aid is null.
    /// </summary>
    public bool AddEscapedPlayerRecord(NetData_Record record)
    {
        if (record?.aid == null)
            return false;
        // An entry already present wins: the received record is dropped, yet the call reports
        // success because the player is on the roster.
        if (ContainsKey(record.aid))
        {
            UpdatePlayerTeam();
            return true;
        }
        var player = new XPlayer
        {
            level = record.level,
            mine = record.mine,
            isNetAI = record.isNetAI,
            aid = record.aid,
            nickname = record.nickname,
            countryCode = record.countryCode,
        };
        var r = player.PlayerRecord;
        // Set whatever the record itself says, since being added by this path means having left.
        r.escaped = true;
        r.host = record.host;
        r.killCount = record.killCount;
        r.deathCount = record.deathCount;
        r.assistCount = record.assistCount;
        r.killZombieCount = record.killZombieCount;
        r.lastState = record.lastState;
        r.team = XPlayer.CheckedTeam(record.team, XTeamEnum.NA);
        r.hp = record.hp;
        r.stayAsHuman = record.stayAsHuman;
        r.elo = record.elo;
        r.gameState = record.gameState;
        r.earnGold = record.earnGold;
        r.param1 = record.param1;
        r.param2 = record.param2;
        // The net record carries the rounds as five separate fields, so these indexes rely on
        // XPlayerRecord.RoundCount being at least 5.
        r.RoundResult[0] = (CSWinlose)record.roundResult_0;
        r.RoundResult[1] = (CSWinlose)record.roundResult_1;
        r.RoundResult[2] = (CSWinlose)record.roundResult_2;
        r.RoundResult[3] = (CSWinlose)record.roundResult_3;
        r.RoundResult[4] = (CSWinlose)record.roundResult_4;
        Add(record.aid, player);
        UpdatePlayerTeam();
        return true;
    }

    /// <summary>
    /// Changes existing entries only and adds none; the teams are updated even when the information
    /// matches nobody.
    /// </summary>
    public void UpdatePlayerRecordTeamInfo(NetData_TeamInfo info)
    {
        if (info?.aid != null && TryGetValue(info.aid, out var player))
            player.SetFrom_NetDataTeamInfo(info);
        UpdatePlayerTeam();
    }
}
