using Services;

namespace Services.Tests;

public class PaidWordsTests
{
    private static CSContent Of(CSContentType type, int count, int id = 0) =>
        new()
        {
            ContentType = type,
            ContentCount = count,
            ContentId = id,
        };

    // The host reads these lines; one crystal is not "1 crystals", and rows of one kind add up before they are worded.
    [Theory]
    [InlineData(1, "1 crystal")]
    [InlineData(2, "2 crystals")]
    [InlineData(0, "0 crystals")]
    public void What_a_match_paid_is_worded_by_its_count(int crystals, string expected) =>
        Assert.Equal(expected, MatchHandlers.Held([Of(CSContentType.crystal, crystals)]));

    [Fact]
    public void Rows_of_one_kind_are_added_up_before_they_are_worded() =>
        Assert.Equal(
            "3 crystals, 5 gold, item 7 x2",
            MatchHandlers.Held([
                Of(CSContentType.crystal, 1),
                Of(CSContentType.gold, 5),
                Of(CSContentType.crystal, 2),
                Of(CSContentType.item, 1, 7),
                Of(CSContentType.item, 1, 7),
            ])
        );
}
