/*
 * Pins the byte layout of the custom types that room peers exchange and checks which values
 * survive a round trip. Some tests call the serializers directly and compare hex, length or
 * decoded fields. Others go through Travel, which encodes a packet and decodes it again, so the
 * registration done once in the static constructor is exercised too. A change in field order or
 * width that breaks these expectations would also break reading between peers that use different
 * layouts.
 */
using Client;
using CS;

namespace Client.Tests;

public class CustomTypeTests
{
    /// <summary>
    /// Runs once, before the first test instance is created; Travel depends on it, since the packet
    /// code must know these types to encode them.
    /// </summary>
    static CustomTypeTests() => XPhotonCustomTypes.Register();

    static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>A value through the room client's own encoding, as a peer would receive it.</summary>
    static object Travel(object value) =>
        Realtime.Packet.Decode(new Realtime.Packet(Realtime.Op.Event, [value]).Encode()).Args[0];

    [Fact]
    public void Layouts_are_big_endian_with_sixteen_bit_bools_and_the_service_string_form()
    {
        // A four-byte count comes first, then four bytes for each element, high byte first.
        Assert.Equal(
            "00000003" + "00000001" + "00000002" + "00000003",
            Hex(XPhotonCustomTypes.SerializeNetdata_IntList(new IntList([1, 2, 3])))
        );
        // A null list is written as a count of zero with nothing after it, so the bytes cannot
        // tell a reader that the list was null.
        Assert.Equal("00000000", Hex(XPhotonCustomTypes.SerializeNetdata_IntList(new IntList(null))));
        var team = XPhotonCustomTypes.SerializeNetdata_TeamInfo(
            new NetData_TeamInfo
            {
                team = 2,
                aid = "abc",
                nickname = null,
            }
        );
        // Each string follows a four-byte length that covers its whole service form: for "abc"
        // that is tag 73, a two-byte count and three characters, 1 + 2 + 3 = 6. A null string is
        // the single byte 2A, hence length 1.
        Assert.Equal("00000002" + "00000006" + "730003616263" + "00000001" + "2A", Hex(team));
        var back = (NetData_TeamInfo)XPhotonCustomTypes.DeserializeNetdata_TeamInfo(team);
        Assert.Equal(("abc", (string)null, 2), (back.aid, back.nickname, back.team));
        Assert.EndsWith(
            "FFFF",
            Hex(XPhotonCustomTypes.SerializeNetdata_Buff(new Netdata_Buff { buff_id = 7, stack_count = -1 }))
        );
        Assert.Equal("00000000", Hex(XPhotonCustomTypes.SerializeNetData_ZombieTagGameModeData(new())));
        var gimmicks = new NetData_GimmickWorkingInfo
        {
            addScheduleCountList = [1, 2, 3],
            currTimeLineIndexList = [4, 5, 6],
        };
        // Six elements of four bytes would already take 24 bytes, so a total of 20 shows that
        // these lists use a narrower form than IntList.
        Assert.Equal(20, XPhotonCustomTypes.SerializeNetdata_NetData_GimmickWorkingInfo(gimmicks).Length);
    }

    [Fact]
    public void A_record_reads_any_non_zero_bool_as_true_and_keeps_its_odd_field_order()
    {
        var record = new NetData_Record
        {
            escaped = true,
            boxCount = 9,
            param1 = 1,
            param2 = 2,
            aid = "a1",
            nickname = "Nick",
            countryCode = "",
            lastState = CSPlayerState.Tagger,
            hp = 12.5f,
            roundResult_4 = 3,
        };
        var bytes = XPhotonCustomTypes.SerializeNetdata_PlayerRecord(record);
        Assert.Equal("0001", Hex(bytes[..2]));
        // boxCount, param1 and param2 sit side by side as two bytes each, although escaped, set
        // beside them above, is at offset 0.
        Assert.Equal("0009" + "0001" + "0002", Hex(bytes[24..30]));
        // 80 fixed bytes, then each string's service form: tag and count, then its UTF-8 bytes.
        Assert.Equal(80 + (3 + 2) + (3 + 4) + 3, bytes.Length);
        // Byte 1 is the low half of the big-endian bool, so escaped now reads 0002 instead of 0001
        // and must still decode as true.
        bytes[1] = 2;
        var back = (NetData_Record)XPhotonCustomTypes.DeserializeNetdata_PlayerRecord(bytes);
        Assert.True(back.escaped);
        Assert.Equal(
            (9, "Nick", "", CSPlayerState.Tagger, 12.5f, (short)3),
            (back.boxCount, back.nickname, back.countryCode, back.lastState, back.hp, back.roundResult_4)
        );
    }

