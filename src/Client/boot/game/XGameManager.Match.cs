namespace Client;

public partial class XGameManager
{
    private readonly XGimmickManager m_gimmickManager = new();

    /// <summary>The map gimmicks of the match scene; the Play state drives them.</summary>
    public XGimmickManager GimmickManager => m_gimmickManager;
}
