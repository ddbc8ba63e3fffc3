namespace XLevel;

/// <summary>A scripted level of a PvE stage.</summary>
[Engine.Pending]
public class LevelData
{
    public CS.MissionPlayPattern playPattern;
}
