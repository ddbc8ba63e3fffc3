using System.Xml.Linq;

namespace CS;

/// <summary>The stat block that table rows carry; filled by the stat pass of their table.</summary>
[Pending]
public class CharStatus
{
    /// <summary>Takes every attribute of the row that names one of the block's stats.</summary>
    public virtual void ReadStats(XElement row, string fileName) { }
}
