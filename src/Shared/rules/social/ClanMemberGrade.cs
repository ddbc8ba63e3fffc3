namespace CS;

/// <summary>Rank of a clan member; commands send the member name.</summary>
public enum ClanMemberGrade
{
    Member = 8,
    Submaster = 9,
    Master = 10,
}
