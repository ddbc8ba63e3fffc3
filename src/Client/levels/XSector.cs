namespace Client;

/// <summary>The map of a match: its record, spawn points and drop objects.</summary>
[Pending]
public class XSector
{
    public CSSectorInfo SectorInfo;
}
