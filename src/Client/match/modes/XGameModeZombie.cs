namespace Client;

/// <summary>Humans against the zombies they become.</summary>
public class XGameModeZombie : XGameModePVP
{
    public const int MAX_PLAYER = 6;

    public bool m_bIsMasterZombie;

    public XGameModeZombie(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        m_bBlindSight = true;
        m_bIsMasterZombie = false;
    }

    /// <summary>The zombie rules decide the end.</summary>
    [Pending]
    public override bool IsFinish() => false;
}
