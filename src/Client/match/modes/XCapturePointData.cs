namespace Client;

/// <summary>
/// The capture point: its owner (none while a neutral point stands, a team while its flag stands, the monster
/// team while no point stands), the team moving it this frame, and the capture value from −T (team A) to +T
/// (team B).
/// </summary>
public class XCapturePointData
{
    public XTeamEnum m_TeamEnum;
    public XTeamEnum m_CapturingTeamEnum;
    public float m_Value;

    public void IncValue(float fDelta, float fMax) => m_Value = Math.Min(m_Value + fDelta, fMax);

    public void DecValue(float fDelta, float fMin) => m_Value = Math.Max(m_Value - fDelta, fMin);

    /// <summary>The gauge fill: 0 when team A has fully taken it, 0.5 untouched, 1 when team B has.</summary>
    public float CalcInteractionProgressBarValue(float fTotalTime) =>
        CalcInteractionProgressBarValue(m_Value, fTotalTime);

    public static float CalcInteractionProgressBarValue(float value, float interactionTime) =>
        interactionTime <= 0f ? 0.5f : (value + interactionTime) / (2f * interactionTime);
}
