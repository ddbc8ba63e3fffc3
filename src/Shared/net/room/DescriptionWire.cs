/*
 * Turns hero descriptions, specialisation tables and single items into byte arrays and back. Each
 * Write fills a fresh Writer and each Read method walks a fresh Reader over the array, so no state
 * outlives a call. No tags or field names travel: the order of the calls is the format, and a
 * field added, dropped or moved on one side must change the same way on the other.
 */
using System.Buffers.Binary;

namespace CS;

/// <summary>
/// The wire form of a hero description, its specialisations and its equipped items, which both the game and the room
/// read: the room brings what a player describes down to what his account holds before it relays it. Big-endian; a
/// bool travels as a 16-bit 0 or 1; readers ignore trailing bytes and fail on a short array.
/// </summary>
public static class DescriptionWire
{
    /// <summary>The custom type codes of a description, of specialisations and of one equipped item.</summary>
    public const byte DescriptionCode = (byte)'R';
    public const byte SkillsCode = (byte)'E';
    public const byte ItemCode = (byte)'Q';

    /// <summary>
    /// The description itself must not be null, while null parts inside it are written as empty
    /// ones. One hero with no items or specialisations, no pet and an empty order list takes 38
    /// bytes: 4 for the hero count, 12 for the hero's numbers, 8 for two zero counts, 2 for the pet
    /// flag and 12 for the relic and order count.
    /// </summary>
    public static byte[] Write(Netdata_CreationDesc d)
    {
        var w = new Writer();
        w.Int32(d.charDesc?.Length ?? 0);
        foreach (var hero in d.charDesc ?? [])
        {
            // The count already written includes null heroes, so a blank one must fill the place
            // or the reader would take the following fields for a hero.
            var h = hero ?? new Netdata_CreationDesc.CharDesc();
            w.Int32(h.charId);
            w.Int32(h.level);
            w.Int32(h.skinId);
            w.Items(h.equiped_items);
            w.Skills(h.specialized_skill_list ?? new SkillSpecialized());
        }
        // The flag tells the reader whether pet fields follow. A pet's specialisations are not
        // written, so they are lost on the way.
        w.Bool(d.petDesc != null);
        if (d.petDesc != null)
        {
            w.Int32(d.petDesc.charId);
            w.Int32(d.petDesc.level);
            w.Int32(d.petDesc.skinId);
            w.Items(d.petDesc.equiped_items);
        }
        w.Int32(d.relicId);
        w.Int32(d.relicLevel);
        w.IntList(d.orderCharIDList);
        return w.ToArray();
    }

    public static Netdata_CreationDesc ReadDescription(byte[] bytes)
    {
        var r = new Reader(bytes);
        // The initialisers here and below run in the order they are written, and that order is
        // what matches the bytes; rearranging them misreads the data without a compile error.
        var d = new Netdata_CreationDesc { charDesc = new Netdata_CreationDesc.CharDesc[r.Count()] };
        for (var i = 0; i < d.charDesc.Length; i++)
            d.charDesc[i] = new Netdata_CreationDesc.CharDesc
            {
                charId = r.Int32(),
                level = r.Int32(),
                skinId = r.Int32(),
                equiped_items = r.Items(),
                specialized_skill_list = r.Skills(),
            };
        if (r.Bool())
            d.petDesc = new Netdata_CreationDesc.CharDesc
            {
                charId = r.Int32(),
                level = r.Int32(),
                skinId = r.Int32(),
                equiped_items = r.Items(),
            };
        d.relicId = r.Int32();
        d.relicLevel = r.Int32();
        d.orderCharIDList = r.IntList();
        return d;
    }

    public static byte[] Write(SkillSpecialized skills)
    {
        var w = new Writer();
        w.Skills(skills ?? new SkillSpecialized());
        return w.ToArray();
    }

    public static SkillSpecialized ReadSkills(byte[] bytes) => new Reader(bytes).Skills();

    public static byte[] Write(Netdata_EquipedItem item)
    {
        var w = new Writer();
        w.Item(item ?? new Netdata_EquipedItem());
        return w.ToArray();
    }