    [Fact]
    public void A_creation_description_carries_heroes_pet_relic_and_order_but_not_the_flags()
    {
        var empty = new Netdata_CreationDesc
        {
            charDesc = [],
            isPVP = true,
            emblemID = 5,
        };
        var bytes = XPhotonCustomTypes.SerializeNetData_CreationDesc(empty);
        Assert.Equal(18, bytes.Length);
        var decoded = (Netdata_CreationDesc)XPhotonCustomTypes.DeserializeNetData_CreationDesc(bytes);
        // The emblem and PVP flag set above are not carried: emblemID comes back as -1 rather than
        // 5, and isPVP as false. An absent pet stays null.
        Assert.Equal(
            (-1, false, (Netdata_CreationDesc.CharDesc)null),
            (decoded.emblemID, decoded.isPVP, decoded.petDesc)
        );

        var skills = new SkillSpecialized { [new DoubleKey(3, 1)] = 2 };
        var full = new Netdata_CreationDesc
        {
            charDesc =
            [
                new()
                {
                    charId = 210003000,
                    level = 7,
                    skinId = 2,
                    equiped_items =
                    [
                        new()
                        {
                            iid = "x",
                            item_id = 11,
                            randomOptionList = [4, 5],
                        },
                    ],
                    specialized_skill_list = skills,
                },
            ],
            petDesc = new()
            {
                charId = 90,
                level = 1,
                equiped_items = [],
            },
            relicId = 3,
            relicLevel = 2,
            orderCharIDList = [210003000],
        };
        var round = (Netdata_CreationDesc)Travel(full);
        var hero = round.charDesc[0];
        Assert.Equal((210003000, 7, 2), (hero.charId, hero.level, hero.skinId));
        // The item's iid "x" is not carried either and returns as an empty string, so a receiver
        // can rely on item_id but not on iid.
        Assert.Equal(("", 11), (hero.equiped_items[0].iid, hero.equiped_items[0].item_id));
        Assert.Equal([4, 5], hero.equiped_items[0].randomOptionList);
        Assert.Equal(2, hero.specialized_skill_list[new DoubleKey(3, 1)]);
        Assert.Equal((90, 3, 2), (round.petDesc.charId, round.relicId, round.relicLevel));
        // The pet was given no skill list, and it arrives as null rather than as an empty
        // collection, so readers must check before indexing.
        Assert.Null(round.petDesc.specialized_skill_list);
        Assert.Equal([210003000], round.orderCharIDList);
    }

    [Fact]
    public void Registered_types_and_their_arrays_travel_through_the_room_client()
    {
        var list = Travel(new IntList([9, 8]));
        // IsType demands the exact type: an IntList goes in, but a plain List<int> comes out, and
        // receivers must cast to that.
        Assert.Equal([9, 8], Assert.IsType<List<int>>(list));
        // The cast is itself a check, because an object[] holding the right elements would fail
        // it; the array must be rebuilt with its element type.
        var drops = (NetData_DropObjectSpawnedInfo[])Travel(
            new[]
            {
                new NetData_DropObjectSpawnedInfo
                {
                    SpawnID = 1,
                    CharID = 2,
                    GroupIndex = 3,
                },
            }
        );
        Assert.Equal((1, 2, 3), (drops[0].SpawnID, drops[0].CharID, drops[0].GroupIndex));
        var info = (NetData_PlayerInfo)Travel(
            new NetData_PlayerInfo
            {
                nickname = "Ann",
                TeamID = 2,
                petId = 77,
                isPlacement = true,
            }
        );
        // countryCode was never set and stays null, while the record test gets an empty string
        // back for an empty one, so the two remain distinct.
        Assert.Equal(
            ("Ann", (string)null, (short)2, 77, true),
            (info.nickname, info.countryCode, info.TeamID, info.petId, info.isPlacement)
        );
        var division = (NetData_PlayerTeamSetting)Travel(
            new NetData_PlayerTeamSetting([new XPlayerTeamData(4, XTeamEnum.BTeam)])
        );
        Assert.Equal((4, XTeamEnum.BTeam), (division.liPlayerTeam[0].photonID, division.liPlayerTeam[0].team));
        var shields = (Netdata_XShieldBuff)Travel(
            new Netdata_XShieldBuff { shieldBuffList = [new XShieldBuff(5, 40)] }
        );
        // The shield is built from one amount, 40, and both the maximum and the current value read
        // 40 after the trip.
        Assert.Equal(
            (5, 40, 40),
            (
                shields.shieldBuffList[0].BuffID,
                shields.shieldBuffList[0].MaxShield,
                shields.shieldBuffList[0].CurrShield
            )
        );
        var capture = (NetData_CapturePointAGameModeData)Travel(
            new NetData_CapturePointAGameModeData { CapturePointValue = 0.5f, round = 2 }
        );
        // 0.5 has an exact binary form, so the float can be compared without a tolerance.
        Assert.Equal((0.5f, (short)2), (capture.CapturePointValue, capture.round));
        var items = (Netdata_EquipedItem[])Travel(
            new[]
            {
                new Netdata_EquipedItem { item_id = 3, randomOptionList = [] },
            }
        );
        Assert.Equal(3, items[0].item_id);
    }

    [Fact]
    public void A_short_payload_fails_the_read_and_a_string_of_32768_bytes_cannot_be_written()
    {
        Assert.Throws<Realtime.WireException>(() => XPhotonCustomTypes.DeserializeNetdata_Buff(new byte[5]));
        // The count announces nine integers but no bytes follow, so the read must fail rather than
        // return a partial list.
        Assert.Throws<Realtime.WireException>(() => XPhotonCustomTypes.DeserializeNetdata_IntList([0, 0, 0, 9]));
        // The string's count is a signed sixteen-bit number with a maximum of 32767, so 32768
        // bytes is the first length that does not fit.
        Assert.Throws<ArgumentException>(() =>
            XPhotonCustomTypes.SerializeNetdata_TeamInfo(new NetData_TeamInfo { aid = new string('a', 32768) })
        );
    }
}
