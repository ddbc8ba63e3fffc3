/*
 * Turns the game's records into byte arrays for the room service and back. Register gives
 * Realtime.CustomTypes a writer and a reader for each type under its code. A writer fills a fresh
 * Writer field by field, and its reader takes the same fields from a Reader in the same order.
 * Nothing on the wire names a field, so a change to one side must be made to the other, and
 * clients with different layouts misread each other. Skills, creation descriptions and equipped
 * items are left to DescriptionWire, which owns their layouts.
 */
using System.Buffers.Binary;
using System.Text;

namespace Client;

/// <summary>
/// The game's records on the room service's wire: each registered under a one-byte code with a writer and a
/// reader. Every layout is big-endian; a bool travels as a 16-bit 0 or 1 and a string as its length, then the
/// service's own string form. Readers ignore trailing bytes; a short array makes the read fail.
/// </summary>
public static class XPhotonCustomTypes
{
    /// <summary>
    /// Opens the form of a string that is not null, followed by a 16-bit byte count and the UTF-8
    /// bytes. With the outer length in front, "Hi" travels as 00 00 00 05 73 00 02 48 69.
    /// </summary>
    private const byte StringTag = 0x73;
    /// <summary>
    /// The whole form of a null string, one byte long, which keeps null distinct from an empty
    /// string, whose form is three bytes.
    /// </summary>
    private const byte NullTag = 0x2A;

    /// <summary>Registers the thirteen types; registering again changes nothing.</summary>
    public static void Register()
    {
        Add<Netdata_Buff>('I', SerializeNetdata_Buff, DeserializeNetdata_Buff);
        Add<NetData_Record>('J', SerializeNetdata_PlayerRecord, DeserializeNetdata_PlayerRecord);
        Add<NetData_PlayerInfo>('N', SerializeNetdata_PlayerInfo, DeserializeNetdata_PlayerInfo);
        Add<NetData_DropObjectSpawnedInfo>(
            'D',
            SerializeNetData_DropObjectSpawnedInfo,
            DeserializeNetData_DropObjectSpawnedInfo
        );
        Add<NetData_CapturePointAGameModeData>(
            'A',
            SerializeNetData_CapturePointAGameModeData,
            DeserializeNetData_CapturePointAGameModeData
        );
        Add<NetData_ZombieTagGameModeData>(
            'Z',
            SerializeNetData_ZombieTagGameModeData,
            DeserializeNetData_ZombieTagGameModeData
        );
        // The code is taken from DescriptionWire, where the layout also lives, so the number is
        // not repeated here.
        Add<SkillSpecialized>(
            (char)DescriptionWire.SkillsCode,
            SerializeNetdata_DoubleKeyDictionary,
            DeserializeNetdata_DoubleKeyDictionary
        );
        Add<Netdata_CreationDesc>(
            (char)DescriptionWire.DescriptionCode,
            SerializeNetData_CreationDesc,
            DeserializeNetData_CreationDesc
        );
        Add<Netdata_XShieldBuff>('X', SerializeNetdata_Netdata_XShieldBuff, DeserializeNetdata_Netdata_XShieldBuff);
        Add<NetData_GimmickWorkingInfo>(
            'G',
            SerializeNetdata_NetData_GimmickWorkingInfo,
            DeserializeNetdata_NetData_GimmickWorkingInfo
        );
        Add<NetData_PlayerTeamSetting>('T', SerializeNetdata_PlayerTeam, DeserializeNetdata_PlayerTeam);
        Add<NetData_TeamInfo>('M', SerializeNetdata_TeamInfo, DeserializeNetdata_TeamInfo);
        Add<IntList>('B', SerializeNetdata_IntList, DeserializeNetdata_IntList);
        // The hero change carries equipped items as an array of their own.
        Add<Netdata_EquipedItem>(
            (char)DescriptionWire.ItemCode,
            SerializeNetdata_EquipedItem,
            DeserializeNetdata_EquipedItem
        );
    }

