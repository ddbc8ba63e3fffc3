/*
 * Answers questions about the roster by walking its entries, which are keyed by aid. Where and
 * CountWhere run a test over the entries, and the team, state and readiness tests plug into them.
 * Those tests are relative to MyPlayer, so the same entry can be team-mate on one client and enemy
 * on another. The per-team arrays are totals rebuilt on request: UpdatePlayerTeam and
 * RefreshTeamKillAssistDeathCount must run after the records change for the arrays to match them.
 */
namespace Client;

/// <summary>Lookups, lists, counts and teams of the roster; every list is new and the roster is left unchanged.</summary>
public partial class XPlayerManager
{
    public XPlayer FindFromAID(string aid) => aid != null && TryGetValue(aid, out var p) ? p : null;

    /// <summary>
    /// Scans the entries because the key is the aid, not the id. Entries made by
    /// AddNotReadyPlayerInRoom have id -1, so a search for -1 yields the first such entry met.
    /// </summary>
    public XPlayer FindFromID(int id)
    {
        foreach (var (_, p) in this)
        {
            if (p.id == id)
                return p;
        }
        return null;
    }

    public XPlayer FindFromPhotonID(int id) => FindFromID(id);

    /// <summary>
    /// Nicknames are not keys: if two entries share one, the first met is returned. A stand-by
    /// entry may have a null nickname, so a null search can match it.
    /// </summary>
    public XPlayer FindFromNickName(string nickname)
    {
        foreach (var (_, p) in this)
        {
            if (p.nickname == nickname)
                return p;
        }
        return null;
    }

    public bool GetPlayerByNickName(string nickname, out XPlayer player)
    {
        player = FindFromNickName(nickname);
        return player != null;
    }

    /// <summary>
    /// Returns the whole entry, not only its record. An empty aid gives null silently and an
    /// unknown one is logged; FindFromAID makes the same lookup without the log.
    /// </summary>
    public XPlayer GetPlayerRecordBy(string aid)
    {
        if (string.IsNullOrEmpty(aid))
            return null;
        if (TryGetValue(aid, out var p))
            return p;
        CSLog.Warning("Cannot find player by aid[{0}]", aid);
        return null;
    }

    /// <summary>
    /// The list is a snapshot, but its elements are the roster's own entries, so writing to one
    /// changes the roster.
    /// </summary>
    List<XPlayer> Where(Func<XPlayer, bool> take)
    {
        var list = new List<XPlayer>();
        foreach (var (_, p) in this)
        {
            if (take(p))
                list.Add(p);
        }
        return list;
    }

    int CountWhere(Func<XPlayer, bool> take)
    {
        var n = 0;
        foreach (var (_, p) in this)
        {
            if (take(p))
                n++;
        }
        return n;
    }

    public List<XPlayer> GetXPlayerList() => [.. Values];

    public List<string> GetPlayerAIDList() => [.. Keys];

    public List<string> GetXPlayerNameList()
    {
        if (Count == 0)
            return [UserName];
        var names = new List<string>(Count);
        foreach (var (_, p) in this)
            names.Add(p.nickname);
        return names;
    }

    /// <summary>
    /// With a match server the aids come from the matching data, whoever has entered the roster;
    /// otherwise only ready humans are listed.
    /// </summary>
    public List<string> GetAllPlayersAID()
    {
        if (XGameData.GameModeInstanceInfo is { UseMatchServer: true })
            return XGameData.GetMatchingPlayersAID();
        var list = new List<string>();
        foreach (var (_, p) in this)
        {
            if (p.IsReady && !p.isNetAI)
                list.Add(p.aid);
        }
        return list;
    }

    public List<XPlayer> GetPlayerLastState(CSPlayerState state) => Where(p => p.PlayerRecord.lastState == state);

    public List<XPlayer> GetMyTeamList() => Where(IsMyTeam);

    public List<XPlayer> GetEnemyTeamList() => Where(IsEnemyTeam);

    public List<XPlayer> GetTeamMemberList() =>
        GetTeamMemberList(XGameData.GameModeType, XGlobal.GameModeManager?.State ?? XGameModeStateType.NA);

    /// <summary>While a non-PvE match gets ready, everyone else; otherwise my team.</summary>
    public List<XPlayer> GetTeamMemberList(XGameModeType modeType, XGameModeStateType state)
    {
        if (state == XGameModeStateType.GetReady && !CSGameModeHelper.IsPVE(modeType))
        {
            // Teams are ignored here: only my own entry is left out, recognised by its record
            // being the same object as mine.
            var mine = MyPlayerRecord;
            return Where(p => p.PlayerRecord != mine);
        }
        return GetMyTeamList();
    }

    public XPlayer FindAliveTeamMember()
    {
        foreach (var (_, p) in this)
        {
            if (IsMyTeam(p) && !IsSpectator(p))
                return p;
        }
        return null;
    }

    public XPlayer FindTaggerMember()
    {
        foreach (var (_, p) in this)
        {
            if (IsTagger(p))
                return p;
        }
        return null;
    }

    /// <summary>
    /// The condition is asked last, so it sees only entries that are ready and have not escaped.
    /// Null means nobody qualified.
    /// </summary>
    public XPlayer SelectRandomRecord(Func<XPlayer, bool> condition)
    {
        var candidates = Where(p => !p.PlayerRecord.escaped && p.IsReady && condition(p));
        if (candidates.Count == 0)
            return null;
        return candidates[CSHelper.rng.Next(0, candidates.Count)];
    }

    bool IsMe(XPlayer p) => p.id == MyPlayer.id;

    public bool IsMyTeam(XPlayer p)
    {
        if (IsMe(p))
            return false;
        var mine = MyPlayer.PlayerRecord.team;
        return p.PlayerRecord.team != XTeamEnum.NA && mine != XTeamEnum.NA && p.PlayerRecord.team == mine;
    }