    public static Netdata_EquipedItem ReadItem(byte[] bytes) => new Reader(bytes).Item();

    private sealed class Writer
    {
        private readonly List<byte> m_bytes = [];
        /// <summary>
        /// Reused for each number; the bytes are copied into the list before the next write
        /// overwrites them.
        /// </summary>
        private readonly byte[] m_scratch = new byte[4];

        public void Int32(int value)
        {
            BinaryPrimitives.WriteInt32BigEndian(m_scratch, value);
            m_bytes.AddRange(m_scratch);
        }

        public void Bool(bool value)
        {
            // Fills just the first two scratch bytes, so the other two, left from an earlier
            // number, must not be added.
            BinaryPrimitives.WriteInt16BigEndian(m_scratch, (short)(value ? 1 : 0));
            m_bytes.Add(m_scratch[0]);
            m_bytes.Add(m_scratch[1]);
        }

        public void IntList(List<int> values)
        {
            Int32(values?.Count ?? 0);
            foreach (var v in values ?? [])
                Int32(v);
        }

        public void Skills(SkillSpecialized skills)
        {
            Int32(skills.Count);
            foreach (var (key, level) in skills)
            {
                Int32(key.Key1);
                Int32(key.Key2);
                Int32(level);
            }
        }

        /// <summary>
        /// The iid is not sent. An item with two options takes 24 bytes: three numbers, the option
        /// count and the options.
        /// </summary>
        public void Item(Netdata_EquipedItem item)
        {
            Int32(item.item_id);
            Int32(item.ench_lv);
            Int32(item.ench_xp);
            IntList(item.randomOptionList);
        }

        /// <summary>
        /// A null array is written as count 0 and comes back empty, not null. A null item still
        /// takes its place, which keeps later items in their slots.
        /// </summary>
        public void Items(Netdata_EquipedItem[] items)
        {
            Int32(items?.Length ?? 0);
            foreach (var item in items ?? [])
                Item(item ?? new Netdata_EquipedItem());
        }

        public byte[] ToArray() => [.. m_bytes];
    }

    private sealed class Reader(byte[] bytes)
    {
        /// <summary>
        /// Offset of the next unread byte; it only moves forward, through Take.
        /// </summary>
        private int m_at;

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count < 0 || m_at + count > bytes.Length)
                throw new InvalidDataException("description shorter than its fields");
            var span = bytes.AsSpan(m_at, count);
            m_at += count;
            return span;
        }

        public int Int32() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

        public bool Bool() => BinaryPrimitives.ReadInt16BigEndian(Take(2)) != 0;

        /// <summary>A count no larger than the bytes left could hold, so that no lie about it allocates.</summary>
        public int Count()
        {
            // Reading the count moves the offset first, so the limit is what follows it. With 20
            // bytes left, a count of 1000 fails before a list is sized; a count of 20 passes, and
            // Take then fails at the sixth number.
            var count = Int32();
            if (count < 0 || count > bytes.Length - m_at)
                throw new InvalidDataException("description count out of range");
            return count;
        }

        public List<int> IntList()
        {
            var count = Count();
            var list = new List<int>(count);
            for (var i = 0; i < count; i++)
                list.Add(Int32());
            return list;
        }

        public SkillSpecialized Skills()
        {
            var skills = new SkillSpecialized();
            var count = Count();
            for (var i = 0; i < count; i++)
            {
                // Arguments are evaluated left to right, giving Key1 and then Key2. If a pair
                // occurs twice, the later level replaces the earlier one.
                var key = new DoubleKey(Int32(), Int32());
                skills[key] = Int32();
            }
            return skills;
        }

        public Netdata_EquipedItem Item() =>
            new()
            {
                iid = "",
                item_id = Int32(),
                ench_lv = Int32(),
                ench_xp = Int32(),
                randomOptionList = IntList(),
            };

        public Netdata_EquipedItem[] Items()
        {
            var items = new Netdata_EquipedItem[Count()];
            for (var i = 0; i < items.Length; i++)
                items[i] = Item();
            return items;
        }
    }
}