    private static void Add<T>(char code, Func<object, byte[]> write, Func<byte[], object> read)
    {
        // Only the same type under the same code counts as already registered. A code held by
        // another type still goes on to Register.
        if (Realtime.CustomTypes.ForCode((byte)code) is { } known && known.Type == typeof(T))
            return;
        Realtime.CustomTypes.Register(typeof(T), (byte)code, write, read);
    }

    /// <summary>A growing big-endian buffer.</summary>
    private sealed class Writer
    {
        private readonly List<byte> m_bytes = [];
        /// <summary>
        /// Shared by the number writers: its bytes are copied into m_bytes before the next number
        /// overwrites them. Int16 fills only the first two, so it adds those two alone.
        /// </summary>
        private readonly byte[] m_scratch = new byte[4];

        public void Int16(int value)
        {
            // The cast keeps the low 16 bits in C#'s default unchecked context, so a value outside
            // -32,768 to 32,767 wraps: 40,000 is written as -25,536.
            BinaryPrimitives.WriteInt16BigEndian(m_scratch, (short)value);
            m_bytes.Add(m_scratch[0]);
            m_bytes.Add(m_scratch[1]);
        }

        public void Int32(int value)
        {
            BinaryPrimitives.WriteInt32BigEndian(m_scratch, value);
            m_bytes.AddRange(m_scratch);
        }

        public void Float(float value)
        {
            BinaryPrimitives.WriteSingleBigEndian(m_scratch, value);
            m_bytes.AddRange(m_scratch);
        }

        public void Bool(bool value) => Int16(value ? 1 : 0);

        public void String(string value)
        {
            if (value == null)
            {
                Int32(1);
                m_bytes.Add(NullTag);
                return;
            }
            var utf8 = Encoding.UTF8.GetBytes(value);
            // The inner length is a signed 16-bit number, so 32,767 bytes is the most it can
            // state. The limit counts UTF-8 bytes, not characters: 11,000 characters of three
            // bytes each make 33,000 and throw.
            if (utf8.Length > short.MaxValue)
                throw new ArgumentException("a string of 32,768 bytes or more cannot travel");
            // The outer length covers the whole form: one tag byte, two bytes of inner length,
            // then the text. Five bytes of text give 8 here and 5 in the inner length.
            Int32(utf8.Length + 3);
            m_bytes.Add(StringTag);
            Int16(utf8.Length);
            m_bytes.AddRange(utf8);
        }

        public void IntList(List<int> values)
        {
            // A null list is written as count 0, the same as an empty one, so the reader gives
            // back an empty list for both.
            Int32(values?.Count ?? 0);
            if (values != null)
                foreach (var v in values)
                    Int32(v);
        }

        public byte[] ToArray() => [.. m_bytes];
    }

    /// <summary>
    /// Walks the array once from front to back. Each read starts where the last one ended, so the
    /// calls must follow the writer's order exactly.
    /// </summary>
    private sealed class Reader(byte[] bytes)
    {
        private int m_at;

        private ReadOnlySpan<byte> Take(int count)
        {
            // Tested before the slice, so running out of bytes raises a WireException and leaves
            // m_at where it was. With three bytes left, Int32 fails here.
            if (count < 0 || m_at + count > bytes.Length)
                throw new Realtime.WireException("custom type shorter than its fields");
            var span = bytes.AsSpan(m_at, count);
            m_at += count;
            return span;
        }

        public short Int16() => BinaryPrimitives.ReadInt16BigEndian(Take(2));

        public int Int32() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

        public float Float() => BinaryPrimitives.ReadSingleBigEndian(Take(4));

        /// <summary>
        /// Any number but 0 reads as true, although the writer sends only 0 or 1.
        /// </summary>
        public bool Bool() => Int16() != 0;

