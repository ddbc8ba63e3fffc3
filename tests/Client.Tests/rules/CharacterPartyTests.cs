/*
 * Checks that XCharacterParty reads heroes from text split by "|" and ",", with zeros standing in
 * for bad input.
 */
namespace Client.Tests;

public class CharacterPartyTests
{
    /// <summary>
    /// A piece short of three fields, or with an id that is no number, still counts but has id 0; a
    /// fourth field is ignored.
    /// </summary>
    [Theory]
    [InlineData("101,5,3|102,7", 2, 101, 5, 3, 0)]
    [InlineData("", 1, 0, 0, 0, 0)]
    [InlineData("101,5,3,9|x,1,1", 2, 101, 5, 3, 0)]
    public void A_party_text_gives_one_hero_per_piece(string text, int count, int id, int level, int skin, int secondId)
    {
        var party = XCharacterParty.Create(text);
        Assert.Equal(count, party.characters.Count);
        Assert.Equal((id, level, skin), (party[0].id, party[0].level, party[0].skin));
        Assert.Equal(secondId, party[1].id);
    }

    [Fact]
    public void Reading_past_the_end_adds_nothing()
    {
        var party = XCharacterParty.Create("101,5,3|102,7,1");
        Assert.Equal(0, party[5].id);
        Assert.Equal(2, party.characters.Count);
    }
}
