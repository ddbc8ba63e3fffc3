using Client.Tests.net;
using Client.Tests.ui;
using Client.Tests.ui.managers;
using Client.Tests.ui.matchentry;
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.progression;

public class BeginnerWeekTests : EntryFixture
{
    [Fact]
    public void Ready_missions_come_first_full_points_read_as_collected_and_closing_runs_the_follow_up_once()
    {
        var info = XGlobal.MyInfo.EventNewUserSevenDaysInfo;
        info.SetExpireTick(DateTime.Now, 7);
        info.states[12] = new EventNewUserSevenDaysState(5, false);
        info.states[11] = new EventNewUserSevenDaysState(1, true);
        info.RookiePoint = 120;
        var week = Make<XWidget_EventNewuserSevendays>("Prefab/UI/Lobby/widgetEventNewuserSevendays");
        var closed = 0;
        week.Show(() => closed++);
        week.SetState1(2);

        Assert.Equal(XWidget_EventNewuserSevendays.Category2.PLAYCOUNT, week.m_category2);
        var rows = week
            .itemView.ToList()
            .ConvertAll(r => ((XUIEventNewuserSevendaysItem)r).m_eventNewuserSevendaysItem.Id);
        Assert.Equal([12, 11], rows);
        var ready = (XUIEventNewuserSevendaysItem)week.itemView.ToList()[0];
        Assert.True(ready.btnReward.activeSelf);
        Assert.False(ready.btnLink.activeSelf);
        // The claimed row shows its done mark beside a go-to button that is greyed, since it leads nowhere.
        var claimed = (XUIEventNewuserSevendaysItem)week.itemView.ToList()[1];
        Assert.True(claimed.objComplete.activeSelf);
        Assert.True(claimed.btnLink.activeSelf);
        Assert.False(claimed.btnLink.GetComponent<UIButton>().isEnabled);
        Assert.False(claimed.btnReward.activeSelf);
        Assert.True(ready.btnReward.GetComponent<UIButton>().isEnabled);
        Assert.Equal("Collected", week.lblPointValue.text);

        var close = week.transform.Find("Window/btnCloseBeginnerWeek").GetComponent<UIButton>();
        Assert.NotEmpty(close.onClick);
        EventDelegate.Execute(close.onClick);
        Assert.False(week.gameObject.activeSelf);
        week.OnHide();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_rows_go_opens_its_screen_and_closes_the_week_running_its_follow_up_once()
    {
        XGlobal.MyInfo.EventNewUserSevenDaysInfo.SetExpireTick(DateTime.Now, 7);
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        lobby.PushState(XLobbyStateTypes.Main);
        var week = Make<XWidget_EventNewuserSevendays>("Prefab/UI/Lobby/widgetEventNewuserSevendays");
        var closed = 0;
        week.Show(() => closed++);
        week.SetState1(2);
        var row = (XUIEventNewuserSevendaysItem)week.itemView.ToList()[0];
        Assert.Equal("gamemode.pvp", row.m_eventNewuserSevendaysItem.Link);

        row.OnClick_Link();

        Assert.NotEqual(XLobbyStateTypes.Main, lobby.GetLastStateType());
        Assert.False(week.gameObject.activeSelf, "the week still stands over the screen its row opened");
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// A mission's reward count and the reward popup's name write the count as plain digits; a claimed row's done
    /// mark stands inside its row, clear of the greyed go-to button.
    /// </summary>
    [Fact]
    public void Reward_counts_read_in_plain_digits_and_the_done_mark_stands_in_its_row()
    {
        XGlobal.MyInfo.EventNewUserSevenDaysInfo.SetExpireTick(DateTime.Now, 7);
        var row = BeginnerWeek.Table.GetEventNewuserSevendaysByID(1);
        Assert.Equal(2000, row.ContentCount);
        XGlobal.MyInfo.EventNewUserSevenDaysInfo.states[1] = new EventNewUserSevenDaysState(row.CompleteCount, true);

        var mission = XUIEventNewuserSevendaysItem.Create(row);
        var popup = Make<XWidget_EventNewuserSevendays_RewardInfoPopup>(
            "Prefab/UI/Lobby/EventNewuserSevendays/EventNewuserSevendays_RewardInfoPopup"
        );
        popup.Build(row);
        Assert.Equal(("2000", "2000 " + row.strRewardName), (mission.lblRewardCount.text, popup.lblName.text));

        // Four digits with their outline stay in the reward frame's corner, inside its edge band.
        mission.transform.SetParent(root.transform, false);
        Frames(2);
        var frame = Drawn(ScreenAreas.Find(mission.gameObject, "Reward"));
        var count = Drawn(mission.lblRewardCount);
        const float edge = 4f;
        Assert.True(
            count.xMax <= frame.xMax - edge && count.yMin >= frame.yMin + edge && count.xMin >= frame.xMin + edge,
            $"the count {count} crosses its frame's edge {frame}"
        );

        // A claimed row's done mark stands inside the row, not across its edge nor over the go-to button beside it.
        Assert.True(mission.objComplete.activeSelf);
        var card = Drawn(mission.GetComponent<UISprite>());
        var mark = Drawn(mission.objComplete.GetComponentInChildren<UILabel>());
        Assert.True(
            mark.yMax <= card.yMax - edge * 2 && mark.yMin >= card.yMin + edge * 2,
            $"the done mark {mark} crosses its row's edge {card}"
        );
        var go = Drawn(mission.btnLink.GetComponent<UISprite>());
        Assert.False(mark.Overlaps(go), $"the done mark {mark} lies over the go-to button {go}");
    }

    static Rect Drawn(UIWidget widget) =>
        (ScreenAreas.Drawn(widget) ?? throw new InvalidOperationException($"{widget?.name} is not drawn")).rootRect;

    [Fact]
    public void Discounted_goods_are_marked_on_a_copy_and_the_shop_keeps_its_own_category()
    {
        XGlobal.MyInfo.EventNewUserSevenDaysInfo.SetExpireTick(DateTime.Now, 7);
        var row = XGlobal.proto.shop.GetShopItem(900);
        var kept = row.nCategory1;
        row.nCategory1 = ShopItemCategory1.Gold;
        try
        {
            var week = Make<XWidget_EventNewuserSevendays>("Prefab/UI/Lobby/widgetEventNewuserSevendays");
            week.Show(null);
            week.SetState1((int)XWidget_EventNewuserSevendays.Category1.Super_discount);

            var goods = week.ItemView_Shop.ToList().ConvertAll(r => ((XUIEventNewuserSevendaysItem_Shop)r).m_ShopItem);
            var shown = Assert.Single(goods, g => g.nProductID == 900);
            Assert.Equal(ShopItemCategory1.Super_discount, shown.nCategory1);
            Assert.Equal(ShopItemCategory1.Gold, XGlobal.proto.shop.GetShopItem(900).nCategory1);
        }
        finally
        {
            row.nCategory1 = kept;
        }
    }

    // A bought-up deal shows its mark, and its buy button still opens the shop's popup, whose buy tells why it is refused.
    [Fact]
    public void A_sold_out_deal_is_marked_and_still_opens_the_buy_popup()
    {
        XGlobal.MyInfo.EventNewUserSevenDaysInfo.SetExpireTick(DateTime.Now, 7);
        XGlobal.MyInfo.AddBoughtAccountLimitedShopItem(900);
        var week = Make<XWidget_EventNewuserSevendays>("Prefab/UI/Lobby/widgetEventNewuserSevendays");
        week.Show(null);
        week.SetState1((int)XWidget_EventNewuserSevendays.Category1.Super_discount);

        var deal = week
            .ItemView_Shop.ToList()
            .ConvertAll(r => (XUIEventNewuserSevendaysItem_Shop)r)
            .Single(r => r.m_ShopItem.nProductID == 900);
        Assert.Equal("1/1", deal.lblCount.text);
        Assert.True(deal.lblDisable.gameObject.activeSelf);
        Assert.False(deal.price.gameObject.activeSelf, "the sold-out mark is written over the price");
        var other = week
            .ItemView_Shop.ToList()
            .ConvertAll(r => (XUIEventNewuserSevendaysItem_Shop)r)
            .Single(r => r.m_ShopItem.nProductID == 901);
        Assert.Equal("0/1", other.lblCount.text);
        Assert.False(other.lblDisable.gameObject.activeSelf);
        Assert.True(other.price.gameObject.activeSelf);
        // The bought-up deal's button is grey, the other keeps its own plate.
        Assert.Equal((XWidget_Button.KitDisabledSprite, "Kit/MainButton"), (Plate(deal), Plate(other)));
        Assert.False(deal.m_widgetTotalShopBuyPopup.gameObject.activeSelf);
        deal.OnClick_Buy();
        Assert.True(deal.m_widgetTotalShopBuyPopup.gameObject.activeSelf);
    }

    static string Plate(XUIEventNewuserSevendaysItem_Shop deal) =>
        deal.transform.Find("btnBuy").GetComponent<UISprite>().spriteName;

    /// <summary>Where a widget's middle shows on the design-size window, in root units from the window's middle.</summary>
    Vector2 Middle(Transform t)
    {
        var p = root.transform.InverseTransformPoint(t.TransformPoint(Vector3.zero));
        return new Vector2(p.x, p.y);
    }

    static Transform Button(Component parent, string name) =>
        parent.GetComponentsInChildren<UIButton>(true).First(b => b.name == name).transform;

    void Click(Transform t)
    {
        var at = Middle(t);
        UICamera.Process(At(at.x, at.y));
        UICamera.Process(At(at.x, at.y, left: true));
        UICamera.Process(At(at.x, at.y));
        Frames(1);
    }

    // The shop's popups are made under the week, whose window stands over most of the lobby's layers: a popup left
    // at its own layer would open behind the week, and the press meant for it would land on the week's list.
    [Fact]
    public void A_deals_buy_opens_the_buy_popup_over_the_week_and_its_buttons_take_the_press()
    {
        var week = OpenDeals();
        Assert.Equal(XWidget_EventNewuserSevendays.Category1.Super_discount, week.m_category1);

        foreach (var product in new[] { 900, 901 })
        {
            var deal = Deal(week, product);
            Click(deal.transform.Find("btnBuy"));
            var popup = deal.m_widgetTotalShopBuyPopup;
            Assert.True(popup.gameObject.activeSelf, "the buy of product " + product + " opened no popup");
            // The popup's VIP line is the crystal shop's: a gold deal named a pack earns no points, and the line
            // must not read as if it did.
            var vip = popup.GetComponentsInChildren<XUIVIPInfo>(false).Single().lblDesc;
            Frames(1);
            Assert.True(
                vip.text.Contains("crystal shop") && vip.layout.fontSize >= 16 && !vip.layout.clamped,
                $"the VIP line reads \"{vip.text}\" at {vip.layout.fontSize}"
            );
            var hits = new List<UIEntry>();
            UITree.Collect(hits, hitsOnly: true);
            foreach (var name in new[] { "btnBuy", "btnCancel" })
            {
                var button = Button(popup, name);
                var hit = UITree.HitTest(hits, Middle(button));
                Assert.True(
                    hit != null && (hit.transform == button || hit.transform.IsChildOf(button)),
                    "a press on the popup's " + name + " reached " + (hit == null ? "nothing" : hit.name)
                );
            }
            Click(Button(popup, "btnCancel"));
            Assert.False(popup.gameObject.activeSelf, "the popup's Cancel left it open");
        }
    }

    XWidget_EventNewuserSevendays OpenDeals()
    {
        XGlobal.MyInfo.EventNewUserSevenDaysInfo.SetExpireTick(DateTime.Now, 7);
        var week = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Lobby/widgetEventNewuserSevendays"), root.transform)
            .GetComponent<XWidget_EventNewuserSevendays>();
        week.gameObject.SetActive(true);
        week.Show(null);
        Click(week.transform.Find("Window/Left/4"));
        Frames(2);
        return week;
    }

    static XUIEventNewuserSevendaysItem_Shop Deal(XWidget_EventNewuserSevendays week, int product) =>
        week
            .ItemView_Shop.ToList()
            .ConvertAll(r => (XUIEventNewuserSevendaysItem_Shop)r)
            .Single(r => r.m_ShopItem.nProductID == product);

    static JObject BoughtReply(int product, CSContent content) =>
        new()
        {
            [Netdata_BuyShopItem.String] = JObject.FromObject(
                new Netdata_BuyShopItem
                {
                    ProductID = product,
                    contents = [new CSContentReward { beforeReward = content, actualReward = content }],
                }
            ),
        };

    // The purchase box of a deal shows what was bought and how many: ten refine stones are not "Refine Stone", the
    // weapon stones are not shown with the picture left from the box before, and the refine stones bought after them
    // do not take the weapon stones' orange.
    [Fact]
    public void A_bought_deal_confirms_its_goods_with_the_count_bought()
    {
        var processor = XNetworkManager.Instance.processor;
        var jobs = new RecordingJobs();
        XNetworkManager.Instance.Init(jobs);
        try
        {
            XGlobal.MyInfo.SetGold(5000);
            var week = OpenDeals();
            foreach (
                var (product, content, count, picture) in new[]
                {
                    (901, new CSContent(CSContentType.promotion_weapon_stone, 0, 20), "20", "weapon"),
                    (900, new CSContent(CSContentType.item, 100020, 10), "10", (string)null),
                }
            )
            {
                var deal = Deal(week, product);
                Click(deal.transform.Find("btnBuy"));
                var popup = deal.m_widgetTotalShopBuyPopup;
                Click(Button(popup, "btnBuy"));
                var job = Assert.Single(jobs.Of<XNetProcess_BuyShopItem>());
                Assert.Equal(product, (int)job.param[ApiParamKeys.ProductId]);
                jobs.Clear();
                job.callback(ApiReturnCode.Success, "", BoughtReply(product, content));
                Frames(1);

                var done = deal.m_widgetTotalShopBuyDonePopup;
                Assert.True(done.gameObject.activeSelf, "no purchase box for product " + product);
                var icon = done.m_currentUI.GetComponentsInChildren<XWidget_ItemIcon>(false).Single();
                Assert.True(
                    icon.lblQuantity.gameObject.activeInHierarchy && icon.lblQuantity.text == count,
                    $"product {product}'s box shows the count \"{icon.lblQuantity.text}\" (shown: {icon.lblQuantity.gameObject.activeInHierarchy}), not {count}"
                );
                if (picture != null)
                    Assert.Contains(picture, icon.sprIcon.spriteName ?? "");
                else
                    Assert.True(
                        icon.sprIcon.color == Color.white,
                        $"the item's picture is tinted {icon.sprIcon.color} by the box before"
                    );
                Click(Button(done, "btnOk"));
                Assert.False(done.gameObject.activeSelf, "the purchase box's OK left it open");
            }
        }
        finally
        {
            XNetworkManager.Instance.Init(processor ?? new XNetProcessor());
        }
    }

    // A deal that is a box is staged by the week's own card direction, made under the week like the popups: it must
    // stand over the week's window and list, and its OK must take the press, or the player is left under a box he
    // cannot see.
    [Fact]
    public void A_box_deals_cards_show_over_the_week_and_their_ok_takes_the_press()
    {
        var processor = XNetworkManager.Instance.processor;
        var jobs = new RecordingJobs();
        XNetworkManager.Instance.Init(jobs);
        var row = BeginnerWeek.Table.GetEventNewuserSevendaysByID(31);
        var kept = row.ShopId;
        // A box of the shop sold for gold stands in for the deal: no deal of the week's table is a box.
        row.ShopId = 141;
        try
        {
            XGlobal.MyInfo.SetGold(5000);
            var week = OpenDeals();
            var deal = Deal(week, 141);
            Click(deal.transform.Find("btnBuy"));
            Click(Button(deal.m_widgetTotalShopBuyPopup, "btnBuy"));
            List<CSContent> drawn = [new(CSContentType.gold, 0, 300), new(CSContentType.gold, 0, 500)];
            var reply = BoughtReply(141, drawn[0]);
            ((JArray)reply[Netdata_BuyShopItem.String]["contents"]).Add(
                JObject.FromObject(new CSContentReward { beforeReward = drawn[1], actualReward = drawn[1] })
            );
            Assert.Single(jobs.Of<XNetProcess_BuyShopItem>()).callback(ApiReturnCode.Success, "", reply);

            var direction = week.gachaItemCardDirection;
            Assert.NotNull(direction);
            var ok = direction.confirmButton.transform;
            for (var frame = 0; frame < 600 && !ok.gameObject.activeInHierarchy; frame++)
                Frames(1);
            Assert.True(ok.gameObject.activeInHierarchy, "the first card never asked for its OK");
            var hits = new List<UIEntry>();
            UITree.Collect(hits, hitsOnly: true);
            foreach (var (what, at) in new[] { ("the list", Middle(week.ItemView_Shop.transform)), ("OK", Middle(ok)) })
            {
                var hit = UITree.HitTest(hits, at);
                Assert.True(
                    hit != null && hit.transform.IsChildOf(direction.transform),
                    "a press on " + what + " reached " + (hit == null ? "nothing" : hit.name) + ", not the cards"
                );
            }
            var cardsBefore = direction.lblRemainCardCount.text;
            Click(ok);
            Frames(2);
            Assert.False(
                ok.gameObject.activeInHierarchy && direction.lblRemainCardCount.text == cardsBefore,
                "the OK over the week did not go on to the next card"
            );
        }
        finally
        {
            row.ShopId = kept;
            XNetworkManager.Instance.Init(processor ?? new XNetProcessor());
        }
    }

    // The deals' descriptions shrank to one line: the weapon stones' read at about 9, under the smallest size text
    // takes. Each now reads whole at 16 or more in at most two lines, clear of the name above it and the count beside.
    [Fact]
    public void Every_deals_text_reads_whole_clear_of_its_name_and_count()
    {
        var week = OpenDeals();
        var rows = week.ItemView_Shop.ToList().ConvertAll(r => (XUIEventNewuserSevendaysItem_Shop)r);
        Assert.Equal(2, rows.Count);
        foreach (var deal in rows)
        {
            // The texts the game puts in the shop's rows in the player's language.
            var id = deal.m_ShopItem.nProductID;
            deal.lblName.text = LocalizeHelper.Get($"XML/SHOP_NAME_{id}");
            var desc = deal.lblDesc;
            desc.text = LocalizeHelper.Get($"XML/SHOP_DESC_{id}");
            Assert.NotEmpty(desc.text);
            var shown = $"\"{desc.text}\" at {desc.layout.fontSize} in {desc.layout.lineCount} lines";
            Assert.True(desc.layout.fontSize >= 16 && desc.layout.lineCount <= 2 && !desc.layout.clamped, shown);
            var text = Drawn(desc);
            var row = Drawn(deal.GetComponent<UIWidget>());
            foreach (var other in new UIWidget[] { deal.lblName, deal.lblCount })
                Assert.False(text.Overlaps(Drawn(other)), $"{shown} {text} runs into {other.name} {Drawn(other)}");
            Assert.True(text.yMin >= row.yMin && text.yMax <= row.yMax, $"{shown} {text} leaves its row {row}");
        }
    }
}
