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

public static class ClanMemberGradeIcons
{
    /// <summary>The sprite of a grade; other values have none.</summary>
    public static string IconPath(this ClanMemberGrade grade) =>
        grade switch
        {
            ClanMemberGrade.Member => "UI_new/clan_icon03",
            ClanMemberGrade.Submaster => "UI_new/clan_icon02",
            ClanMemberGrade.Master => "UI_new/clan_icon01",
            _ => null,
        };
}

/// <summary>How a join request ended: in the clan at once, or waiting for a manager.</summary>
public enum ClanJoinResult
{
    None = 0,
    JoinSuccess = 1,
    WaitApproval = 2,
}
