namespace Client;

/// <summary>What the UI reads of a hero or pet actor.</summary>
public partial class XModuleActor
{
    [Pending]
    public int CalcFightingPower() => FightingPower;
}
