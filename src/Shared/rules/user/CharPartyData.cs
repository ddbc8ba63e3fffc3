/*
 * Keeps three separate lists and picks one by CharPartyId. Lists go in and out by reference, so
 * edits made through GetParty or to a list given to SetParty change the party itself.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>The three hero parties, each a list of hero instance ids.</summary>
public class CharPartyData
{
    [JsonProperty("party1")]
    public List<string> Party1 = [];

    [JsonProperty("party2")]
    public List<string> Party2 = [];

    [JsonProperty("party3")]
    public List<string> Party3 = [];

    /// <summary>
    /// Empties the lists in place, including one a caller passed to SetParty and still holds; a
    /// party set to null would throw here.
    /// </summary>
    public void Clear()
    {
        Party1.Clear();
        Party2.Clear();
        Party3.Clear();
    }

    /// <summary>
    /// An id outside the three is ignored, while GetParty answers null for it.
    /// </summary>
    public void SetParty(CharPartyId charPartyId, List<string> cids)
    {
        switch (charPartyId)
        {
            case CharPartyId.Party1:
                Party1 = cids;
                break;
            case CharPartyId.Party2:
                Party2 = cids;
                break;
            case CharPartyId.Party3:
                Party3 = cids;
                break;
        }
    }

    public List<string> GetParty(CharPartyId charPartyId) =>
        charPartyId switch
        {
            CharPartyId.Party1 => Party1,
            CharPartyId.Party2 => Party2,
            CharPartyId.Party3 => Party3,
            _ => null,
        };
}
