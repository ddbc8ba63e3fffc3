namespace Client;

/// <summary>The classic round mode: a side wiped out loses the round; the round rule, not the mode, ends the match.</summary>
public class XGameModeClassic(XGameModeType nGameModeType) : XGameModeRoundPVP(nGameModeType)
{
    public override bool IsFinish() => false;
}
