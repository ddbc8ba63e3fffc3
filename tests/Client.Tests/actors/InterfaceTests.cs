/*
 * Checks the small parts that inform or serve the player on screen: kill counts and bar names, a
 * label that keeps its world rotation, the virtual stick's deflection and size, and the character
 * preview's texture and model record. The kill tests need full heroes and therefore the hero
 * fixture; the other classes build bare objects and call the component directly or run a few
 * frames.
 */
using Client;
using Engine;

namespace Client.Tests;

public class InterfaceTests : HeroFixture
{
    XModuleEntity Killer()
    {
        var me = Hero(Vector3.zero);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleInterface>(me.gameObject);
        // The window in which kills add up, in the same unit as the time passed to
        // UpdateContinuityKillCount.
        me.ui.m_limitMultiKillTime = 5f;
        return me;
    }

    [Fact]
    public void Kills_within_the_window_count_up_and_a_sixth_starts_again_at_one()
    {
        var me = Killer();
        var victim = Hero(new Vector3(3, 0, 0));
        // Five kills reach the top of the count. The sixth wraps it to 1, while the streak has no
        // such limit here and goes on to 6.
        for (var i = 0; i < 5; i++)
            me.ui.OnActorKill(victim, 0);
        Assert.Equal(5, me.ui.KillCount);
        me.ui.OnActorKill(victim, 0);
        Assert.Equal(1, me.ui.KillCount);
        Assert.Equal(6, me.ui.StreakKillCount);
    }

    [Fact]
    public void The_window_closes_after_its_time_and_death_clears_only_the_streak()
    {
        var me = Killer();
        var victim = Hero(new Vector3(3, 0, 0));
        me.ui.OnActorKill(victim, 0);
        me.ui.OnActorKill(victim, 0);
        me.ui.OnActorKill(victim, 0);
        // Death sets the streak to 0 at once but leaves the count at 3, which ends by time alone.
        me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        Assert.Equal(0, me.ui.StreakKillCount);
        Assert.Equal(3, me.ui.KillCount);
        // Seven steps of 1 go past the window of 5.
        for (var i = 0; i < 7; i++)
            me.ui.UpdateContinuityKillCount(1f);
        Assert.Equal(0, me.ui.KillCount);
    }

    [Fact]
    public void An_actor_that_is_not_a_hero_monster_or_faction_object_gets_no_bar_name()
    {
        var me = Killer();
        me.actor.CharacterInfo.nCharType = CS.CharType.MapObject;
        me.ui.InitHealthBar();
        Assert.Equal("", me.ui.GetNickName());
        // Puts the type back because the content tables are loaded once and serve later tests too.
        me.actor.CharacterInfo.nCharType = CS.CharType.Hero;
    }
}

public class SmallVisualTests : ActorTest
{
    [Fact]
    public void A_fixed_rotation_holds_while_the_parent_turns_and_is_taken_again_after_an_enable()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("label");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<FixWorldRotation>();
        // The first frame lets the component take the label's rotation, identity, before the
        // parent turns.
        Frames(1);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        Frames(1);
        Assert.True(Quaternion.Angle(Quaternion.identity, child.transform.rotation) < 0.01f);
        child.SetActive(false);
        child.SetActive(true);
        // An identity local rotation under a parent turned by 90 degrees is a world yaw of 90, and
        // that becomes the new rotation to hold.
        child.transform.localRotation = Quaternion.identity;
        Frames(2);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 90, 0), child.transform.rotation) < 0.01f);
    }
}

public class VirtualStickTests : ActorTest
{
    /// <summary>
    /// Positions count from a corner of the 100 by 100 base, so (50, 50) is its centre and gives
    /// zero. (0, 0) is (-1, -1) from there, shortened to length 1 as -0.7071 each. (500, 50) is far
    /// outside and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, -0.7071f, -0.7071f)]
    [InlineData(500f, 50f, 1f, 0f)]
    public void A_drag_over_the_base_deflects_within_the_unit_circle(float x, float y, float dx, float dz)
    {
        var go = new GameObject("stick");
        var stick = go.AddComponent<XVirtualJoyStickCustom>();
        var baseGo = new GameObject("base");
        stick.joystickBackground = baseGo.AddComponent<UIWidget>();
        stick.joystickBackground.width = 100;
        stick.joystickBackground.height = 100;
        stick.OnDrag(new Vector2(x, y));
        Assert.Equal(dx, stick.GetStickDirection().x, 3);
        Assert.Equal(dz, stick.GetStickDirection().z, 3);
        stick.OnPointerUp();
        Assert.Equal(0f, stick.GetTilt());
    }

    /// <summary>
    /// The positive densities lie on one line, 0.3 less for 160 more; a density of 0 gets the same
    /// size as 480.
    /// </summary>
    [Theory]
    [InlineData(480f, 1f)]
    [InlineData(320f, 1.3f)]
    [InlineData(640f, 0.7f)]
    [InlineData(0f, 1f)]
    public void The_stick_is_sized_for_the_screen_density(float dpi, float cm)
    {
        var control = new GameObject("keys").AddComponent<XVirtualKeyControl>();
        Assert.Equal(cm, control.StickSizeCm(dpi), 3);
    }
}

public class UICharacterCameraTests : ActorTest
{
    [Fact]
    public void The_preview_draws_into_its_own_texture_only_between_init_and_hide()
    {
        var go = new GameObject("preview");
        var preview = go.AddComponent<XUICharacterCamera>();
        preview.CharacterCamera = new GameObject("cam").AddComponent<Camera>();
        // Hiding before any Init must pass without a texture to release.
        preview.Hide();
        Assert.Null(preview.CharacterCamera.targetTexture);

        preview.Init(null);
        Assert.NotNull(preview.m_renderTexture);
        Assert.Equal(1280, preview.m_renderTexture.width);
        Assert.Same(preview.m_renderTexture, preview.CharacterCamera.targetTexture);
        preview.Hide();
        Assert.Null(preview.m_renderTexture);
        Assert.Null(preview.CharacterCamera.targetTexture);
    }

    [Fact]
    public void A_second_model_of_one_hero_and_skin_is_not_recorded()
    {
        var preview = new GameObject("preview").AddComponent<XUICharacterCamera>();
        var first = new XModuleActor();
        preview.PushActor(preview.m_ActorDic, 1, 2, first);
        // The key is the pair (1, 2), already taken, so the first actor stays and the second is
        // not stored.
        preview.PushActor(preview.m_ActorDic, 1, 2, new XModuleActor());
        Assert.Single(preview.m_ActorDic);
        Assert.Same(first, preview.m_ActorDic[(1, 2)]);
    }
}
