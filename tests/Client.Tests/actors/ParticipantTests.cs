/*
 * Checks the participant data of a match: an XPlayer's defaults, the results its XPlayerRecord
 * derives from rounds and rank, and what survives a transfer. The transfer tests turn a player or
 * a list of values into net data and apply it to another XPlayer, then compare the fields that
 * should change with those that should not.
 */
using Client;
using CS;

namespace Client.Tests;

public class ParticipantTests
{
    [Fact]
    public void A_new_participant_has_icon_and_title_one_and_a_fresh_human_record()
    {
        var p = new XPlayer();
        Assert.Equal((1, 1, false), (p.profileIconId, p.titleId, p.IsReady));
        Assert.Equal((CSPlayerState.Human, XTeamEnum.NA), (p.PlayerRecord.lastState, p.PlayerRecord.team));
        // With no character set the list is empty; afterwards it has one entry, made of character
        // id, level and skin id joined by commas.
        Assert.Empty(p.GetCharactersInfoString());
        p.charId = 101;
        p.level = 30;
        p.charSkinId = 5;
        Assert.Equal(["101,30,5"], p.GetCharactersInfoString());
    }

    [Theory]
    [InlineData(new[] { CSWinlose.Win, CSWinlose.Win, CSWinlose.None, CSWinlose.None, CSWinlose.None }, true)]
    [InlineData(new[] { CSWinlose.Win, CSWinlose.Draw, CSWinlose.Win, CSWinlose.None, CSWinlose.None }, false)]
    [InlineData(new[] { CSWinlose.None, CSWinlose.None, CSWinlose.None, CSWinlose.None, CSWinlose.None }, false)]
    public void A_duel_is_perfect_when_every_played_round_is_won(CSWinlose[] rounds, bool perfect)
    {
        // None marks a round not played and is skipped, so two wins followed by None are perfect.
        // A draw spoils it, and a duel with no round played is not perfect either.
        var r = new XPlayerRecord { RoundResult = rounds };
        Assert.Equal(perfect, r.IsDuelPerfectWin);
    }

    [Fact]
    public void Round_counts_and_the_mvp_follow_the_record()
    {
        var r = new XPlayerRecord
        {
            RoundResult = [CSWinlose.Win, CSWinlose.Lose, CSWinlose.Draw, CSWinlose.Win, CSWinlose.None],
        };
        // The five entries give 2 + 1 + 1 = 4, because the None round counts towards nothing.
        Assert.Equal((2, 1, 1), (r.RoundWinCount, r.RoundLoseCount, r.RoundDrawCount));
        Assert.False(r.mvp);
        r.rank = 1;
        Assert.True(r.mvp);
    }

    [Fact]
    public void A_catch_up_record_carries_hits_and_both_zombie_counters_there_and_back()
    {
        var p = new XPlayer { aid = "a", nickname = "Ann" };
        var r = p.PlayerRecord;
        (r.hitCount, r.killCount, r.tagZombieToHumanCount, r.zombieInfectCnt, r.ultCharge) = (7, 2, 3, 4, 0.5f);
        r.team = XTeamEnum.BTeam;
        var back = new XPlayer();
        back.SetFrom_NetDataRecord(p.Generate_NetData_Record());
        var b = back.PlayerRecord;
        Assert.Equal((7, 2, 3, 4), (b.hitCount, b.killCount, b.tagZombieToHumanCount, b.zombieInfectCnt));
        Assert.Equal(XTeamEnum.BTeam, b.team);
        // The charge of 0.5 set on the sender is not carried over, so the receiver stays at zero.
        Assert.Equal(0f, b.ultCharge);
    }

    [Fact]
    public void Taking_an_info_over_leaves_identity_and_readiness_alone()
    {
        var p = new XPlayer
        {
            aid = "a",
            id = 4,
            mine = true,
            IsReady = true,
        };
        // The values are passed by position: 900 comes back as the elo and the final 11 as the pet
        // id.
        p.SetFrom_NetData_PlayerInfo(
            XPlayerManager.MakeNetDataPlayerInfo(
                "Bo",
                1,
                2,
                3,
                4,
                5,
                6,
                XTeamEnum.ATeam,
                7,
                8,
                900,
                "US",
                true,
                9,
                10,
                11
            )
        );
        Assert.Equal(("a", 4, true, true), (p.aid, p.id, p.mine, p.IsReady));
        Assert.Equal(
            ("Bo", 900, XTeamEnum.ATeam, 11),
            (p.nickname, (int)p.PlayerRecord.elo, p.PlayerRecord.team, p.petId)
        );
    }
}
