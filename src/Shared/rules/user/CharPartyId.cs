namespace CS;

/// <summary>The three hero parties of a player.</summary>
public enum CharPartyId
{
    Party1 = 0,
    Party2 = 1,
    Party3 = 2,
}