        public int Count()
        {
            var count = Int32();
            // Lists are allocated from this count, so a huge number has to be refused before
            // memory is reserved for it. The bound is coarse, as elements take two bytes or more:
            // a 12-byte array may claim 12 integers, passes here, and fails in Take at the third.
            if (count < 0 || count > bytes.Length)
                throw new Realtime.WireException("custom type count out of range");
            return count;
        }

        public string String()
        {
            // The outer length alone decides how far the reader moves, so the next field starts in
            // the right place even when the inner length is smaller.
            var form = Take(Count());
            if (form.Length == 1 && form[0] == NullTag)
                return null;
            if (form.Length < 3 || form[0] != StringTag)
                throw new Realtime.WireException("custom type string unreadable");
            var n = BinaryPrimitives.ReadInt16BigEndian(form[1..3]);
            // The inner length may fall short of the form but not exceed it: a form of 8 bytes
            // allows at most 5 bytes of text, and any rest is skipped.
            if (n < 0 || n > form.Length - 3)
                throw new Realtime.WireException("custom type string unreadable");
            return Encoding.UTF8.GetString(form.Slice(3, n));
        }

        public List<int> IntList()
        {
            var count = Count();
            var list = new List<int>(count);
            for (var i = 0; i < count; i++)
                list.Add(Int32());
            return list;
        }
    }

    public static byte[] SerializeNetdata_Buff(object o)
    {
        var b = (Netdata_Buff)o;
        var w = new Writer();
        w.Int32(b.buff_id);
        w.Int32(b.parent_skill_id);
        w.Int32(b.user_id);
        w.Int16(b.stack_count);
        return w.ToArray();
    }

    public static object DeserializeNetdata_Buff(byte[] bytes)
    {
        var r = new Reader(bytes);
        // C# runs the members of an object initializer in the order they are written, so this list
        // is the wire order. Moving a line makes the fields after it read the wrong bytes, often
        // without an error. The other readers depend on the same rule.
        return new Netdata_Buff
        {
            buff_id = r.Int32(),
            parent_skill_id = r.Int32(),
            user_id = r.Int32(),
            stack_count = r.Int16(),
        };
    }

    public static byte[] SerializeNetdata_PlayerRecord(object o)
    {
        var d = (NetData_Record)o;
        var w = new Writer();
        w.Bool(d.escaped);
        w.Int16(d.level);
        w.Bool(d.mine);
        w.Bool(d.host);
        w.Bool(d.isNetAI);
        w.Int16(d.hitCount);
        w.Int16(d.killCount);
        w.Int16(d.deathCount);
        w.Int16(d.assistCount);
        w.Int16(d.killZombieCount);
        w.Int16(d.tagZombieToHumanCount);
        w.Int16(d.zombieInfectCnt);
        w.Int16(d.boxCount);
        w.Int16(d.param1);
        w.Int16(d.param2);
        w.Int32(d.earnGold);
        // The enum travels as its 32-bit number, and the reader casts it back without checking
        // that CSPlayerState defines it. Renumbering the enum therefore changes what other clients
        // understand.
        w.Int32((int)d.lastState);
        w.Int16(d.team);
        w.Float(d.hp);
        w.Float(d.ultCharge);
        w.Int16(d.stayAsHuman);
        w.Int16(d.elo);
        w.Int16(d.gameState);
        w.Int16(d.getItem);
        w.Int16(d.hpRatio);
        // The fields before this take 58 bytes. The three strings vary in length, so the round
        // results after them have no fixed offset and can be reached only by reading the strings
        // first.
        w.String(d.aid);
        w.String(d.nickname);
        w.String(d.countryCode);
        w.Int16(d.roundResult_0);
        w.Int16(d.roundResult_1);
        w.Int16(d.roundResult_2);
        w.Int16(d.roundResult_3);
        w.Int16(d.roundResult_4);
        return w.ToArray();
    }

