namespace Client;

/// <summary>The match mode of the relay: each player fights with a lineup of heroes in turn.</summary>
[Pending]
public class XGameModeDIZ() : XGameModeRoundPVP(XGameModeType.Relaymatch)
{
    public override bool IsFinish() => false;
}
