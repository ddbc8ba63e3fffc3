namespace CS;

/// <summary>Rank of a clan member; higher is more. Commands send the member name.</summary>
public enum ClanMemberGrade
{
    None = 0,
    Member = 8,
    Submaster = 9,
    Master = 10,
}

public enum ClanJoinType
{
    None = 0,
    Immediately = 1,
    Approval = 2,
}

public enum ClanWarRecordType
{
    None = 0,
    Win = 1,
    Draw = 2,
    Lose = 3,
    CurrentConsecutiveLose = 4,
    CurrentConsecutiveWin = 5,
    MaxConsecutiveWin = 6,
    WinRate = 7,
}