    public static object DeserializeNetdata_PlayerRecord(byte[] bytes)
    {
        var r = new Reader(bytes);
        var d = new NetData_Record
        {
            escaped = r.Bool(),
            level = r.Int16(),
            mine = r.Bool(),
            host = r.Bool(),
            isNetAI = r.Bool(),
            hitCount = r.Int16(),
            killCount = r.Int16(),
            deathCount = r.Int16(),
            assistCount = r.Int16(),
            killZombieCount = r.Int16(),
            tagZombieToHumanCount = r.Int16(),
            zombieInfectCnt = r.Int16(),
            boxCount = r.Int16(),
            param1 = r.Int16(),
            param2 = r.Int16(),
            earnGold = r.Int32(),
            lastState = (CSPlayerState)r.Int32(),
            team = r.Int16(),
            hp = r.Float(),
            ultCharge = r.Float(),
            stayAsHuman = r.Int16(),
            elo = r.Int16(),
            gameState = r.Int16(),
            getItem = r.Int16(),
            hpRatio = r.Int16(),
        };
        // Reading goes on where the initializer stopped, after hpRatio. The strings must come
        // before the round results, as they were written.
        d.aid = r.String();
        d.nickname = r.String();
        d.countryCode = r.String();
        d.roundResult_0 = r.Int16();
        d.roundResult_1 = r.Int16();
        d.roundResult_2 = r.Int16();
        d.roundResult_3 = r.Int16();
        d.roundResult_4 = r.Int16();
        return d;
    }

    public static byte[] SerializeNetdata_PlayerInfo(object o)
    {
        var d = (NetData_PlayerInfo)o;
        var w = new Writer();
        // The strings lead here, unlike in the player record, so no later field has a fixed
        // offset. The numbers after them take 52 bytes; with both strings null, at five bytes
        // each, the array is 62 bytes long.
        w.String(d.nickname);
        w.String(d.countryCode);
        w.Int32(d.charId);
        w.Int32(d.charSkinId);
        w.Int16(d.level);
        w.Int32(d.charId2);
        w.Int32(d.charSkinId2);
        w.Int16(d.level2);
        w.Int32(d.relicId);
        w.Int16(d.relicLevel);
        w.Int16(d.TeamID);
        w.Int16(d.ping);
        w.Int16(d.elo);
        w.Int16(d.roundResult_0);
        w.Int16(d.roundResult_1);
        w.Int16(d.roundResult_2);
        w.Int16(d.roundResult_3);
        w.Int16(d.roundResult_4);
        w.Bool(d.isPlacement);
        w.Int16(d.profileIconId);
        w.Int16(d.titleId);
        w.Int32(d.petId);
        return w.ToArray();
    }

    public static object DeserializeNetdata_PlayerInfo(byte[] bytes)
    {
        var r = new Reader(bytes);
        return new NetData_PlayerInfo
        {
            nickname = r.String(),
            countryCode = r.String(),
            charId = r.Int32(),
            charSkinId = r.Int32(),
            level = r.Int16(),
            charId2 = r.Int32(),
            charSkinId2 = r.Int32(),
            level2 = r.Int16(),
            relicId = r.Int32(),
            relicLevel = r.Int16(),
            TeamID = r.Int16(),
            ping = r.Int16(),
            elo = r.Int16(),
            roundResult_0 = r.Int16(),
            roundResult_1 = r.Int16(),
            roundResult_2 = r.Int16(),
            roundResult_3 = r.Int16(),
            roundResult_4 = r.Int16(),
            isPlacement = r.Bool(),
            profileIconId = r.Int16(),
            titleId = r.Int16(),
            petId = r.Int32(),
        };
    }

    public static byte[] SerializeNetData_DropObjectSpawnedInfo(object o)
    {
        var d = (NetData_DropObjectSpawnedInfo)o;
        var w = new Writer();
        // Three 32-bit numbers, 12 bytes in all.
        w.Int32(d.SpawnID);
        w.Int32(d.CharID);
        w.Int32(d.GroupIndex);
        return w.ToArray();
    }

