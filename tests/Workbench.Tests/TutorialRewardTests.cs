/*
 * Writes small tutorial and reward tables into scratch content, runs TutorialRewards.Scan over
 * them and compares the faults returned with the expected text. Both tests build their rows with
 * Step and hand them to Faults with the amount paid. xUnit makes a new instance for each case and
 * disposes it afterwards, so no case sees another's tables.
 */
namespace Workbench.Tests;

/// <summary>The reward figures a tutorial shows against what its end or its skip pays.</summary>
public sealed class TutorialRewardTests : IDisposable
{
    readonly ScratchContent m_content = new("tutorial-rewards");

    public void Dispose() => m_content.Dispose();

    List<string> Faults(string script, int paid) =>
        m_content
            .Table("tutorial_script", script)
            .Table("tutorial_condition", $"  <tutoCondition id=\"1\" rewardType=\"gold\" rewardAmount=\"{paid}\" />\n")
            .Faults(TutorialRewards.Scan);

    /// <summary>
    /// A count of zero leaves reward_count out altogether, so the row shows no figure rather than a
    /// figure of 0.
    /// </summary>
    static string Step(int order, string type, int count = 0) =>
        $"  <tutorial type=\"1\" order=\"{order}\" script_type=\"{type}\""
        + (count > 0 ? $" reward_count=\"{count}\"" : "")
        + " />\n";

    [Fact]
    public void A_banner_that_promises_less_than_the_tour_pays_is_refused_even_when_the_counter_grows_to_it()
    {
        // The counter ends on 500, which matches the pay, so the banner's 100 is the one fault
        // expected.
        var script =
            Step(1, "TutorialStart", 100)
            + Step(2, "Dialog")
            + Step(3, "TutorialRewardUp", 200)
            + Step(4, "TutorialRewardUp", 500);
        Assert.Equal(
            [
                "XML/tutorial_script_xml.xml:3: tutorial 1: its opening banner promises 100, but it pays 500"
                    + " (XML/tutorial_condition_xml.xml:3)",
            ],
            Faults(script, 500)
        );
    }

    [Theory]
    [InlineData(500, 500, 0, null)]
    // The counter's last figure is the latest reward-up by order, wherever its row stands.
    [InlineData(0, 300, 500, "its reward counter ends on 300, but it pays 500")]
    [InlineData(0, 500, 300, null)]
    // A tutorial that shows no figure promises nothing.
    [InlineData(0, 0, 0, null)]
    public void Every_figure_shown_must_be_what_the_tutorial_pays(int start, int lateUp, int earlyUp, string? fault)
    {
        // Order 9 is written above order 5: with 300 and 500 the bottom row says 500, yet the
        // fault must name 300.
        var script =
            (start > 0 ? Step(1, "TutorialStart", start) : "")
            + (lateUp > 0 ? Step(9, "TutorialRewardUp", lateUp) : "")
            + (earlyUp > 0 ? Step(5, "TutorialRewardUp", earlyUp) : "");
        ScratchContent.AssertOnly(fault, Faults(script, 500));
    }
}
