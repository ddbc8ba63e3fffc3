namespace Client;

/// <summary>An actor's shield entries as late joiners receive them.</summary>
public class Netdata_XShieldBuff
{
    public List<XShieldBuff> shieldBuffList = [];
}
