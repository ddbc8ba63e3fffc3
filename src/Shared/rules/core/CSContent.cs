using Newtonsoft.Json;

namespace CS;

/// <summary>One reward or cost: a content type and an amount, with a table id where the type needs one.</summary>
public class CSContent
{
    public CSContentType ContentType;
    public int ContentCount;
    public int ContentId;

    /// <summary>Extra amount paid in the bonus currency, e.g. gold for a duplicate profile icon.</summary>
    public int Bonus;

    /// <summary>Carried for the server; no client rule reads it.</summary>
    public int UsePaid;

    public CSContent() { }

    public CSContent(CSContentType type) => ContentType = type;

    public CSContent(CSContentType type, int id, int count)
    {
        ContentType = type;
        ContentId = id;
        ContentCount = count;
    }

    public CSContent(CSContent other)
    {
        ContentType = other.ContentType;
        ContentId = other.ContentId;
        ContentCount = other.ContentCount;
        Bonus = other.Bonus;
    }

    /// <summary>A new empty content each time, so callers may change it.</summary>
    [JsonIgnore]
    public static CSContent None => new();

    [JsonIgnore]
    public bool IsGacha => ContentType == CSContentType.gacha;

    [JsonIgnore]
    public bool IsItem => ContentType == CSContentType.item;

    [JsonIgnore]
    public bool IsProfileIcon => ContentType == CSContentType.profile_icon;

    /// <summary>Same kind of content, whatever the count.</summary>
    public bool SameContent(CSContent other) =>
        other != null && ContentType == other.ContentType && ContentId == other.ContentId && Bonus == other.Bonus;

    public override bool Equals(object obj) =>
        obj is CSContent other && SameContent(other) && ContentCount == other.ContentCount;

    public override int GetHashCode() => (int)ContentType ^ ContentCount ^ ContentId ^ Bonus;

    public override string ToString() => $"Content:{ContentType}/{ContentId}/{ContentCount}/{Bonus}";

    /// <summary>Duplicate profile icons and emoticon sets are paid out as gold in <see cref="Bonus"/>.</summary>
    public Currency GetBonusCurrency() =>
        ContentType is CSContentType.profile_icon or CSContentType.emoticon_set ? Currency.Gold : Currency.None;
}
