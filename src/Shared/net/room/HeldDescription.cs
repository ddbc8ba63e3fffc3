using System.Collections;

namespace CS;

/// <summary>
/// What an account holds that makes its heroes strong in a match, as the game server keeps it: each hero's level,
/// specialisations and worn items, the talent pages and the relics it may take in. The room keeps it for each player
/// outside his properties and brings every description of his heroes down to it before it relays one, so that a copy
/// on another screen is never stronger than its owner's account; an honest description passes unchanged.
/// </summary>
public sealed class HeldDescription
{
    /// <summary>One hero as its account holds it.</summary>
    public sealed class Hero
    {
        public int Level = 1;
        public SkillSpecialized Specialized = new();
        public Netdata_EquipedItem[] Items = [];
    }

    public Dictionary<int, Hero> Heroes { get; } = [];

    /// <summary>Each pet as the account holds it: its level and worn items (pets have no specialisations).</summary>
    public Dictionary<int, Hero> Pets { get; } = [];

    /// <summary>Every talent page, as talent id to level.</summary>
    public List<Dictionary<int, int>> TalentPages { get; } = [];

    /// <summary>The relics he may take in, with the highest level he may take each in at: his own and the day's.</summary>
    public Dictionary<int, int> Relics { get; } = [];

    /// <summary>The level of each hero, for the others' screens.</summary>
    public Dictionary<int, int> Levels()
    {
        var levels = new Dictionary<int, int>(Heroes.Count);
        foreach (var (id, hero) in Heroes)
            levels[id] = hero.Level;
        return levels;
    }

    /// <summary>Brings every hero and the relic of a description down to what the account holds.</summary>
    public void BringDown(Netdata_CreationDesc desc)
    {
        if (desc == null)
            return;
        foreach (var hero in desc.charDesc ?? [])
            if (hero != null)
            {
                hero.level = Level(hero.charId, hero.level);
                hero.specialized_skill_list = Specialized(hero.charId, hero.specialized_skill_list);
                hero.equiped_items = Items(hero.charId, hero.equiped_items);
            }
        (desc.relicId, desc.relicLevel) = Relic(desc.relicId, desc.relicLevel);
        desc.petDesc = Pet(desc.petDesc);
    }

    /// <summary>
    /// The pet that comes along, as the account holds it: at most at its level, wearing only what it wears. A pet the
    /// account does not hold comes along as none.
    /// </summary>
    public Netdata_CreationDesc.CharDesc Pet(Netdata_CreationDesc.CharDesc described)
    {
        if (described == null || described.charId == 0)
            return described;
        if (!Pets.TryGetValue(described.charId, out var pet))
            return null;
        described.level = Math.Clamp(described.level, 1, Math.Max(1, pet.Level));
        described.equiped_items = Worn(pet.Items, described.equiped_items);
        described.specialized_skill_list = null;
        return described;
    }

    /// <summary>
    /// A hero's level: at most the level the account holds it at; a hero it does not hold (the day's free hero, a
    /// mode's extra hero) is played at the first level.
    /// </summary>
    public int Level(int heroId, int described) =>
        Heroes.TryGetValue(heroId, out var hero) ? Math.Clamp(described, 1, Math.Max(1, hero.Level)) : 1;

    /// <summary>Each specialisation the hero holds, at most at its held level; the others are dropped.</summary>
    public SkillSpecialized Specialized(int heroId, SkillSpecialized described)
    {
        var result = new SkillSpecialized();
        if (described == null || !Heroes.TryGetValue(heroId, out var hero))
            return result;
        foreach (var (key, level) in described)
            if (hero.Specialized.TryGetValue(key, out var held))
                result[key] = Math.Min(level, held);
        return result;
    }

    /// <summary>
    /// The hero's worn items in the slots described: a slot described empty stays empty, an item the hero wears is
    /// taken as the account holds it (its enchantment and options), once; any other item leaves its slot empty.
    /// </summary>
    public Netdata_EquipedItem[] Items(int heroId, Netdata_EquipedItem[] described) =>
        Worn(Heroes.TryGetValue(heroId, out var hero) ? hero.Items : [], described);

    private static Netdata_EquipedItem[] Worn(Netdata_EquipedItem[] worn, Netdata_EquipedItem[] described)
    {
        if (described == null)
            return null;
        worn ??= [];
        var used = new bool[worn.Length];
        var result = new Netdata_EquipedItem[described.Length];
        for (var i = 0; i < described.Length; i++)
        {
            var item = described[i];
            if (item == null || item.item_id <= 0)
            {
                result[i] = item;
                continue;
            }
            result[i] = Empty();
            for (var w = 0; w < worn.Length; w++)
                if (!used[w] && worn[w] != null && worn[w].item_id == item.item_id)
                {
                    used[w] = true;
                    result[i] = new Netdata_EquipedItem
                    {
                        iid = item.iid,
                        item_id = worn[w].item_id,
                        ench_lv = worn[w].ench_lv,
                        ench_xp = worn[w].ench_xp,
                        randomOptionList = [.. worn[w].randomOptionList ?? []],
                    };
                    break;
                }
        }
        return result;
    }

    private static Netdata_EquipedItem Empty() => new() { iid = "", randomOptionList = [] };

    /// <summary>
    /// A talent page: one of the account's pages, each talent at most at its level there. A page that matches none is
    /// brought down to the page it comes closest to.
    /// </summary>
    public Dictionary<int, int> TalentPage(IDictionary described)
    {
        var result = new Dictionary<int, int>();
        if (described == null)
            return result;
        Dictionary<int, int> best = null;
        var bestKept = -1L;
        foreach (var page in TalentPages)
        {
            var kept = 0L;
            foreach (DictionaryEntry entry in described)
                if (entry.Key is int id && entry.Value is int level && page.TryGetValue(id, out var held))
                    kept += Math.Max(0, Math.Min(level, held));
            if (kept > bestKept)
                (best, bestKept) = (page, kept);
        }
        if (best == null)
            return result;
        foreach (DictionaryEntry entry in described)
            if (entry.Key is int id && entry.Value is int level && best.TryGetValue(id, out var held))
                result[id] = Math.Min(level, held);
        return result;
    }

    /// <summary>
    /// The relic taken in: one the account may take, at most at its level; none (id -1 at level 1) for any other. An
    /// id of 0 or below already means none and stays as described.
    /// </summary>
    public (int Id, int Level) Relic(int id, int level)
    {
        if (id <= 0)
            return (id, level);
        return Relics.TryGetValue(id, out var held) ? (id, Math.Clamp(level, 1, Math.Max(1, held))) : (-1, 1);
    }
}
