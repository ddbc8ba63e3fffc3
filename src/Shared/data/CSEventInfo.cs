/*
 * Holds a number and two strings per row, without checking them.
 */
namespace CS;

/// <summary>One event row.</summary>
[Pending]
public class CSEventInfo
{
    public int nID;
    public string strCompleteIf;
    public string strShowIf;
}
