using System.Globalization;

namespace Client;

/// <summary>One hero of a party text: character id, level and skin.</summary>
public class XCharacterInfo
{
    public int id;
    public int level;
    public int skin;

    public XCharacterInfo() { }

    /// <summary>The first three fields; fewer than three, or one that is not a number, leave the hero all zero.</summary>
    public XCharacterInfo(string[] fields)
    {
        if (
            fields is not { Length: >= 3 }
            || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)
            || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
        )
            return;
        (id, level, skin) = (i, l, s);
    }
}

/// <summary>A party written as text: heroes separated by "|", each "id,level,skin".</summary>
public class XCharacterParty
{
    public readonly List<XCharacterInfo> characters = [];

    public static XCharacterParty Create(string charactersInfo) => new() { CharactersInfo = charactersInfo };

    public string CharactersInfo
    {
        set
        {
            characters.Clear();
            foreach (var piece in (value ?? string.Empty).Split('|'))
                characters.Add(new XCharacterInfo(piece.Split(',')));
        }
    }

    /// <summary>The hero at the index, or a new all-zero hero (not added) past the end.</summary>
    public XCharacterInfo this[int index] =>
        index >= 0 && index < characters.Count ? characters[index] : new XCharacterInfo();
}
