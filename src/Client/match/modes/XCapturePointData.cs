namespace Client;

/// <summary>The capture point: its owner, the team capturing it and the capture value from −T to +T.</summary>
[Pending]
public class XCapturePointData
{
    public XTeamEnum m_TeamEnum;
    public XTeamEnum m_CapturingTeamEnum;
    public float m_Value;

    /// <summary>The gauge fill: 0.5 untouched, 0 at −T and 1 at +T.</summary>
    public static float CalcInteractionProgressBarValue(float value, float interactionTime) =>
        interactionTime <= 0f ? 0.5f : (value + interactionTime) / (2f * interactionTime);
}
