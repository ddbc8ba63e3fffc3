using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// A walking bot that runs into team mates standing in its way on open ground: it steps round one, or round two
/// standing shoulder to shoulder, to its point; a team mate standing on the point itself is no way to be stepped
/// round.
/// </summary>
public class BotStepRoundTests : CombatTest
{
    const double Step = 1.0 / 30;
    const float WalkSeconds = 12f;

    GameObject m_map;

    public static TheoryData<string, Vector3[], Vector3, bool> Cases =>
        new()
        {
            // name, the team mates' places, the point walked to (all from the middle of the battle field), whether
            // the bot can get there
            { "a team mate on the point", [Vector3.zero], Vector3.zero, false },
            { "a team mate beside the point", [Vector3.zero], new Vector3(0.3f, 0f, 0f), false },
            { "a team mate in the way", [Vector3.zero], new Vector3(0f, 0f, 3f), true },
            // shoulder to shoulder, no gap between them: round the nearer one on its outer side
            {
                "two team mates side by side in the way",
                [new Vector3(-0.8f, 0f, 0f), new Vector3(0.8f, 0f, 0f)],
                new Vector3(0f, 0f, 3f),
                true
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bot_steps_round_team_mates_in_its_way_and_waits_by_one_on_its_point(
        string name,
        Vector3[] mates,
        Vector3 point,
        bool reachable
    )
    {
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        var middle = m_map.GetComponent<XSectorProperty>().m_battleField.transform.position;
        int[] heroes = [100000002, 100000001];
        for (var i = 0; i < mates.Length; i++)
            Hero(heroes[i], XTeamEnum.ATeam, middle + mates[i]);
        var bot = Hero(Knight, XTeamEnum.ATeam, middle + new Vector3(0f, 0f, -6f));
        var agent = bot.GetComponent<XAIAgent>();
        var goal = middle + point;
        agent.SetTarget(goal, XAIAgent.PathType.ABPath, agent.defaultRepathInterval);
        agent.Enable();

        var arrived = float.NaN;
        var walkedLate = 0f;
        var last = bot.transform.position;
        var start = Time.time;
        while (Time.time - start < WalkSeconds)
        {
            EngineLoop.Frame(Step);
            var at = bot.transform.position;
            if (float.IsNaN(arrived) && Flat(at - goal) < 0.5f)
                arrived = Time.time - start;
            if (Time.time - start > WalkSeconds / 2)
                walkedLate += Flat(at - last);
            last = at;
        }

        if (reachable)
            Assert.False(
                float.IsNaN(arrived),
                $"{name}: the bot never got to its point ({Flat(last - goal):F2} from it)"
            );
        else
            Assert.True(
                walkedLate < 1f,
                $"{name}: the bot walked {walkedLate:F1} in the last {WalkSeconds / 2} s round the team mate on its point"
            );
    }

    static float Flat(Vector3 v) => new Vector2(v.x, v.z).magnitude;

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }
}
