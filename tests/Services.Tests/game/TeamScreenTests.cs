using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Titles, emoticon sets and the battle record of the team screen against the real server.</summary>
public class TeamScreenTests
{
    [Fact]
    public async Task A_title_is_worn_only_once_its_condition_is_met_and_claimed()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tit");
        (string, string)[] Select(int id) => [("sid", sid), ("title_id", id.ToString())];

        GameServerFixture.Expect(1001, await game.GetAsync("api/title/req_select_title", Select(2)));
        game.Server.Transact(game.LastUserId, c => c.User.AddTotalStats(CS.Stat.Key(CS.Stat.Type.level), 20));
        var claimed = await game.GetAsync("api/title/req_unlock_title", ("sid", sid));
        GameServerFixture.Expect(0, claimed);
        Assert.Contains(2, claimed["userdata"]!["Titles"]!.Values<int>());
        // Nothing more is due, so a second claim is refused and grants nothing.
        GameServerFixture.Expect(1001, await game.GetAsync("api/title/req_unlock_title", ("sid", sid)));

        var worn = await game.GetAsync("api/title/req_select_title", Select(2));
        GameServerFixture.Expect(0, worn);
        Assert.Equal(2, (int)worn["userdata"]!["title_id"]!);
    }

    [Fact]
    public async Task An_emoticon_set_is_bought_once_for_its_price_and_then_put_in_use()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("emo");
        var set = game.Server.Tables.Emoticon.GetEmoticonSetInfo(2);
        Assert.Equal(CS.CSEmoticonSetInfo.GainType.buy, set.gainType);
        (string, string)[] Set(int id) => [("sid", sid), ("emoticon_set_id", id.ToString())];

        GameServerFixture.Expect(1001, await game.GetAsync("api/emoticon/req_select_emoticon", Set(2)));
        game.Server.Transact(game.LastUserId, c => c.User.GetComplexCurrency(set.coinType).Free = set.coinPrice - 1);
        GameServerFixture.Expect(9003, await game.GetAsync("api/emoticon/req_buy_emoticon", Set(2)));

        game.Server.Transact(game.LastUserId, c => c.User.GetComplexCurrency(set.coinType).Free = set.coinPrice);
        var bought = await game.GetAsync("api/emoticon/req_buy_emoticon", Set(2));
        GameServerFixture.Expect(0, bought);
        Assert.Contains(2, bought["userdata"]!["emoticon_sets"]!.Values<int>());
        Assert.Equal(0, (int)bought["resource"]!["currencyList"]!["Crystal"]!["free"]!);
        // A set owned already, or one only earned by condition, is not for sale.
        GameServerFixture.Expect(70001, await game.GetAsync("api/emoticon/req_buy_emoticon", Set(2)));
        GameServerFixture.Expect(70001, await game.GetAsync("api/emoticon/req_buy_emoticon", Set(1)));

        var used = await game.GetAsync("api/emoticon/req_select_emoticon", Set(2));
        GameServerFixture.Expect(0, used);
        Assert.Equal(2, (int)used["userdata"]!["emoticon_set_id"]!);
    }

    [Fact]
    public async Task The_battle_record_of_a_mode_comes_from_its_lifetime_statistics()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("rec");
        game.Server.Transact(
            game.LastUserId,
            c =>
            {
                c.User.AddTotalStats(CS.Stat.Key(CS.Stat.Type.playcount_duel), 3);
                c.User.AddTotalStats(CS.Stat.Key(CS.Stat.Type.win_duel), 2);
                c.User.AddTotalStats(CS.Stat.Key(CS.Stat.Type.kill_duel), 9);
            }
        );
        var reply = await game.GetAsync(
            "api/game/get_record",
            ("sid", sid),
            ("matchtype", "Rank"),
            ("gamemode", "Duel")
        );
        GameServerFixture.Expect(0, reply);
        var record = reply["result"]!["game_record"]!.ToObject<CS.GameRecord>()!;
        Assert.Equal(3, record[CS.GameRecordType.PlayTotalCount]);
        Assert.Equal(2, record[CS.GameRecordType.Win]);
        Assert.Equal(66, record[CS.GameRecordType.WinRate]);
        Assert.Equal(9, record[CS.GameRecordType.Kill]);
    }
}
