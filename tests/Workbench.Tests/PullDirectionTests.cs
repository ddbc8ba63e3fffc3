namespace Workbench.Tests;

/// <summary>A status that says it drags its victim towards something moves him towards its source.</summary>
public sealed class PullDirectionTests : IDisposable
{
    readonly ScratchContent m_content = new("pull-directions");

    public void Dispose() => m_content.Dispose();

    [Theory]
    [InlineData("Dragged towards Garro.", "mc_direction=\"backward\"", null)]
    [InlineData("Pulled towards the whirlpool.", "mc_source=\"hitcolider\" mc_direction=\"backward\"", null)]
    // A direction left out is away from the source.
    [InlineData("Dragged towards Garro.", "", "moves its victim forward (no mc_direction), away from its source")]
    [InlineData("Pulled toward the pit.", "mc_direction=\"forward\"", "moves its victim forward, away from its source")]
    // Words that name no direction bind none.
    [InlineData("Knocked off your feet.", "", null)]
    public void A_drag_towards_moves_its_victim_towards_its_source(string desc, string motion, string? expected)
    {
        var faults = m_content
            .Table("buff", $"  <BUFF id=\"7\" name=\"Pulled\" desc=\"{desc}\" mc_type=\"pull\" {motion} />\n")
            .Faults(PullDirections.Scan);
        ScratchContent.AssertOnly(expected, faults);
    }
}
