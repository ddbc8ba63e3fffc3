/*
 * Holds a hero's combat numbers, one CharStatusAttr per public field, and reaches the same objects
 * a second way through a map keyed by the hash of the field name. Reflection lists the fields once
 * per process, and the constructor fills each instance's map from that list. Lookup, Clear, Copy
 * and ToString go through the map, while Merge names each field by hand. A pooled instance goes
 * from New, through Merge or Copy and reads, to Release or Dispose, after which its holder must
 * not touch it.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;

namespace CS;

/// <summary>
/// Every combat number of a hero, 42 attributes. Table rows that carry stats derive from it, and actors
/// merge many of them into one. Pooled: take with <see cref="New"/>, give back with <see cref="Release"/>.
/// </summary>
public class CharStatus : CSPoolEntry, IDisposable
{
    /// <summary>
    /// A new attribute needs three edits: the field here, a row in StatDescs and a line in Merge.
    /// The map, Clear, Copy and Empty pick it up by reflection, but without its Merge line it would
    /// silently stay out of every sum. For each attribute the final number is (ratio + 1) * value *
    /// multiplier, so value 100, ratio 0.25 and multiplier 1.5 give 187.5.
    /// </summary>
    public CharStatusAttr PhysicalDamage = new();
    public CharStatusAttr MagicalDamage = new();
    public CharStatusAttr MaxHP = new();
    public CharStatusAttr MaxHPPerLevel = new();
    public CharStatusAttr MaxShield = new();
    public CharStatusAttr MaxShieldPerMaxDamage = new();
    public CharStatusAttr MaxShieldPerMaxHP = new();
    public CharStatusAttr PhysicalDefense_Fix = new();
    public CharStatusAttr MagicalDefense_Fix = new();
    public CharStatusAttr PhysicalDefense = new();
    public CharStatusAttr MagicalDefense = new();
    public CharStatusAttr PhysicalDamageAmp = new();
    public CharStatusAttr MagicalDamageAmp = new();
    public CharStatusAttr DamageAmp_Male = new();
    public CharStatusAttr PhysicalPenetration = new();
    public CharStatusAttr MagicalPenetration = new();
    public CharStatusAttr PhysicalDrain = new();
    public CharStatusAttr MagicalDrain = new();
    public CharStatusAttr AmplyDamageOnDeathsDoor = new();
    public CharStatusAttr AmplyDefenseOnDeathsDoor = new();
    public CharStatusAttr DrainOnDeathsDoor = new();
    public CharStatusAttr RegenHP = new();
    public CharStatusAttr Critical = new();
    public CharStatusAttr Flexibility = new();
    public CharStatusAttr CriticalDamage = new();
    public CharStatusAttr CriticalDamageDefense = new();
    public CharStatusAttr Accuracy = new();
    public CharStatusAttr Agility = new();
    public CharStatusAttr RoamingSpeed = new();
    public CharStatusAttr Toughness = new();
    public CharStatusAttr MovingSpeed = new();
    public CharStatusAttr SlowResist = new();
    public CharStatusAttr Weight = new();
    public CharStatusAttr CostMP = new();
    public CharStatusAttr CoolTime = new();
    public CharStatusAttr Duration = new();
    public CharStatusAttr InvokeRatio = new();
    public CharStatusAttr UltimateMaxCharge = new();
    public CharStatusAttr TagCooltimeReduction = new();
    public CharStatusAttr SkillCoolTimeReduction = new();
    public CharStatusAttr DodgeSkillCoolTimeReduction = new();
    public CharStatusAttr RelicSkillCoolTimeReduction = new();

    /// <summary>Description text, shown decimals and rate flag of every attribute, in attribute order.</summary>
    public static readonly StatDesc[] StatDescs =
    [
        new(nameof(PhysicalDamage), "물리피해량", 0, false),
        new(nameof(MagicalDamage), "마법피해량", 0, false),
        new(nameof(MaxHP), "최대생명력", 0, false),
        new(nameof(MaxHPPerLevel), "레벨당체력증가", 0, false),
        new(nameof(MaxShield), "최대피해흡수", 0, false),
        new(nameof(MaxShieldPerMaxDamage), "공격력비례피해흡수", 0, false),
        new(nameof(MaxShieldPerMaxHP), "체력비례피해흡수", 0, false),
        new(nameof(PhysicalDefense_Fix), "물리방어력", 0, false),
        new(nameof(MagicalDefense_Fix), "마법방어력", 0, false),
        new(nameof(PhysicalDefense), "물리방어율", 2, true),
        new(nameof(MagicalDefense), "마법방어율", 2, true),
        new(nameof(PhysicalDamageAmp), "물리피해량증가", 2, true),
        new(nameof(MagicalDamageAmp), "마법피해량증가", 2, true),
        new(nameof(DamageAmp_Male), "남성피해량증가", 2, true),
        new(nameof(PhysicalPenetration), "물리관통율", 2, true),
        new(nameof(MagicalPenetration), "마법관통율", 2, true),
        new(nameof(PhysicalDrain), "물리흡수율", 2, true),
        new(nameof(MagicalDrain), "마법흡수율", 2, true),
        new(nameof(AmplyDamageOnDeathsDoor), "빈사상태추가데미지", 2, true),
        new(nameof(AmplyDefenseOnDeathsDoor), "빈사상태추가방어율", 2, true),
        new(nameof(DrainOnDeathsDoor), "빈사상태흡수", 2, true),
        new(nameof(RegenHP), "체력회복량", 0, false),
        new(nameof(Critical), "치명률", 2, true),
        new(nameof(Flexibility), "치명회피율", 2, true),
        new(nameof(CriticalDamage), "치명공격력", 2, true),
        new(nameof(CriticalDamageDefense), "치명피해량방어", 2, true),
        new(nameof(Accuracy), "적중률", 2, true),
        new(nameof(Agility), "회피율", 2, true),
        new(nameof(RoamingSpeed), "[사용안함]", 0, false),
        new(nameof(Toughness), "강인함", 2, true),
        new(nameof(MovingSpeed), "이동속도", 2, false),
        new(nameof(SlowResist), "감속저항", 2, false),
        new(nameof(Weight), "무게", 0, false),
        new(nameof(CostMP), "소비마나", 0, false),
        new(nameof(CoolTime), "쿨타임", 2, false),
        new(nameof(Duration), "지속시간", 2, false),
        new(nameof(InvokeRatio), "발동확률", 2, false),
        new(nameof(UltimateMaxCharge), "궁극기최대차지", 0, false),
        new(nameof(TagCooltimeReduction), "태그쿨타임감소율", 0, false),
        new(nameof(SkillCoolTimeReduction), "스킬쿨타임감소율", 0, false),
        new(nameof(DodgeSkillCoolTimeReduction), "회피쿨타임감소율", 0, false),
        new(nameof(RelicSkillCoolTimeReduction), "유물쿨타임감소율", 0, false),
    ];

    /// <summary>
    /// Static initializers run in textual order, and both the m_attrs initializer and the
    /// constructor read this array. A static CharStatus declared above it would be built while it
    /// is still null and throw.
    /// </summary>
    private static readonly FieldInfo[] m_charStatusAttrfields = CollectAttrFields();

    /// <summary>Descriptions keyed by the hash of the attribute's name; process-local, never stored.</summary>
    public static readonly Dictionary<int, StatDesc> StatDesc = BuildDescs();

    /// <summary>
    /// Turns a hash back into the attribute name, for instance for the keys that ToString prints.
    /// It is built from StatDescs, so it has to stay below that array.
    /// </summary>
    public static readonly Dictionary<int, string> HashCodeToString = BuildNames();

    /// <summary>
    /// Holds the very objects the public fields point to, not copies. Change an attribute in place,
    /// with Set or through its parts: assigning a new object to a field would leave GetAttr, Clear
    /// and Copy working on the old one while Merge uses the new one.
    /// </summary>
    private readonly Dictionary<int, CharStatusAttr> m_attrs = new(m_charStatusAttrfields.Length);

    public CharStatus()
    {
        // Add throws on a duplicate key, so two attribute names with equal hashes would stop
        // construction at once instead of sharing one entry.
        foreach (var field in m_charStatusAttrfields)
            m_attrs.Add(field.Name.GetHashCode(), (CharStatusAttr)field.GetValue(this));
    }

    /// <summary>
    /// Gives out the live map, so a change to an attribute found here changes this status. It is
    /// kept out of JSON because the public fields already carry the same numbers, and the hash keys
    /// mean nothing to another process.
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, CharStatusAttr> Attibutes => m_attrs;

    public static IReadOnlyList<FieldInfo> AttrFields => m_charStatusAttrfields;

    /// <summary>An unknown hash throws: callers look attributes up by the names of this class.</summary>
    public CharStatusAttr GetAttr(int hashcode) => m_attrs[hashcode];

    /// <summary>
    /// The match is by exact, case-sensitive name. The result is the live attribute, so writing to
    /// it changes this status.
    /// </summary>
    public CharStatusAttr GetAttr(string name) => m_attrs[name.GetHashCode()];

    /// <summary>
    /// The lookup for names that may not be attributes: an unknown one gives false and a null attr
    /// where GetAttr would throw.
    /// </summary>
    public bool TryGetAttr(string name, out CharStatusAttr attr) => m_attrs.TryGetValue(name.GetHashCode(), out attr);

    /// <summary>
    /// True only if each attribute has value 0, ratio 0 and multiplier 1. It is computed on each
    /// read, stopping at the first changed attribute.
    /// </summary>
    [JsonIgnore]
    public bool Empty
    {
        get
        {
            foreach (var attr in m_attrs.Values)
                if (!attr.IsEmpty)
                    return false;
            return true;
        }
    }

    /// <summary>
    /// Resets the attributes in place, which keeps the fields and the map pointing to the same
    /// objects. Multipliers return to 1, not 0, because 0 would turn every later result into 0.
    /// </summary>
    public void Clear()
    {
        foreach (var attr in m_attrs.Values)
            attr.Clear();
    }

    /// <summary>
    /// An override has to keep the call to Clear, or the numbers of the last use stay in the
    /// object.
    /// </summary>
    public virtual void OnCleanupInObjectPool() => Clear();

    /// <summary>Adds <paramref name="rhs"/> scaled by <paramref name="multiply"/>; multipliers add, they do not compound.</summary>
    public void Merge(CharStatus rhs, float multiply = 1f)
    {
        // A missing source counts as one that adds nothing, so callers can merge optional statuses
        // without a check.
        if (rhs == null)
            return;
        // Each line adds value and ratio times multiply, and only the part of the multiplier above
        // 1. Multipliers 1.25 and 1.5 thus give 1.75, not 1.875, and an untouched source
        // multiplier of 1 adds nothing. A multiply of -1 takes an earlier merge out again, up to
        // float rounding.
        PhysicalDamage.Merge(rhs.PhysicalDamage, multiply);
        MagicalDamage.Merge(rhs.MagicalDamage, multiply);
        MaxHP.Merge(rhs.MaxHP, multiply);
        MaxHPPerLevel.Merge(rhs.MaxHPPerLevel, multiply);
        MaxShield.Merge(rhs.MaxShield, multiply);
        MaxShieldPerMaxDamage.Merge(rhs.MaxShieldPerMaxDamage, multiply);
        MaxShieldPerMaxHP.Merge(rhs.MaxShieldPerMaxHP, multiply);
        PhysicalDefense_Fix.Merge(rhs.PhysicalDefense_Fix, multiply);
        MagicalDefense_Fix.Merge(rhs.MagicalDefense_Fix, multiply);
        PhysicalDefense.Merge(rhs.PhysicalDefense, multiply);
        MagicalDefense.Merge(rhs.MagicalDefense, multiply);
        PhysicalDamageAmp.Merge(rhs.PhysicalDamageAmp, multiply);
        MagicalDamageAmp.Merge(rhs.MagicalDamageAmp, multiply);
        DamageAmp_Male.Merge(rhs.DamageAmp_Male, multiply);
        PhysicalPenetration.Merge(rhs.PhysicalPenetration, multiply);
        MagicalPenetration.Merge(rhs.MagicalPenetration, multiply);
        PhysicalDrain.Merge(rhs.PhysicalDrain, multiply);
        MagicalDrain.Merge(rhs.MagicalDrain, multiply);
        AmplyDamageOnDeathsDoor.Merge(rhs.AmplyDamageOnDeathsDoor, multiply);
        AmplyDefenseOnDeathsDoor.Merge(rhs.AmplyDefenseOnDeathsDoor, multiply);
        DrainOnDeathsDoor.Merge(rhs.DrainOnDeathsDoor, multiply);
        RegenHP.Merge(rhs.RegenHP, multiply);
        Critical.Merge(rhs.Critical, multiply);
        Flexibility.Merge(rhs.Flexibility, multiply);
        CriticalDamage.Merge(rhs.CriticalDamage, multiply);
        CriticalDamageDefense.Merge(rhs.CriticalDamageDefense, multiply);
        Accuracy.Merge(rhs.Accuracy, multiply);
        Agility.Merge(rhs.Agility, multiply);
        RoamingSpeed.Merge(rhs.RoamingSpeed, multiply);
        Toughness.Merge(rhs.Toughness, multiply);
        MovingSpeed.Merge(rhs.MovingSpeed, multiply);
        SlowResist.Merge(rhs.SlowResist, multiply);
        Weight.Merge(rhs.Weight, multiply);
        CostMP.Merge(rhs.CostMP, multiply);
        CoolTime.Merge(rhs.CoolTime, multiply);
        Duration.Merge(rhs.Duration, multiply);
        InvokeRatio.Merge(rhs.InvokeRatio, multiply);
        UltimateMaxCharge.Merge(rhs.UltimateMaxCharge, multiply);
        TagCooltimeReduction.Merge(rhs.TagCooltimeReduction, multiply);
        SkillCoolTimeReduction.Merge(rhs.SkillCoolTimeReduction, multiply);
        DodgeSkillCoolTimeReduction.Merge(rhs.DodgeSkillCoolTimeReduction, multiply);
        RelicSkillCoolTimeReduction.Merge(rhs.RelicSkillCoolTimeReduction, multiply);
    }

    /// <summary>
    /// Overwrites every attribute, the empty ones too, so nothing of the former state is left.
    /// Unlike Merge it does not accept null.
    /// </summary>
    public void Copy(CharStatus rhs)
    {
        // Both maps have the same keys, since each instance builds its map from the same field
        // list. Set copies the three numbers, so the two statuses stay independent afterwards.
        foreach (var pair in m_attrs)
            pair.Value.Set(rhs.m_attrs[pair.Key]);
    }

    public static CharStatus New() => ObjectRepository<CharStatus>.New();

    public static void Release(CharStatus status) => ObjectRepository<CharStatus>.Release(status);

    /// <summary>
    /// Lets a using block give the object back to the pool; it does the same as Release.
    /// </summary>
    public virtual void Dispose()
    {
        Release(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Lists the changed attributes only. The left side of each line is the hash of the name, which
    /// HashCodeToString resolves within the same process.
    /// </summary>
    public override string ToString()
    {
        var sb = new StringBuilder("CharStatusValues ---\n");
        foreach (var pair in m_attrs)
        {
            if (pair.Value.IsEmpty)
                continue;
            // Value 30, ratio 0.25 and multiplier 1.5 print as "30 / 25% / multiplier:150%", with
            // a point as decimal sign on every machine.
            sb.Append(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} = {1} / {2}% / multiplier:{3}%\n",
                    pair.Key,
                    pair.Value.value,
                    pair.Value.ratio * 100f,
                    pair.Value.multiplier * 100f
                )
            );
        }
        return sb.ToString();
    }

    private static FieldInfo[] CollectAttrFields()
    {
        // DeclaredOnly leaves out public fields of the base class, and asking typeof(CharStatus)
        // rather than the runtime type gives derived rows the same attribute set, so any two
        // instances can be copied or merged.
        var all = typeof(CharStatus).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        var list = new List<FieldInfo>(all.Length);
        foreach (var field in all)
            if (field.FieldType == typeof(CharStatusAttr))
                list.Add(field);
        return [.. list];
    }

    /// <summary>
    /// Reads StatDescs, so it may run only after that array is set. A name listed twice there makes
    /// Add throw and the whole type unusable.
    /// </summary>
    private static Dictionary<int, StatDesc> BuildDescs()
    {
        var map = new Dictionary<int, StatDesc>();
        foreach (var desc in StatDescs)
            map.Add(desc.Name.GetHashCode(), desc);
        return map;
    }

    private static Dictionary<int, string> BuildNames()
    {
        var map = new Dictionary<int, string>();
        foreach (var desc in StatDescs)
            map.Add(desc.Name.GetHashCode(), desc.Name);
        return map;
    }
}
