/*
 * Checks how a match's reward record is filled from server JSON, counted up during play and
 * cleared, and how the completion answer is parsed. Most tests feed a reply to InitFromJsonData,
 * which splits its entries into one merged clear reward and an ordered treasure list. Parsing only
 * lists treasures; the in-game totals move later, when a received treasure is passed to
 * ApplyRewardItem.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.results;

public class RewardsRecordTests : UIFixture
{
    /// <summary>
    /// Wraps a bare JSON array in the result and reward_list nesting that InitFromJsonData reads.
    /// </summary>
    private static JObject EntryReply(string rewards) =>
        JObject.Parse("{\"result\":{\"reward_list\":" + rewards + "}}");

    [Fact]
    public void The_entry_reply_fills_the_clear_reward_and_the_treasures_in_order()
    {
        var record = new XRewardManager();
        // The entries mix spellings on purpose: "clear" counts as "Clear", and category "2" with
        // type "3" is read as a treasure holding a character. The last two carry an unknown
        // category and an unknown type, and their 999 gold must not turn up anywhere.
        record.InitFromJsonData(
            EntryReply(
                """
                [
                  { "category": "Clear", "type": "EXP", "exp": 120 },
                  { "category": "clear", "type": "item", "item_id": 7, "item_lv": 3, "uid": "i-1" },
                  { "category": "Clear", "type": "gold", "gold": 80 },
                  { "category": "Treasure", "type": "gold", "gold": 50 },
                  { "category": "2", "type": "3", "char_id": 11, "char_lv": 2, "uid": "h-9" },
                  { "category": "Bonus", "type": "gold", "gold": 999 },
                  { "category": "Treasure", "type": "nothing", "gold": 999 }
                ]
                """
            )
        );

        Assert.False(record.Empty);
        Assert.Equal(120, record.ClearXP);
        // The later clear entry wins the type and the gold; the item it does not set stays from the earlier one.
        Assert.Equal(CSContentType.gold, record.ClearReward.Type);
        Assert.Equal(80, record.ClearReward.Gold);
        Assert.Equal(7, record.ClearReward.ItemID);
        Assert.Equal("i-1", record.ClearReward.UID);
        Assert.Collection(
            record.TreasureRewardList,
            gold => Assert.Equal((CSContentType.gold, 50), (gold.Type, gold.Gold)),
            hero =>
                Assert.Equal(
                    (CSContentType.character, 11, 2, "h-9"),
                    (hero.Type, hero.CharID, hero.CharLevel, hero.UID)
                )
        );
        // The 50 gold treasure is listed but not yet received, so the in-game total is still 0.
        Assert.Equal(0, record.GoldInGame);
        // One warning for the "Bonus" category and one for the "nothing" type; the fixture
        // collects them.
        Assert.Equal(2, warnings.Count);
    }

    /// <summary>
    /// Empty tells whether a list arrived, not whether it had entries: an empty array still makes
    /// it false.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"result\":{}}", true)]
    [InlineData("{\"result\":{\"reward_list\":[]}}", false)]
    public void A_reply_without_a_reward_list_leaves_the_record_empty(string reply, bool empty)
    {
        var record = new XRewardManager();
        record.InitFromJsonData(JObject.Parse(reply));
        Assert.Equal(empty, record.Empty);
    }

    [Fact]
    public void Received_rewards_count_and_only_items_and_heroes_report_their_id()
    {
        var record = new XRewardManager();
        record.InitFromJsonData(
            EntryReply(
                """
                [
                  { "category": "Treasure", "type": "gold", "gold": 50, "uid": "g" },
                  { "category": "Treasure", "type": "item", "item_id": 4, "uid": "i-4" },
                  { "category": "Treasure", "type": "item", "item_id": 5, "uid": "i-5" }
                ]
                """
            )
        );
        // The gold entry carries a uid as well, so the empty id expected for it below comes from
        // its type, not from missing data.
        var gold = record.TreasureRewardList[0];
        var item = record.TreasureRewardList[1];
        gold.SetReceived();
        item.SetReceived();
        record.ApplyRewardItem(gold);
        record.ApplyRewardItem(item);
        // This item was never marked received, so applying it changes nothing and ItemInGame stays
        // at 1.
        record.ApplyRewardItem(record.TreasureRewardList[2]);

        Assert.Equal((50, 1, 0), (record.GoldInGame, record.ItemInGame, record.HeroInGame));
        Assert.Equal("", XRewardManager.AssignRewardToJson(gold));
        Assert.Equal("i-4", XRewardManager.AssignRewardToJson(item));
        Assert.Equal("", XRewardManager.AssignRewardToJson(record.TreasureRewardList[2]));
        // Only the received item's id is listed; the gold adds no blank entry.
        Assert.Equal(["i-4"], record.makeRewardJsonData());
    }

    [Fact]
    public void Clearing_between_matches_keeps_the_maximum_score_for_the_next_special_mode()
    {
        var record = new XRewardManager();
        record.SetMaxScore(900);
        record.AddScoreInGame(30);
        record.AddCalculatedScoreInGame(30);
        record.AddGoldInGame(12);
        // Clear resets the score, the calculated score and the gold, but the maximum set before it
        // must survive.
        record.Clear();
        Assert.Equal(
            (900, 0, 0, 0, 0),
            (record.MaxScore, record.Score, record.CalculatedScore, record.GoldInGame, record.KillCount)
        );
    }

    [Fact]
    public void The_completion_answer_is_read_from_a_real_reply_of_the_game_server()
    {
        var reply = ResultFixtures.CompleteGameReply();
        // FromResult takes the inner result object, not the whole reply.
        var answer = Netdata_CompleteGame.FromResult(reply["result"]);

        Assert.NotNull(answer);
        Assert.Equal((0, 40, 40), (answer.teamExp.before, answer.teamExp.after, answer.teamExp.amount));
        Assert.Equal(30, answer.combatPoint.amount);
        Assert.Equal(1, answer.dailyRewardPoint.after);
        Assert.Equal(1, answer.rank);
        Assert.Empty(answer.lotteryRewards);
        Assert.False(answer.friendlyMatch);
        // An object without the expected fields gives null instead of an answer full of zeros, so
        // callers must check for it.
        Assert.Null(Netdata_CompleteGame.FromResult(new JObject()));
    }
}
