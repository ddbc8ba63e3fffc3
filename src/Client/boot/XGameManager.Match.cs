namespace Client;

public partial class XGameManager
{
    /// <summary>The map gimmicks of the match scene; the Play state drives them.</summary>
    public XGimmickManager GimmickManager { get; } = new();

    [Pending]
    public string cameraExpressionMoveEaseType = "easeOutQuad";

    [Pending]
    public float cameraExpressionMoveSpeed = 2f;

    [Pending]
    public float cameraExpressionMoveDistance = 3f;

    /// <summary>The end-of-match pull-back of the match camera.</summary>
    [Pending]
    public void PlayGameResultExpression() =>
        m_GamePlayController?.PlayGameResultExpression(
            cameraExpressionMoveEaseType,
            cameraExpressionMoveSpeed,
            cameraExpressionMoveDistance,
            null
        );
}
