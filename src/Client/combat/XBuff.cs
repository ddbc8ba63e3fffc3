/*
 * Pairs a buff's data with a released flag; XModuleBuff skips released entries in lookups and
 * status merges.
 */
namespace Client;

/// <summary>A buff held by an actor.</summary>
[Pending]
public class XBuff
{
    public CSBuffInfo m_buffInfo;
    public CharStatus m_buffStatus;
    public bool m_bReleased;

    public CSBuffInfo GetBuffInfo => m_buffInfo;

    public CharStatus BuffStatus => m_buffStatus;

    public bool IsReleased() => m_bReleased;
}
