namespace Client;

/// <summary>The over-head widget of an actor.</summary>
[Pending]
public class InterfaceCharacter : Behaviour
{
    public static string allyUltOnPath = "Prefab/UI/Game/common/UltOnAlly";
    public static string enemyUltOnPath = "Prefab/UI/Game/common/UltOnEnemy";
}