    public static object DeserializeNetData_DropObjectSpawnedInfo(byte[] bytes)
    {
        var r = new Reader(bytes);
        return new NetData_DropObjectSpawnedInfo
        {
            SpawnID = r.Int32(),
            CharID = r.Int32(),
            GroupIndex = r.Int32(),
        };
    }

    public static byte[] SerializeNetData_CapturePointAGameModeData(object o)
    {
        var d = (NetData_CapturePointAGameModeData)o;
        var w = new Writer();
        // The two teams come first and the round last, with floats and 16-bit numbers mixed
        // between them. The order matters more than the size: swapping a score with a time keeps
        // 26 bytes but garbles both.
        w.Int16(d.CapturePointTeam);
        w.Int16(d.CapturingTeam);
        w.Float(d.CapturePointValue);
        w.Int16(d.ATeamScore);
        w.Int16(d.BTeamScore);
        w.Float(d.ATeamElapsedTime);
        w.Float(d.BTeamElapsedTime);
        w.Float(d.restElapsedTime);
        w.Int16(d.round);
        return w.ToArray();
    }

    public static object DeserializeNetData_CapturePointAGameModeData(byte[] bytes)
    {
        var r = new Reader(bytes);
        return new NetData_CapturePointAGameModeData
        {
            CapturePointTeam = r.Int16(),
            CapturingTeam = r.Int16(),
            CapturePointValue = r.Float(),
            ATeamScore = r.Int16(),
            BTeamScore = r.Int16(),
            ATeamElapsedTime = r.Float(),
            BTeamElapsedTime = r.Float(),
            restElapsedTime = r.Float(),
            round = r.Int16(),
        };
    }

    /// <summary>
    /// Four zero bytes go out whatever the object holds, even for null.
    /// </summary>
    public static byte[] SerializeNetData_ZombieTagGameModeData(object o) => new byte[4];

    /// <summary>
    /// The bytes are not looked at, so an array of any length, even an empty one, gives a new
    /// object.
    /// </summary>
    public static object DeserializeNetData_ZombieTagGameModeData(byte[] bytes) => new NetData_ZombieTagGameModeData();

    /// <summary>
    /// Adapts DescriptionWire's typed writer to the object signature that registration takes. A
    /// change to this layout belongs in DescriptionWire, not here.
    /// </summary>
    public static byte[] SerializeNetdata_DoubleKeyDictionary(object o) => DescriptionWire.Write((SkillSpecialized)o);

    public static object DeserializeNetdata_DoubleKeyDictionary(byte[] bytes) => DescriptionWire.ReadSkills(bytes);

    public static byte[] SerializeNetData_CreationDesc(object o) => DescriptionWire.Write((Netdata_CreationDesc)o);

    public static object DeserializeNetData_CreationDesc(byte[] bytes) => DescriptionWire.ReadDescription(bytes);

    public static byte[] SerializeNetdata_Netdata_XShieldBuff(object o)
    {
        var d = (Netdata_XShieldBuff)o;
        var w = new Writer();
        // The count comes first because the reader needs it to know when to stop. Each shield adds
        // 12 bytes, so two shields make 28. A null list goes out as 0 and comes back empty.
        w.Int32(d.shieldBuffList?.Count ?? 0);
        foreach (var shield in d.shieldBuffList ?? [])
        {
            w.Int32(shield.BuffID);
            w.Int32(shield.MaxShield);
            w.Int32(shield.CurrShield);
        }
        return w.ToArray();
    }

    public static object DeserializeNetdata_Netdata_XShieldBuff(byte[] bytes)
    {
        var r = new Reader(bytes);
        var count = r.Count();
        var d = new Netdata_XShieldBuff { shieldBuffList = new List<XShieldBuff>(count) };
        for (var i = 0; i < count; i++)
            d.shieldBuffList.Add(
                new XShieldBuff
                {
                    BuffID = r.Int32(),
                    MaxShield = r.Int32(),
                    CurrShield = r.Int32(),
                }
            );
        return d;
    }

