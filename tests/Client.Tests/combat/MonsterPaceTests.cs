using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A monster closing in on the hero keeps the pace of its data whatever the frame length: a loaded machine draws a
/// frame in a tenth of a second or a fifth, and the chase, which the monster tree runs half a second at a time, must
/// not lose ground at every restart.
/// </summary>
public class MonsterPaceTests : CombatTest
{
    const int Raider = 310000102;
    const float Distance = 12f;

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.1)]
    [InlineData(0.2)]
    public void A_chasing_monster_covers_ground_at_its_speed_at_any_frame_length(double step)
    {
        var (_, raider) = HeroAndRaider();
        var speed = raider.actor.MovingSpeed;
        Assert.True(speed > 1f);

        var from = raider.transform.position;
        var start = Time.time;
        float? moving = null;
        while (Time.time - start < 15f && Vector3.Distance(raider.transform.position, from) < Distance)
        {
            EngineLoop.Frame(step);
            if (moving == null && Vector3.Distance(raider.transform.position, from) > 0.05f)
                moving = Time.time;
        }

        Assert.NotNull(moving);
        // From its first step: the way at its speed, a quarter more for the turns of the path and the chase's
        // restarts, and two frames.
        var took = Time.time - moving.Value;
        var allowed = Distance / speed * 1.25f + 2f * (float)step;
        Assert.True(
            took <= allowed,
            $"frames of {step:F3} s: the raider (speed {speed}) took {took:F2} s for {Distance} m, at most {allowed:F2} s"
        );
    }

    /// <summary>
    /// The hero falls while a raider runs at him: the chase ends for good, and the raider walks no more than a frame
    /// past the one its tree noticed the fall in and the tenth of a second its stop allows.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.2)]
    public void A_monster_whose_target_falls_stops_within_a_frame(double step)
    {
        var (hero, raider) = HeroAndRaider();
        var from = raider.transform.position;
        var start = Time.time;
        while (Time.time - start < 15f && Vector3.Distance(raider.transform.position, from) < 4f)
            EngineLoop.Frame(step);
        Assert.True(Vector3.Distance(raider.transform.position, from) >= 4f, "the raider never came");

        hero.action.SetActionState(XActionState.Die);
        var at = raider.transform.position;
        for (var i = 0; i < 2f / step; i++)
            EngineLoop.Frame(step);

        var walked = Vector3.Distance(raider.transform.position, at);
        var allowed = raider.actor.MovingSpeed * (0.1f + 2f * (float)step) + 0.01f;
        Assert.True(
            walked <= allowed,
            $"frames of {step:F3} s: the raider walked {walked:F2} m after the hero fell, at most {allowed:F2} m"
        );
    }

    (XModuleEntity hero, XModuleEntity raider) HeroAndRaider()
    {
        XGlobal.GameData.SelectGameMode(XGameModeType.Mission, false);
        PlaceMap("LavaForge");
        var hero = new XObjectFactory_MyPlayer(new Desc(Knight, 1), new Vector3(0f, 0f, -12f), Vector3.zero).Run();
        hero.team.m_Team = XTeamEnum.ATeam;
        hero.Notify_OnActorReady();
        var raider = Objects.SpawnLevelActor(Raider, 1, new Vector3(0f, 0f, 4f), Vector3.zero, XTeamEnum.MonsterTeam);
        raider.levelObject.tendency = XLevel.Tendency.Aggressive;
        raider.actor.SightRange = 38f;
        raider.behavierTree.SetBehavior(XGameModePVE.MonsterBehavior);
        raider.behavierTree.ReserveEnableOnReady();
        raider.Notify_OnActorReady();
        return (hero, raider);
    }
}
