using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>A match in play with the content tables: actors are built by the game's own factories.</summary>
public abstract class CombatTest : ActorTest
{
    protected const int Knight = 100000000;

    protected CombatTest()
    {
        UseContentTables();
        MatchSelection.Use(null, ai: true);
        ModeFixture.InState(XGameModeStateType.Play);
    }

    /// <summary>An offline AI player, ready to be hit, its trees off so that only the test drives it.</summary>
    protected static XModuleEntity Hero(int heroId, XTeamEnum team, Vector3 position, float yaw = 0f)
    {
        var me = new XObjectFactory_AIPlayer(new Desc(heroId, 10), position, new Vector3(0, yaw, 0)).Run();
        me.behavierTree?.SystemDisable();
        me.team.m_Team = team;
        me.Notify_OnActorReady();
        return me;
    }

    public override void Dispose()
    {
        MatchSelection.Reset();
        base.Dispose();
    }
}
