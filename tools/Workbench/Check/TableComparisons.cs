using System.Xml;

namespace Workbench;

/// <summary>
/// Faults of table values that load well and still mislead a player: a column that screens set side by side for the
/// player to compare, holding one value on every row, and a hero whose skills deal a kind of damage it has no attack
/// for, so that they hit for nothing, or an ultimate whose gauge is always full or filled by none of its skills; a relic whose own description repeats its skill's word for word, where the relic
/// screens print the two one under the other; a gear set whose bonus for more pieces is the bonus for fewer, so that the
/// set block promises nothing for wearing more of it. Each fault names the table file and the row's line.
/// </summary>
public static class TableComparisons
{
    /// <summary>The rows of one kind in a table (those whose <c>kindAttribute</c> is <c>kind</c>) and their compared columns.</summary>
    public readonly record struct Compared(string table, string kindAttribute, string kind, string[] columns);

    const string CharacterTable = "XML/character_xml.xml";
    const string SkillTable = "XML/skill_xml.xml";
    const string RelicTable = "XML/relic_xml.xml";
    const string SetTable = "XML/itemset_xml.xml";
    const string BuffTable = "XML/buff_xml.xml";

    /// <summary>The set's bonuses for two, three and four pieces, in that order.</summary>
    static readonly string[] s_setTiers = ["set_buff", "set_buff_2", "set_buff_3"];

    /// <summary>A buff's naming columns; the others are what it gives.</summary>
    static readonly HashSet<string> s_buffWords = new(StringComparer.Ordinal)
    {
        "id",
        "name",
        "desc",
        "icon",
        "buff_get_desc",
    };

    /// <summary>The hero cards' four role ratings, which the shop shows for every hero in the same places.</summary>
    public static readonly Compared[] Columns =
    [
        new(CharacterTable, "char_type", "hero", ["show_power", "show_defence", "show_support", "show_control"]),
    ];

    /// <summary>The slots of a hero's skills that a player casts.</summary>
    static readonly string[] s_castSlots =
    [
        "default_skill_id",
        "skill_1",
        "skill_2",
        "skill_3",
        "dodge_skill",
        "ultimate_skill",
    ];

    /// <summary>The skill's damage type and the hero's attack column that feeds it.</summary>
    static readonly (string damageType, string attack)[] s_attacks =
    [
        ("physic", "PhysicalDamage"),
        ("magic", "MagicalDamage"),
    ];

    public static void Scan(string contentRoot, Action<string> add)
    {
        foreach (var compared in Columns)
            SameEverywhere(contentRoot, compared, add);
        DamageWithoutAttack(contentRoot, add);
        UltimateWithoutGauge(contentRoot, add);
        RelicRepeatsItsSkill(contentRoot, add);
        SetTierGainsNothing(contentRoot, add);
    }

    static void SetTierGainsNothing(string contentRoot, Action<string> add)
    {
        var buffs = new Dictionary<string, Row>(StringComparer.Ordinal);
        foreach (var row in Rows(contentRoot, BuffTable))
            buffs.TryAdd(row.Get("id"), row);
        foreach (var set in Rows(contentRoot, SetTable))
        {
            string? before = null;
            for (var i = 0; i < s_setTiers.Length; i++)
            {
                if (!buffs.TryGetValue(set.Get(s_setTiers[i]), out var buff))
                    break;
                var gives = string.Join(
                    " ",
                    buff.attributes.Where(a => !s_buffWords.Contains(a.Key))
                        .OrderBy(a => a.Key, StringComparer.Ordinal)
                        .Select(a => $"{a.Key}={a.Value}")
                );
                if (before == gives)
                    add(
                        $"{SetTable}:{set.line}: set {set.Get("setid")} gives for {i + 2} pieces what it gives for {i + 1}"
                            + $" ({gives}): wearing more of it gains nothing"
                    );
                before = gives;
            }
        }
    }

    static void RelicRepeatsItsSkill(string contentRoot, Action<string> add)
    {
        var skills = new Dictionary<string, Row>(StringComparer.Ordinal);
        foreach (var row in Rows(contentRoot, SkillTable))
            skills.TryAdd(row.Get("id"), row);
        var told = new HashSet<string>(StringComparer.Ordinal);
        foreach (var relic in Rows(contentRoot, RelicTable))
        {
            var desc = relic.Get("desc").Trim();
            if (
                desc.Length > 0
                && skills.TryGetValue(relic.Get("skill_id"), out var skill)
                && string.Equals(desc, skill.Get("desc").Trim(), StringComparison.OrdinalIgnoreCase)
                && told.Add(relic.Get("id"))
            )
                add(
                    $"{RelicTable}:{relic.line}: relic {relic.Get("id")} describes itself with the words of its skill"
                        + $" {skill.Get("id")}: the relic screens show the same text twice"
                );
        }
    }

