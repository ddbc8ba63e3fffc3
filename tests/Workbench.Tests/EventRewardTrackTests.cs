/*
 * Runs EventRewardTracks.Scan over small event_game_reward tables and checks what it reports when
 * rows of one group and type differ in condition. Faults turns tuples into XML rows in the scratch
 * content and returns the scan's messages; the last test scans the game's own content root and
 * expects none. xUnit builds a new instance for each test, so no scratch content is shared between
 * them.
 */
namespace Workbench.Tests;

/// <summary>An event reward group's milestone and one-off tracks, each of which shows one condition.</summary>
public sealed class EventRewardTrackTests : IDisposable
{
    readonly ScratchContent m_content = new("event-reward-tracks");

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// Ids count up from 1 in the order given, and every row pays the same 500 gold, so a test
    /// varies only what the tuple holds.
    /// </summary>
    List<string> Faults(params (int group, string type, string condition, int count)[] rows)
    {
        var body = string.Concat(
            rows.Select(
                (r, i) =>
                    $"  <EVENTGAMEREWARD id=\"{i + 1}\" group_id=\"{r.group}\" event_reward_type=\"{r.type}\""
                    + $" condition=\"{r.condition}\" condition_count=\"{r.count}\" content_type_1=\"gold\""
                    + " content_count_1=\"500\" />\n"
            )
        );
        return m_content.Table("event_game_reward", body).Faults(EventRewardTracks.Scan);
    }

    [Fact]
    public void A_group_whose_milestones_count_matches_wins_and_first_places_is_refused_at_its_first_other_row()
    {
        var faults = Faults(
            (1, "milestone", "challenge", 1),
            (1, "milestone", "win", 3),
            (1, "milestone", "rank1", 1),
            (1, "first", "win", 1)
        );
        Assert.Equal(
            [
                "XML/event_game_reward_xml.xml:4: reward group 1 counts its milestone rewards by challenge, win, rank1;"
                    + " its milestone track shows one condition, so every milestone row of a group needs the same"
                    + " condition",
            ],
            faults
        );
    }

    /// <summary>
    /// "win" and "WIN" must pass as one condition, whatever their case.
    /// </summary>
    [Fact]
    public void Each_track_of_each_group_may_have_a_condition_of_its_own()
    {
        // Milestones by wins and one-off rewards by first places, and another group's milestones by places.
        Assert.Empty(
            Faults(
                (1, "milestone", "win", 1),
                (1, "milestone", "WIN", 2),
                (1, "first", "rank1", 1),
                (1, "first", "rank1", 3),
                (2, "milestone", "rank3", 2)
            )
        );
        Assert.Contains(
            "reward group 2 counts its one-off rewards by win, challenge",
            Assert.Single(Faults((2, "first", "win", 1), (2, "first", "challenge", 3), (3, "first", "rank1", 1)))
        );
    }

    [Fact]
    public void The_games_event_rewards_show_each_track_by_one_condition()
    {
        var faults = new List<string>();
        EventRewardTracks.Scan(Engine.ContentRoot.Path, faults.Add);
        Assert.Empty(faults);
    }
}
