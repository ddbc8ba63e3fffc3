/*
 * Opens the ranked play panel from its template and checks the tile of its first mode and the line
 * that tells when ranked play opens or closes. Whether the mode is open is not fixed here: both
 * tests ask the opening table with the server's local time and expect the panel to agree with its
 * answer.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class LadderMenuTests : EntryFixture
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(12, true)]
    public void The_duel_keeps_its_look_below_the_unlock_level_but_only_starts_when_unlocked(int level, bool enabled)
    {
        XGlobal.MyInfo.Level = level;
        var ladder = Make<XPanel_LadderMain>("Prefab/UI/Lobby/pnlLadderMain");
        ladder.Show();
        var duel = ladder.pvpModes[0];
        Assert.Equal(enabled, duel.IsEnable);
        Assert.Equal("3 vs 3", duel.lblRankTypeSubText.text);
        Assert.StartsWith("(", duel.lblDayOfWeek.text);
        Assert.False(duel.lblPlayCount.gameObject.activeSelf);

        // The level decides IsEnable, but the table alone decides the dimming sprite and the
        // collider: at level 5 an open mode still looks live and takes taps, though IsEnable is
        // false.
        var open = XGlobal.proto.GameModeOpen.IsModeOpenTimeInfo(
            duel.modeType,
            XGlobal.m_Time.ServerLocalDateTime,
            true
        );
        Assert.Equal(!open, duel.disableSpr.activeSelf);
        Assert.Equal(open, duel.boxCollider.enabled);
    }

    [Fact]
    public void The_line_tells_when_ranked_play_closes_or_opens()
    {
        var ladder = Make<XPanel_LadderMain>("Prefab/UI/Lobby/pnlLadderMain");
        ladder.Show();
        ladder.BuildRemainTime();
        var mode = ladder.pvpModes[0].modeType;
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var table = XGlobal.proto.GameModeOpen;
        var text = ladder.lblRankingRemainTime.text;
        // Three cases in order: open now, opening later, or no period to name, when the whole line
        // is hidden.
        if (table.TryModeOpenTimeInfo(mode, now, true, out var period))
        {
            Assert.Contains("closes in", text);
            // A ranked period is one season: the line counts down days, not decades.
            Assert.InRange((period.endDateTime - now).TotalDays, 0, 14);
        }
        else if (table.TryNearestModeOpenTimeInfo(mode, now, true, out _))
            Assert.Contains("Opens in", text);
        else
            Assert.False(ladder.rankingRemainTimeObject.activeSelf);
    }
}
