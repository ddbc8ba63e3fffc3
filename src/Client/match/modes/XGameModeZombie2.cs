namespace Client;

/// <summary>The second zombie mode, played in rounds.</summary>
public class XGameModeZombie2 : XGameModePVP
{
    public const int MAX_PLAYER = 6;

    public XGameModeZombie2(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = true;

    /// <summary>The round rules decide the end.</summary>
    [Pending]
    public override bool IsFinish() => false;
}
