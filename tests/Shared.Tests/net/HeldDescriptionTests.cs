using System.Collections;
using CS;

namespace Shared.Tests;

public class HeldDescriptionTests
{
    private const int Knight = 100000003;

    /// <summary>A knight at level 20 wearing a sword twice over and a shield, two talent pages, a relic and the day's.</summary>
    private static HeldDescription Held()
    {
        var held = new HeldDescription();
        held.Heroes[Knight] = new HeldDescription.Hero
        {
            Level = 20,
            Items = [Item(1000010, 4), Item(1000010, 2), Item(1001010, 1)],
        };
        held.TalentPages.Add(new() { [1] = 5, [2] = 5 });
        held.TalentPages.Add(new() { [3] = 8 });
        held.Relics[500] = 3;
        return held;
    }

    private static Netdata_EquipedItem Item(int id, int enchant) =>
        new()
        {
            iid = "",
            item_id = id,
            ench_lv = enchant,
            randomOptionList = [enchant],
        };

    [Fact]
    public void A_page_that_mixes_two_pages_is_brought_down_to_the_closer_one_and_never_beyond_any()
    {
        var held = Held();
        string Page(Hashtable described) =>
            string.Join(",", held.TalentPage(described).OrderBy(e => e.Key).Select(e => $"{e.Key}:{e.Value}"));
        Assert.Equal("1:5,2:5", Page(new Hashtable { [1] = 5, [2] = 5 }));
        Assert.Equal("3:8", Page(new Hashtable { [3] = 8 }));
        // Each page's best taken together: the second page keeps more, so it is that page alone.
        Assert.Equal("3:8", Page(new Hashtable { [1] = 5, [3] = 30 }));
        Assert.Equal("1:2", Page(new Hashtable { [1] = 2, [9] = 99 }));
        // An account with no page takes no talents in.
        Assert.Empty(new HeldDescription().TalentPage(new Hashtable { [1] = 5 }));
    }

    [Theory]
    [InlineData(500, 3, 500, 3)]
    [InlineData(500, 9, 500, 3)]
    [InlineData(500, 0, 500, 1)]
    [InlineData(501, 1, -1, 1)]
    // The day's relic in the last quick slot is his to take in, though he owns none of it.
    [InlineData(777, 2, 777, 2)]
    [InlineData(777, 5, 777, 2)]
    // No relic stays no relic, however described.
    [InlineData(-1, 1, -1, 1)]
    [InlineData(0, 1, 0, 1)]
    public void A_relic_is_one_he_may_take_in_at_most_at_its_level(int id, int level, int keptId, int keptLevel)
    {
        var held = Held();
        held.Relics[777] = 2;
        Assert.Equal((keptId, keptLevel), held.Relic(id, level));
    }

    [Fact]
    public void Each_worn_item_counts_once_as_held_and_an_item_not_worn_leaves_its_slot_empty()
    {
        var kept = Held()
            .Items(Knight, [Item(1000010, 15), Item(1000010, 15), Item(1000010, 15), null, Item(1001010, 1)]);
        Assert.Equal(
            ["1000010+4", "1000010+2", "0+0", "null", "1001010+1"],
            kept.Select(i => i == null ? "null" : $"{i.item_id}+{i.ench_lv}")
        );
        Assert.Equal([4], kept[0].randomOptionList);
        // A hero he does not hold wears nothing and plays at the first level.
        Assert.Equal(0, Held().Items(100000000, [Item(1000010, 1)])[0].item_id);
        Assert.Equal((1, 20, 1), (Held().Level(100000000, 60), Held().Level(Knight, 60), Held().Level(Knight, 0)));
    }

    [Fact]
    public void The_pet_that_comes_along_is_the_one_held_at_its_level_wearing_what_it_wears()
    {
        const int Fox = 200000001;
        var held = Held();
        held.Pets[Fox] = new HeldDescription.Hero { Level = 5, Items = [Item(3000610, 2)] };
        Netdata_CreationDesc Described(int pet) =>
            new()
            {
                charDesc = [new() { charId = Knight, level = 20 }],
                petDesc = new()
                {
                    charId = pet,
                    level = 60,
                    equiped_items = [Item(3000610, 15), Item(3000810, 15), null],
                },
            };

        var desc = Described(Fox);
        held.BringDown(desc);
        Assert.Equal(5, desc.petDesc.level);
        Assert.Equal(
            ["3000610+2", "0+0", "null"],
            desc.petDesc.equiped_items.Select(i => i == null ? "null" : $"{i.item_id}+{i.ench_lv}")
        );
        // A pet he does not hold does not come along; no pet stays no pet.
        desc = Described(Fox + 1);
        held.BringDown(desc);
        Assert.Null(desc.petDesc);
        desc = Described(0);
        held.BringDown(desc);
        Assert.Equal((0, 60), (desc.petDesc.charId, desc.petDesc.level));
    }
}
