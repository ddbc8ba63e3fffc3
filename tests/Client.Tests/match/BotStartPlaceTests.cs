/*
 * Sets up three spawn points for each team, one player and five bots, then runs the play state's
 * repositioning and compares the resulting places. The player is entered in the roster, while the
 * bots are registered with the AI manager, and the repositioning has to bring the two together.
 * Both are global, so they are cleared at the end, and the manager also before the start.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>Where the bots of a match against bots stand when it starts, beside the player's own hero.</summary>
public class BotStartPlaceTests : CombatTest
{
    static NetData_PlayerInfo Info(string name, XTeamEnum team) =>
        XPlayerManager.MakeNetDataPlayerInfo(name, Knight, 0, 10, 0, 0, 0, team, 0, 0, 1000, "", false, 1, 0, 0);

    [Fact]
    public void At_the_start_no_bot_stands_on_the_point_of_the_player_or_of_another_bot()
    {
        var roster = XGlobal.PlayerManager;
        var manager = XAIModeManager.instance;
        manager.Clear();
        try
        {
            foreach (var (x, team) in new[] { (-3f, XTeamEnum.ATeam), (0f, XTeamEnum.ATeam), (3f, XTeamEnum.ATeam) })
                Objects.AddSpawnPlayerTeam(new Vector3(x, 0, -15), Vector3.forward, team);
            foreach (var x in new[] { -4f, 0f, 4f })
                Objects.AddSpawnPlayerTeam(new Vector3(x, 0, 15), Vector3.back, XTeamEnum.BTeam);
            // The player's own game puts him first, as a match against bots enters him; then two allies, three enemies.
            roster.AddPlayerInRoom("nova", XAIModeManager.MyUID, true, true, Info("Nova", XTeamEnum.ATeam), false);
            var bots = new List<XModuleEntity>();
            foreach (
                var (name, team) in new[]
                {
                    ("Rook", XTeamEnum.ATeam),
                    ("Pawn", XTeamEnum.ATeam),
                    ("Bishop", XTeamEnum.BTeam),
                    ("Queen", XTeamEnum.BTeam),
                    ("King", XTeamEnum.BTeam),
                }
            )
            {
                // The bots all begin at the origin, which is no spawn point, so a bot that is not
                // moved fails the checks below.
                var bot = Hero(Knight, team, new Vector3(0, 0, 0));
                manager.RegisterActor(bot.actor, name, Knight, 0, 10, 0, 0, 0, 0, 0, team, 0);
                bots.Add(bot);
            }
            // The player has no hero object here; his place is the team A spawn point at his index
            // in the team.
            var mine = Objects.spawnPlayerTeamA[roster.GetMyIndexInTeam()].position;

            new XPVPGameModeState_Play().RepositionAIPlayerOnStart();

            var places = bots.Select(b => b.transform.position).Append(mine).ToList();
            // Player and two allies share exactly three team A points, so one bot placed without
            // regard to the player's index produces a duplicate.
            Assert.Equal(places.Count, places.Distinct().Count());
            // Take and Skip rely on the order of the list above: two allies first, then three
            // enemies.
            Assert.All(
                bots.Take(2),
                b => Assert.Contains(b.transform.position, Objects.spawnPlayerTeamA.Select(s => s.position))
            );
            Assert.All(
                bots.Skip(2),
                b => Assert.Contains(b.transform.position, Objects.spawnPlayerTeamB.Select(s => s.position))
            );
        }
        finally
        {
            roster.ClearData();
            manager.Clear();
        }
    }
}
