namespace Client;

/// <summary>The classic round mode: a side wiped out loses the round.</summary>
[Pending]
public class XGameModeClassic(XGameModeType nGameModeType) : XGameModeRoundPVP(nGameModeType)
{
    /// <summary>The round rule ends a classic match, or the row's overall time-out.</summary>
    public override bool IsFinish() => false;
}
