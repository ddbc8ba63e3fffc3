namespace Client;

public partial class XGameManager
{
    /// <summary>The map gimmicks of the match scene; the Play state drives them.</summary>
    public XGimmickManager GimmickManager { get; } = new();
}
