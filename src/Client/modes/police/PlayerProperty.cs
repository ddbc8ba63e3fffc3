namespace Client;

/// <summary>The police-versus-thief properties a player keeps in the room.</summary>
[Pending]
public enum PlayerProperty
{
    Role = 0,
    RoleBuff = 1,
    Die = 2,
    Arrested = 3,
    Key = 4,
}