    public static byte[] SerializeNetdata_NetData_GimmickWorkingInfo(object o)
    {
        var d = (NetData_GimmickWorkingInfo)o;
        var w = new Writer();
        // Each list carries its own count, so the two may differ in length. Lists of 1, 2 and of 5
        // make 4 + 4 + 4 + 2 = 14 bytes.
        foreach (var list in new[] { d.addScheduleCountList, d.currTimeLineIndexList })
        {
            w.Int32(list?.Count ?? 0);
            foreach (var v in list ?? [])
                w.Int16(v);
        }
        return w.ToArray();
    }

    public static object DeserializeNetdata_NetData_GimmickWorkingInfo(byte[] bytes)
    {
        var r = new Reader(bytes);
        var d = new NetData_GimmickWorkingInfo();
        // The array holds references to the lists the new object created for itself, so adding to
        // them here fills d. The order must match the writer's, as nothing on the wire tells the
        // two lists apart.
        foreach (var list in new[] { d.addScheduleCountList, d.currTimeLineIndexList })
        {
            var count = r.Count();
            for (var i = 0; i < count; i++)
                list.Add(r.Int16());
        }
        return d;
    }

    public static byte[] SerializeNetdata_PlayerTeam(object o)
    {
        var d = (NetData_PlayerTeamSetting)o;
        var w = new Writer();
        w.Int32(d.liPlayerTeam?.Count ?? 0);
        foreach (var entry in d.liPlayerTeam ?? [])
        {
            // Each entry takes 8 bytes, the actor number and then the team's enum number. Entries
            // keep their list order, which is the division order.
            w.Int32(entry.photonID);
            w.Int32((int)entry.team);
        }
        return w.ToArray();
    }

    public static object DeserializeNetdata_PlayerTeam(byte[] bytes)
    {
        var r = new Reader(bytes);
        var count = r.Count();
        var list = new List<XPlayerTeamData>(count);
        // C# evaluates arguments from left to right, so the actor number is read before the team,
        // as written.
        for (var i = 0; i < count; i++)
            list.Add(new XPlayerTeamData(r.Int32(), (XTeamEnum)r.Int32()));
        return new NetData_PlayerTeamSetting(list);
    }

    public static byte[] SerializeNetdata_TeamInfo(object o)
    {
        var d = (NetData_TeamInfo)o;
        var w = new Writer();
        // The team takes 32 bits here, while the player record and the player info send theirs as
        // 16.
        w.Int32(d.team);
        w.String(d.aid);
        w.String(d.nickname);
        return w.ToArray();
    }

    public static object DeserializeNetdata_TeamInfo(byte[] bytes)
    {
        var r = new Reader(bytes);
        var d = new NetData_TeamInfo { team = r.Int32() };
        d.aid = r.String();
        d.nickname = r.String();
        return d;
    }

    public static byte[] SerializeNetdata_IntList(object o)
    {
        var w = new Writer();
        w.IntList(((IntList)o).list);
        return w.ToArray();
    }

    /// <summary>
    /// Gives back a bare List&lt;int&gt;, not the IntList registered for this code, so a receiver
    /// must cast to List&lt;int&gt;.
    /// </summary>
    public static object DeserializeNetdata_IntList(byte[] bytes) => new Reader(bytes).IntList();

    /// <summary>One equipped item on its own; the hero change sends an array of them.</summary>
    public static byte[] SerializeNetdata_EquipedItem(object o) => DescriptionWire.Write((Netdata_EquipedItem)o);

    public static object DeserializeNetdata_EquipedItem(byte[] bytes) => DescriptionWire.ReadItem(bytes);
}
