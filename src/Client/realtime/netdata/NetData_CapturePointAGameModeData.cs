/*
 * Holds the capture-point state that XPhotonCustomTypes packs as five 16-bit integers and four
 * floats, 26 bytes in all.
 */
namespace Client;

/// <summary>The capture-point mode data on the wire.</summary>
public class NetData_CapturePointAGameModeData
{
    public short CapturePointTeam;
    public short CapturingTeam;
    public float CapturePointValue;
    public short ATeamScore;
    public short BTeamScore;
    public float ATeamElapsedTime;
    public float BTeamElapsedTime;
    public float restElapsedTime;
    public short round;
}