    static void SameEverywhere(string contentRoot, Compared compared, Action<string> add)
    {
        var rows = Rows(contentRoot, compared.table).FindAll(r => r.Get(compared.kindAttribute) == compared.kind);
        if (rows.Count < 2)
            return;
        foreach (var column in compared.columns)
        {
            var first = rows[0].Get(column);
            if (rows.TrueForAll(r => r.Get(column) == first))
                add(
                    $"{compared.table}:{rows[0].line}: {column} is '{first}' on all {rows.Count} {compared.kind} rows:"
                        + " a player comparing them learns nothing"
                );
        }
    }

    static void DamageWithoutAttack(string contentRoot, Action<string> add)
    {
        var skills = new Dictionary<string, Row>(StringComparer.Ordinal);
        foreach (var row in Rows(contentRoot, SkillTable))
            skills.TryAdd(row.Get("id"), row);
        foreach (var hero in Rows(contentRoot, CharacterTable))
        {
            if (hero.Get("char_type") != "hero")
                continue;
            foreach (var (damageType, attack) in s_attacks)
            {
                if (Number(hero.Get(attack)) > 0)
                    continue;
                foreach (var slot in s_castSlots)
                    if (
                        skills.TryGetValue(hero.Get(slot), out var skill)
                        && skill.Get("DamageType") == damageType
                        && Number(skill.Get("DamageRatio")) > 0
                    )
                    {
                        add(
                            $"{CharacterTable}:{hero.line}: hero {hero.Get("id")} has no {attack}, so its {damageType}"
                                + $" skill {skill.Get("id")} ({slot}) hits for nothing"
                        );
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// A playable hero whose ultimate gauge has no maximum is full from the first moment, so its ultimate goes off
    /// whenever the player likes; one whose cast skills give the gauge nothing fills it only from hits taken, at most
    /// a twentieth of it a hit.
    /// </summary>
    static void UltimateWithoutGauge(string contentRoot, Action<string> add)
    {
        var skills = new Dictionary<string, Row>(StringComparer.Ordinal);
        foreach (var row in Rows(contentRoot, SkillTable))
            skills.TryAdd(row.Get("id"), row);
        foreach (var hero in Rows(contentRoot, CharacterTable))
        {
            if (
                hero.Get("char_type") != "hero"
                || !string.Equals(hero.Get("PlayableCharacter"), "TRUE", StringComparison.OrdinalIgnoreCase)
                || !skills.ContainsKey(hero.Get("ultimate_skill"))
            )
                continue;
            if (Number(hero.Get("UltimateMaxCharge")) <= 0)
                add(
                    $"{CharacterTable}:{hero.line}: hero {hero.Get("id")} has no UltimateMaxCharge, so its ultimate"
                        + $" {hero.Get("ultimate_skill")} is ready at every moment"
                );
            if (
                !s_castSlots.Any(slot =>
                    skills.TryGetValue(hero.Get(slot), out var skill) && Number(skill.Get("ultimate_charge")) > 0
                )
            )
                add(
                    $"{CharacterTable}:{hero.line}: hero {hero.Get("id")} has no skill with an ultimate_charge, so its"
                        + " own hits never fill its ultimate's gauge"
                );
        }
    }

    static float Number(string text) =>
        float.TryParse(
            text,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 0f;

    /// <summary>One element of a table with its attributes; an attribute the row leaves out reads as empty.</summary>
    internal sealed record Row(int line, Dictionary<string, string> attributes)
    {
        public string Get(string name) => attributes.GetValueOrDefault(name, "");
    }

    internal static List<Row> Rows(string contentRoot, string table)
    {
        var rows = new List<Row>();
        var file = Path.Combine(contentRoot, table);
        if (!File.Exists(file))
            return rows;
        using var reader = XmlReader.Create(file);
        var info = (IXmlLineInfo)reader;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element || reader.Depth != 1)
                continue;
            var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
            var line = info.LineNumber;
            if (reader.MoveToFirstAttribute())
                do attributes[reader.Name] = reader.Value;
                while (reader.MoveToNextAttribute());
            rows.Add(new Row(line, attributes));
        }
        return rows;
    }
}
