namespace Client;

/// <summary>What only this client knows of a capture-point match: whether the local player works the point.</summary>
public class XGameModeLocalData_CapturePointA : XGameModeLocalData
{
    public bool m_bInteracting;
}
