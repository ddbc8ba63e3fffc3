/*
 * Drives the matching screen, one shared instance, through showing, ready updates, clan banners,
 * connection messages and hiding, and checks how a matched player's hero text is read. A screen
 * test calls Show with the players first, then sends updates through the static methods or the
 * connection processor, and runs frames where the result comes with time. Because the instance is
 * static, Dispose removes it after each test.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class MatchingLoadingTests : EntryFixture
{
    /// <summary>
    /// The first argument is built from the name, so two players made with one name match in that
    /// as well.
    /// </summary>
    static MatchPlayerInfo Player(string name, XTeamEnum team, string clan = "") =>
        new("aid-" + name, 1000, name, "100000000,20,0", 0, 0, team, false, clan, 0, 0);

    public override void Dispose()
    {
        // HasInstance is asked first because the hero text test never touches the screen and
        // leaves nothing to destroy.
        if (XWidget_MatchingLoading.HasInstance)
            EngineObject.DestroyImmediate(XWidget_MatchingLoading.instance.gameObject);
        XWidget_MatchingLoading.ResetInstance();
        base.Dispose();
    }

    [Fact]
    public void Cards_are_found_by_nickname_and_a_newcomer_takes_the_first_free_card_of_its_side()
    {
        var screen = XWidget_MatchingLoading.instance;
        screen.Show(
            [Player("Ash", XTeamEnum.ATeam), Player("Bo", XTeamEnum.BTeam), Player("Ash", XTeamEnum.ATeam)],
            null,
            0f
        );
        Assert.Equal("Ash", screen.RedCards[0].NickName);
        Assert.Equal("Ash", screen.RedCards[1].NickName);

        // Two red cards carry this nickname. One update marks the first of them ready and leaves
        // the second loading.
        XWidget_MatchingLoading.UpdatePlayerLoadingStateStatic(new XPlayer { nickname = "Ash", IsReady = true });
        Assert.Equal(LocalizeHelper.Get("UI/UI_READY"), screen.RedCards[0].lblReadyState.text);
        Assert.Equal(LocalizeHelper.Get("UI/Loading"), screen.RedCards[1].lblReadyState.text);

        // Cy was not among the players shown. Bo holds the first blue card, so Cy lands on index
        // 1, already marked ready.
        var late = new XPlayer { nickname = "Cy", IsReady = true };
        late.PlayerRecord.team = XTeamEnum.BTeam;
        XWidget_MatchingLoading.UpdatePlayerLoadingStateStatic(late);
        Assert.Equal("Cy", screen.BlueCards[1].NickName);
        Assert.Equal(LocalizeHelper.Get("UI/UI_READY"), screen.BlueCards[1].lblReadyState.text);
    }

    [Fact]
    public void The_completion_runs_once_on_a_later_frame_and_never_after_a_hide()
    {
        var screen = XWidget_MatchingLoading.instance;
        var runs = 0;
        // Even with a delay of zero the completion does not run inside Show; it has run once by
        // the third frame.
        screen.Show([Player("Ash", XTeamEnum.ATeam)], () => runs++, 0f);
        Assert.Equal(0, runs);
        Frames(3);
        Assert.Equal(1, runs);

        // Hide comes before the half second is over, so the pending completion is dropped and the
        // count stays at 1 through sixty more frames.
        screen.Show([Player("Ash", XTeamEnum.ATeam)], () => runs++, 0.5f);
        screen.Hide();
        Frames(60);
        Assert.Equal(1, runs);
        Assert.False(XWidget_MatchingLoading.IsMatchingLoadingActivity());
    }

    [Fact]
    public void The_screen_hides_two_seconds_after_every_present_player_is_ready()
    {
        var screen = XWidget_MatchingLoading.instance;
        var players = new List<MatchPlayerInfo> { Player("Ash", XTeamEnum.ATeam), Player("Bo", XTeamEnum.BTeam) };
        XGameData.Current.SetMatchPlayerInfo(players);
        screen.Show(players, null, 0f);
        var ash = new XPlayer { nickname = "Ash", IsReady = true };
        var bo = new XPlayer { nickname = "Bo", IsReady = false };
        bo.PlayerRecord.escaped = true;

        // Bo is among the matched players but not in the list passed here, so the screen is still
        // up after 180 frames.
        XWidget_MatchingLoading.UpdatePlayersAllReadyStateStatic([ash]);
        Frames(180);
        Assert.True(XWidget_MatchingLoading.IsMatchingLoadingActivity());

        // Bo is not ready but has escaped, so he no longer holds the screen back. It is still up
        // 60 frames after this call and gone by 150, either side of the two seconds.
        XWidget_MatchingLoading.UpdatePlayersAllReadyStateStatic([ash, bo]);
        Frames(60);
        Assert.True(XWidget_MatchingLoading.IsMatchingLoadingActivity());
        Frames(90);
        Assert.False(XWidget_MatchingLoading.IsMatchingLoadingActivity());
    }

    [Fact]
    public void Without_matched_players_each_team_number_of_the_room_text_builds_its_side_s_clan()
    {
        var screen = XWidget_MatchingLoading.instance;
        screen.Show([], null, 0f);
        // Entries are split by bars into name, team number and clan. Red keeps Oak, the first clan
        // of team 1, over the later Yew. Blue ends on Ivy, the first clan of team 3, which
        // replaces what team 2 gave and is not replaced by the Elm after it. The entry without
        // commas builds nothing.
        screen.BuildClansFromRoom("Ash,1,Oak|Bo,2,Elm|Cy,2,Fir|Di,1,Yew|Ed,3,Ivy|bad|Fo,3,Elm");
        Assert.Equal("Oak", screen.RedClan.lblClanName.text);
        Assert.Equal("Ivy", screen.BlueClan.lblClanName.text);
        Assert.True(screen.BlueClan.lblClanName.gameObject.activeSelf);
        Assert.All(screen.RedCards, card => Assert.False(card.gameObject.activeSelf));
    }

    [Fact]
    public void A_clan_name_from_the_room_text_prints_its_brackets_instead_of_colouring_the_banner()
    {
        var screen = XWidget_MatchingLoading.instance;
        screen.Show([], null, 0f);
        screen.BuildClansFromRoom("Ash,1,[FF0000]Oak[-]|Bo,2,Elm");
        // The label's text is parsed as markup and stripped of zero-width spaces, so the
        // comparison is with what a player would read, brackets included.
        var printed = LabelMarkup.Parse(screen.RedClan.lblClanName.text, []).Replace("\u200B", "");
        Assert.Equal("[FF0000]Oak[-]", printed);
    }

    [Fact]
    public void A_side_without_a_clan_this_match_does_not_keep_the_clan_of_the_match_before()
    {
        var screen = XWidget_MatchingLoading.instance;
        screen.Show([Player("Ash", XTeamEnum.ATeam, "Oak"), Player("Bo", XTeamEnum.BTeam, "Elm")], null, 0f);
        Assert.True(screen.RedClan.lblClanName.gameObject.activeSelf);
        screen.Hide();

        // No red player comes this time, so Oak from the first match must be hidden while Fir
        // replaces Elm on the blue side.
        screen.Show([Player("Cy", XTeamEnum.BTeam, "Fir")], null, 0f);
        Assert.False(screen.RedClan.lblClanName.gameObject.activeSelf);
        Assert.Equal("Fir", screen.BlueClan.lblClanName.text);

        screen.Hide();
        screen.Show([], null, 0f);
        Assert.False(screen.RedClan.lblClanName.gameObject.activeSelf);
        Assert.False(screen.BlueClan.lblClanName.gameObject.activeSelf);
    }

    [Fact]
    public void A_connection_message_shows_above_the_matching_screen_while_it_covers_the_match()
    {
        var screen = XWidget_MatchingLoading.instance;
        screen.Show([Player("Ash", XTeamEnum.ATeam)], null, 0f);
        // While the screen is up the failure goes to its own message box and the common manager
        // gets none; after Hide the same failure goes to the common manager.
        ConnectInGameProcessor.Instance.OnPhotonJoinRoomFailed([Realtime.ErrorCode.GameDoesNotExist]);
        Assert.Empty(common.boxes);
        Assert.True(screen.MessageBox.gameObject.activeSelf);

        ConnectInGameProcessor.Instance.OnExitReconnector();
        Assert.False(screen.MessageBox.gameObject.activeSelf);

        screen.Hide();
        ConnectInGameProcessor.Instance.OnPhotonJoinRoomFailed([Realtime.ErrorCode.GameDoesNotExist]);
        Assert.Equal([LocalizeHelper.Get(ConnectOutGameProcessor.ReturnFailedTerm)], common.boxes);
        // The refused way back holds the processor until it is left, as the match's flow leaves it.
        ConnectInGameProcessor.Instance.OnExitReconnector();
    }

    /// <summary>
    /// The index counts from zero: index 1 of two entries gives 100000001, 20 and 101, while index
    /// 1 of a single entry is out of range. A level that is no number fails too, and a failed read
    /// leaves all three values at 0.
    /// </summary>
    [Theory]
    [InlineData("100000000,20,1|100000001,20,101", 1, true, 100000001, 20, 101)]
    [InlineData("100000000,20,1", 1, false, 0, 0, 0)]
    [InlineData("100000000,x,1", 0, false, 0, 0, 0)]
    public void Hero_entries_read_as_id_level_and_skin(string text, int index, bool ok, int id, int level, int skin)
    {
        var info = new MatchPlayerInfo("a", 0, "n", text, 0, 0, XTeamEnum.ATeam, false, "", 0, 0);
        Assert.Equal(ok, info.TryGetCharacterInfo(index, out var i, out var l, out var s));
        Assert.Equal((id, level, skin), (i, l, s));
    }
}
