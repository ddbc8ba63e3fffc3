/*
 * Feeds one faulty row at a time to ProtoInfoCheck and expects a problem that names the document,
 * the line and the fault. Each case gives a document name, its row element and the row's
 * attributes; Check wraps them into a document, runs the check over a fresh registry and returns
 * the problems as text. The first theory covers ids that point to no row, the second covers values
 * that do not parse or name nothing known. The tests look for one expected line among the results,
 * so further problems do not fail them.
 */
using CS;

namespace Shared.Tests;

/// <summary>The table check names the file and line of values the game would read past.</summary>
public class TableCheckTests
{
    /// <summary>
    /// The document under test is the only one supplied, so an id of 7 can have no row in the table
    /// it points to. Ids inside packed values count too: in "gold=5,item=7" the item part is looked
    /// up, while 5 is just an amount. Rows carry extra attributes, such as a price, where the id
    /// alone would not make a usable row.
    /// </summary>
    [Theory]
    [InlineData("item_xml", "ITEM", "id=\"5\" set_Item_Id=\"7\"", "no item set 7")]
    [InlineData("packageshop_xml", "PACKAGESHOP", "product_id=\"1\" premium_ticket_id=\"7\"", "no premium ticket 7")]
    [InlineData(
        "shop_xml",
        "PRODUCT",
        "product_id=\"1\" buy_cost_type=\"gold\" price=\"1\" premium_ticket_id=\"7\"",
        "no premium ticket 7"
    )]
    [InlineData("freerelicslot_xml", "FREERELICSLOT", "id=\"1\" relic_id=\"7\"", "no relic 7")]
    [InlineData("eventnewusersevendays_xml", "EVENTNEWUSERSEVENDAYS", "id=\"1\" shop_id=\"7\"", "no shop product 7")]
    [InlineData("event_web_view_xml", "EVENTWEBVIEWEVENT", "id=\"1\" exchange_item_id=\"7\"", "no item 7")]
    [InlineData(
        "event_web_view_xml",
        "EVENTWEBVIEWEVENT",
        "id=\"1\" content_type_2=\"item\" content_id_2=\"7\"",
        "no item 7"
    )]
    [InlineData(
        "attendance_book_xml",
        "Attendancebook",
        "Index=\"1\" type_1=\"item\" contents_id_1=\"7\"",
        "no item 7"
    )]
    [InlineData("quest_xml", "item", "id=\"1\" reward=\"gold=5,item=7\"", "no item 7")]
    [InlineData(
        "vipprivilege_xml",
        "VIPPRIVILEGE",
        "vip_level=\"1\" content_type=\"item\" content_id=\"7\"",
        "no item 7"
    )]
    [InlineData(
        "clan_box_reward_xml",
        "ClanBoxReward",
        "group_id=\"1\" content_type=\"item\" content_id=\"7\"",
        "no item 7"
    )]
    [InlineData(
        "craft_xml",
        "CRAFT",
        "craft_id=\"1\" result_content_type=\"item\" result_content_id=\"7\" result_content_count=\"1\" material_1_count=\"1\"",
        "no item 7"
    )]
    [InlineData("pvp_reward_xml", "PVPREWARD", "group_id=\"1\" id=\"101\" point=\"100\" lottery_1=\"7\"", "no gacha 7")]
    public void A_dangling_id_is_named_with_its_file_and_line(
        string file,
        string element,
        string row,
        string problem
    ) => Assert.Contains($"XML/{file}:1: {problem}", Check(file, element, row));

    /// <summary>
    /// For lists the message quotes only the bad piece: "10001,x" reports x, and
    /// "PhysicalDamage,Speeed" reports the misspelt stat. Dates need padded months and all five
    /// parts, so 2020/1/01/00/00 and 2020/01/08/00 both fail. The "day 4" in the attendance message
    /// is the row's id, not its day attribute, which is 1.
    /// </summary>
    [Theory]
    [InlineData(
        "event_xml",
        "Event",
        "id=\"1\" start_date=\"2020/1/01/00/00\"",
        "start_date=\"2020/1/01/00/00\" is not a date (yyyy/MM/dd/HH/mm)"
    )]
    [InlineData(
        "event_attendance_book_xml",
        "EventAttendancebook",
        "id=\"4\" group=\"1\" day=\"1\" start_date=\"2020/01/01/00/00\" end_date=\"2020/01/08/00\"",
        "day 4 needs both dates as yyyy/MM/dd/HH/mm"
    )]
    [InlineData(
        "item_xml",
        "ITEM",
        "id=\"1\" soul_character_id=\"10001,x\"",
        "soul_character_id piece \"x\" is not a number"
    )]
    [InlineData(
        "pandora_box_xml",
        "PANDORABOX",
        "id=\"1\" content_id_image=\"101,x\"",
        "content_id_image piece \"x\" is not a number"
    )]
    [InlineData(
        "quest_xml",
        "item",
        "id=\"1\" group=\"day\" show_if=\"user=level\"",
        "show_if=\"user=level\" gives no team level (word:level)"
    )]
    [InlineData("quest_xml", "item", "id=\"1\" reward=\"gold=5,medal=2\"", "a reward entry names no kind of reward")]
    [InlineData("rank_reward_xml", "Rank", "rank_type=\"1\" Id=\"1\" Rank=\"top\"", "rank=\"top\" is no place")]
    [InlineData(
        "item_xml",
        "ITEM",
        "id=\"1\" major_stat=\"PhysicalDamage,Speeed\"",
        "major_stat names no stat \"Speeed\""
    )]
    public void A_value_the_game_reads_past_is_named_with_its_file_and_line(
        string file,
        string element,
        string row,
        string problem
    ) => Assert.Contains($"XML/{file}:1: {problem}", Check(file, element, row));

    static List<string> Check(string file, string element, string row)
    {
        var protos = new SampleRegistry();
        protos.Init(new CSProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        var documents = new Dictionary<string, string> { ["XML/" + file] = Tables.Doc(element, row) };
        var check = ProtoInfoCheck.Run(protos, new MemorySource(documents), development: false);
        return [.. check.Problems.Select(p => p.ToString())];
    }
}
