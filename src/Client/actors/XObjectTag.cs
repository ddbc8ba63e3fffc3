namespace Client;

/// <summary>The tags that tell actors apart at a contact; set on an actor's root object only.</summary>
public static class XObjectTag
{
    public const string Untagged = "Untagged";
    public const string Monster = "monster";
    public const string Player = "player";
    public const string DropObject = "dropobject";
    public const string MapObject = "mapobject";
    public const string Attack = "attack";
    public const string Wall = "wall";
    public const string Sensor = "sensor";
    public const string PointObject = "pointobject";
    public const string Gimmick = "gimmick";
    public const string HideAndSeek_Tagger = "hideandseek_tagger";
    public const string HeadStone = "HeadStone";
}
