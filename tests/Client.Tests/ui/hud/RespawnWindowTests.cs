/*
 * Drives the respawn window through its countdown, its closing rule and the killer line, mostly on
 * a bare window built in code. Window() makes it hidden, Build starts the countdown and Frames
 * lets time pass, so a test sets the game mode before Build and reads m_fTime or the active flag
 * afterwards. The rounding and instant respawn rules are static and are checked without a window.
 */
using CS;
using Engine;

namespace Client.Tests.ui.hud;

public class RespawnWindowTests : UIFixture
{
    public override void Dispose()
    {
        XGlobal.GameData = null;
        base.Dispose();
    }

    private XUIRespawnWindow Window()
    {
        var window = Make<XUIRespawnWindow>("pnlRespawnWindow");
        window.lblTime = Make<UILabel>("lblTime", window.transform);
        // Starts hidden, so a test that finds it active knows Build opened it.
        window.gameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Neither plain truncation nor rounding up fits these rows: 0.1 still reads 1, while 0.09
    /// already reads 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 5)]
    [InlineData(0.1f, 1)]
    [InlineData(0.09f, 0)]
    [InlineData(0f, 0)]
    public void The_countdown_reads_a_whole_second_until_the_last_tenth(float left, int shown) =>
        Assert.Equal(shown, XUIRespawnWindow.ShownSeconds(left));

    [Fact]
    public void A_death_counts_down_from_the_mode_s_respawn_time_and_ends_a_single_player_stage()
    {
        XGameData.GameModeInfo = new GameModeInfo { m_nRespawnTime = 3, m_bMultiplay = false };
        XGameData.AIMode = true;
        var window = Window();
        window.Build(2, 4, 1, 0);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal(3f, window.m_fTime);

        Frames(60);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal(2, XUIRespawnWindow.ShownSeconds(window.m_fTime));

        // With the 60 frames before, 185 have to outlast the 3 second countdown.
        Frames(125);
        // The end of the countdown in a match that is not multiplayer finishes it and closes the window.
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal(0f, window.m_fTime);
    }

    [Fact]
    public void In_multiplayer_the_window_stays_at_zero_without_automatic_respawn()
    {
        XGameData.GameModeInfo = new GameModeInfo { m_nRespawnTime = 1, m_bMultiplay = true };
        var window = Window();
        // With this off, reaching zero must leave the window open in multiplayer.
        window.m_AutoRespawn = false;
        window.Build(null);
        Frames(120);
        Assert.True(window.gameObject.activeSelf);
        Assert.Equal(0, XUIRespawnWindow.ShownSeconds(window.m_fTime));
    }

    /// <summary>
    /// The used count must stay below the allowed one: 2 of 3 passes, 1 of 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 3, true)]
    public void Instant_respawns_are_allowed_while_some_are_left(int used, int allowed, bool enabled) =>
        Assert.Equal(enabled, XUIRespawnWindow.CheckInstanceRespawnEnabled(used, allowed));

    [Fact]
    public void The_killer_s_name_prints_as_written()
    {
        TermStore.Add([new(XUIRespawnWindow.DeathTerm, "Defeated by {0}")]);
        var attacker = new GameObject("killer").AddComponent<XModuleEntity>();
        // The bracketed colour code must not reach the label, while the name after it, comma
        // included, must.
        attacker.actor = new XModuleActor { UserName = "[FF0000]Rook, the Red" };
        XGameData.AIMode = true;
        var window = Window();
        window.lblDie = Make<UILabel>("lblDie", window.transform);
        window.BuildDieInfo(attacker);
        Assert.Contains("Rook, the Red", window.lblDie.text);
        Assert.False(window.lblDie.text.Contains("[FF0000]", StringComparison.Ordinal));
        EngineObject.DestroyImmediate(attacker.gameObject);
    }
}
