using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.results;

/// <summary>Rosters and replies shared by the result tests.</summary>
public static class ResultFixtures
{
    /// <summary>A completion reply as the local game server sent it for a won team death match.</summary>
    public static JObject CompleteGameReply() =>
        JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ui", "results", "complete_game.json")));

    /// <summary>An AI-mode roster whose local player is "me"; others are named as given, with their teams.</summary>
    public static XPlayerManager Roster(
        XGameModeType mode,
        XTeamEnum myTeam,
        params (string name, XTeamEnum team)[] others
    )
    {
        XGameData.AIMode = true;
        XGlobal.MyInfo = new XMyInfo { Name = "me" };
        var roster = new XPlayerManager { type = mode };
        roster.AddOnPlayerManager("me", Player("me", myTeam, mine: true));
        foreach (var (name, team) in others)
            roster.AddOnPlayerManager(name, Player(name, team));
        return roster;
    }

    public static XPlayer Player(
        string name,
        XTeamEnum team,
        int score = 0,
        int kills = 0,
        short elo = 0,
        int level = 1,
        bool mine = false
    )
    {
        var p = new XPlayer
        {
            nickname = name,
            aid = name,
            mine = mine,
            level = level,
            IsReady = true,
        };
        p.PlayerRecord = new XPlayerRecord
        {
            team = team,
            totalScore = score,
            killCount = kills,
            elo = elo,
        };
        return p;
    }
}
