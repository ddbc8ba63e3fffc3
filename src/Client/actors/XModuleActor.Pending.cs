namespace Client;

/// <summary>What the UI reads of a hero or pet actor.</summary>
[Pending]
public partial class XModuleActor
{
    public string UID = "";
    public int CharID;
    public int Level = 1;

    public int CalcFightingPower() => 0;
}
