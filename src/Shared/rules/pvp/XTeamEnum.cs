namespace CS;

/// <summary>A player's side in a match.</summary>
public enum XTeamEnum
{
    NA = 0,
    ATeam = 1,
    BTeam = 2,
    MonsterTeam = 3,
}

/// <summary>Ladder tiers, lowest first.</summary>
public enum TierRank
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Dia = 4,
}

/// <summary>Role of a team in a police-versus-thief round.</summary>
public enum PoliceVsThiefRole
{
    None = 0,
    Police = 1,
    Thief = 2,
}