    public bool IsEnemyTeam(XPlayer p)
    {
        if (IsMe(p))
            return false;
        var mine = MyPlayer.PlayerRecord.team;
        return p.PlayerRecord.team != XTeamEnum.NA && mine != XTeamEnum.NA && p.PlayerRecord.team != mine;
    }

    public bool IsSpectator(XPlayer p) =>
        !IsMe(p) && p.PlayerRecord.lastState is CSPlayerState.TeamSpectator or CSPlayerState.Spectator;

    public bool IsTagger(XPlayer p) => !IsMe(p) && p.PlayerRecord.lastState == CSPlayerState.Tagger;

    public bool IsReadyState => m_gamemode?.CurrentStateType == XGameModeStateType.GetReady;

    public bool IsAllReady => CountWhere(p => !p.IsReady) == 0;

    /// <summary>
    /// Also true when the team has no entries at all.
    /// </summary>
    public bool IsAllEscaped(XTeamEnum team) =>
        CountWhere(p => p.PlayerRecord.team == team && !p.PlayerRecord.escaped) == 0;

    /// <summary>
    /// Ready bots are included. XPlayerCountChecker compares this number with the room's player
    /// count before a start.
    /// </summary>
    public int PlayerCount => CountWhere(p => p.IsReady);

    public int NetAIPlayerCount => CountWhere(p => p.IsReady && p.isNetAI);

    /// <summary>
    /// Entries that are not ready yet count here; ActiveReadyPlayerCount leaves them out.
    /// </summary>
    public int ActivePlayerCount => CountWhere(p => !p.PlayerRecord.escaped);

    public int ActiveReadyPlayerCount() => CountWhere(p => !p.PlayerRecord.escaped && p.IsReady);

    public int ActiveReadyPlayerCount(Func<XPlayer, bool> condition) =>
        CountWhere(p => !p.PlayerRecord.escaped && p.IsReady && condition(p));

    public int BeStateCount(CSPlayerState state) => CountWhere(p => p.PlayerRecord.lastState == state);

    public int BeNotStateCount(CSPlayerState state) => CountWhere(p => p.PlayerRecord.lastState != state);

    public int GetEnterPlayerCount() => Count;

    public int GetPhotonPlayerCount() => XPhotonManager.instance?.PlayerCountInThisRoom ?? 0;

    public int GetAverageLevel()
    {
        if (Count == 0)
            return 0;
        long sum = 0;
        foreach (var (_, p) in this)
            sum += p.level;
        // Integer division drops the fraction: levels 10 and 11 give 10.
        return (int)(sum / Count);
    }

    /// <summary>The mean of the pings reported; my own ping when nobody reported one.</summary>
    public int GetPing()
    {
        if (Count == 0)
            return 0;
        long sum = 0;
        var n = 0;
        foreach (var (_, p) in this)
        {
            // Zero stands for no ping reported and must not pull the mean down: 40, 0 and 80 give
            // 60.
            if (p.Ping == 0)
                continue;
            sum += p.Ping;
            n++;
        }
        return n == 0 ? MyPlayer.Ping : (int)(sum / n);
    }

    /// <summary>My place among my team's ids in ascending order; 0 when I am not among them.</summary>
    public int GetMyIndexInTeam() => GetIndexInTeam(MyPlayer);

    /// <summary>
    /// A player's place among his team's ids in ascending order, bots included; 0 when he is not among them. Each
    /// team-mate's place is his own, so spawn slots chosen by it are never shared.
    /// </summary>
    public int GetIndexInTeam(XPlayer player)
    {
        var ids = new List<int>();
        // Escaped and not-ready entries hold a place too. With team ids -1, 3 and 7, player 7 gets
        // place 2.
        foreach (var (_, p) in this)
        {
            if (p.PlayerRecord.team == player.PlayerRecord.team)
                ids.Add(p.id);
        }
        ids.Sort();
        var index = ids.LastIndexOf(player.id);
        return index < 0 ? 0 : index;
    }

    /// <summary>
    /// Recounts from zero, so repeated calls do not add up. Escaped players drop out of the head
    /// count.
    /// </summary>
    public void UpdatePlayerTeam()
    {
        Array.Clear(teamCount);
        foreach (var (_, p) in this)
        {
            if (!p.PlayerRecord.escaped && TeamSlot(p.PlayerRecord.team) is { } slot)
                teamCount[slot]++;
        }
    }

    public void RefreshTeamKillAssistDeathCount()
    {
        Array.Clear(teamKillCount);
        Array.Clear(teamAssistCount);
        Array.Clear(teamDeathCount);
        // Unlike the head count, escaped players stay in, so a team keeps the kills, assists and
        // deaths of those who left.
        foreach (var (_, p) in this)
        {
            if (TeamSlot(p.PlayerRecord.team) is not { } slot)
                continue;
            teamKillCount[slot] += p.PlayerRecord.killCount;
            teamAssistCount[slot] += p.PlayerRecord.assistCount;
            teamDeathCount[slot] += p.PlayerRecord.deathCount;
        }
    }

    public void RefreshRecords() => RefreshTeamKillAssistDeathCount();

    /// <summary>A team value a peer sent outside the four slots is not counted rather than breaking the sums.</summary>
    static int? TeamSlot(XTeamEnum team) => (int)team is >= 0 and < teamKinds ? (int)team : null;

    public string ConsolePrintPlayerTeam()
    {
        var lines = new System.Text.StringBuilder();
        foreach (var (_, p) in this)
            lines
                .Append("NickName : ")
                .Append(p.nickname)
                .Append(" // Team : ")
                .Append(p.PlayerRecord.team)
                .Append(" \n");
        return lines.ToString();
    }
}
