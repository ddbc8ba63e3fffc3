/*
 * Builds lobby panels from their prefabs and checks both behaviour and measured layout. Mail tests
 * first call Box, which publishes a mail manager over a small bag, then make a row or panel and
 * feed it server replies by hand instead of using the network. Layout tests let frames pass, then
 * bring rectangles into one coordinate space before comparing them. Because managers, the language
 * and the mail item's popping flag are shared statics, Dispose resets them after each test.
 */
using Client.Tests.ui.matchentry;
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.lobby;

/// <summary>The mail box, the settings and the help screen made from their real templates over the real tables.</summary>
public class LobbyScreenTests : EntryFixture
{
    /// <summary>
    /// A fixed clock handed to the mail manager, so mails dated around it stay unexpired whenever
    /// the tests run.
    /// </summary>
    static readonly DateTime Now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    readonly ItemFixture m_items = new(maxStack: 99);
    /// <summary>
    /// With a single slot, one held sword is enough to fill the bag.
    /// </summary>
    readonly UserDataBase m_user = new() { ItemInvenSlotCount = 1 };

    /// <summary>
    /// Call this before making a mail panel: the panel is not handed the box, and finds it through
    /// XGlobal.MailManager.
    /// </summary>
    XMailManager Box(params (int id, int count)[] held)
    {
        var box = new XMailManager(m_items.Tables, m_user, m_items.Bag(held), _ => false, () => Now);
        XGlobal.MailManager = box;
        return box;
    }

    /// <summary>
    /// Sent a day before Now and expiring a day after it, so expiry plays no part in these tests.
    /// </summary>
    static CSMailData Mail(string uid, MailType type, params CSContent[] contents) =>
        new()
        {
            UID = uid,
            Type = type,
            Title = "Gift",
            SendTime = Now.AddDays(-1).Ticks,
            ExpiredTime = Now.AddDays(1).Ticks,
            Contents = [.. contents],
        };

    /// <summary>
    /// A property rather than a field, so each use gets its own content object.
    /// </summary>
    static CSContent Sword => new(CSContentType.item, ItemFixture.Sword, 1);

    public override void Dispose()
    {
        // The mail manager and the popping flag outlive the test instance; left set, they would
        // leak into the next test.
        XGlobal.MailManager = null;
        XUIMailItem.ResetPopingMail();
        base.Dispose();
        // Later tests of other screens expect no language loaded.
        TermStore.Load("");
    }

    [Fact]
    public void A_rank_page_shows_its_rankers_on_a_page_that_was_an_event_page_before()
    {
        static XLobbyButtonInfo Banner(XLobbyButtonSubType sub) =>
            new()
            {
                lobbyButtonType = XLobbyButtonType.Banner,
                lobbyButtonSubType = sub,
                title = sub.ToString(),
            };
        var view = Make<XPanel_Main>("Prefab/UI/Lobby/pnlMain").lobbyRankView;
        // The first build makes an event page, so the second has to turn an existing page into a
        // ranking page.
        view.Build(null, [Banner(XLobbyButtonSubType.Event)]);
        var record = new LastWeekRankerInfo
        {
            season = 1,
            teamRankers = [new RankerMetaData { Name = "Mira", Score = 900 }],
        };
        view.Build(record, [Banner(XLobbyButtonSubType.RankpageTeam)]);
        // The title is the sub type's name, which picks out the page; passing false skips inactive
        // pages, so a hidden one would give null.
        var page = Array.Find(
            view.GetComponentsInChildren<XWidget_LobbyBanner>(false),
            p => p.lblTitle.text == nameof(XLobbyButtonSubType.RankpageTeam)
        );
        Assert.NotNull(page);
        // Active in the hierarchy, not just switched on itself: a hidden parent would hide the
        // rankers too.
        Assert.True(page.rankerBuilder.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The banner's pages slide under a window that ends at its card's face: the card's sprite holds a shadow round
    /// the face, and a window as wide as the sprite shows the passing page's text beyond the card's edge.
    /// </summary>
    [Fact]
    public void The_banner_shows_its_sliding_pages_only_on_its_card()
    {
        // Taken off all four sides of the card's sprite to get its face.
        const float CardShadow = 6f;
        var view = Make<XPanel_Main>("Prefab/UI/Lobby/pnlMain").lobbyRankView;
        view.Build(
            null,
            [
                new XLobbyButtonInfo { lobbyButtonType = XLobbyButtonType.Banner, title = "One" },
                new XLobbyButtonInfo { lobbyButtonType = XLobbyButtonType.Banner, title = "Two" },
            ]
        );
        // Lets the layout settle before anything is measured.
        Frames(2);
        // Both in the banner's own units: the card's sprite there, and the window the sliding pages show through.
        var frame = ScreenAreas.Find(view.gameObject, "Frame");
        var card = frame.localRect;
        // localRect is relative to the sprite's own origin; adding its local position moves it
        // into the banner's units.
        card.position += new Vector2(frame.transform.localPosition.x, frame.transform.localPosition.y);
        var face = Rect.MinMaxRect(
            card.xMin + CardShadow,
            card.yMin + CardShadow,
            card.xMax - CardShadow,
            card.yMax - CardShadow
        );
        var panel = view.bannerSwiper.imageScrollView.panel;
        var clip = panel.clipRect;
        // The clip corner goes from the panel's space to the world and then into the banner's, so
        // offsets and scales between the two are counted.
        var low = view.transform.InverseTransformPoint(
            panel.transform.TransformPoint(new Vector3(clip.xMin, clip.yMin, 0f))
        );
        var high = view.transform.InverseTransformPoint(
            panel.transform.TransformPoint(new Vector3(clip.xMax, clip.yMax, 0f))
        );
        var shown = Rect.MinMaxRect(low.x, low.y, high.x, high.y);
        Assert.Equal(UIClipping.SoftClip, panel.clipping);
        // The slack only absorbs float error from the two transforms.
        Assert.True(Within(shown, face, 0.01f), $"the pages show over {shown}, the card's face is {face}");
    }

    [Fact]
    public void A_mail_that_does_not_fit_the_bag_stays_in_the_box_and_nothing_is_sent()
    {
        // The held sword takes the only slot, so the sword in the mail has no room.
        var box = Box((ItemFixture.Sword, 1));
        box.AddMail(Mail("m1", MailType.present, Sword));
        var row = Make<XUIMailItem>(XListView_Mail.ItemPath);
        row.Build(box.FindMail("m1"));
        row.OnButtonClick_PopMail();
        Assert.NotNull(box.FindMail("m1"));
        // The flag staying false shows that no claim was begun: the row refuses by itself, with
        // one message box.
        Assert.False(XUIMailItem.isPopingMail);
        Assert.Equal([LocalizeHelper.Get("Code/UI_MAIL_INVENTORY_FULL")], common.boxes);
    }

    /// <summary>
    /// However many rewards a mail holds, the strip stays under the title and left of the Receive button, and every
    /// count and refine level on it reads at the kit's smallest text size or larger.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_mail_row_keeps_its_reward_counts_readable_and_clear_of_title_and_button(int count)
    {
        // Contents repeat as gold, crystal, sword. Four rewards give gold, crystal, sword, gold,
        // so counts and refine levels both occur on longer rows.
        var contents = new List<CSContent>();
        for (var i = 0; i < count; i++)
            contents.Add(
                (i % 3) switch
                {
                    0 => new CSContent(CSContentType.gold, 0, 5000),
                    1 => new CSContent(CSContentType.crystal, 0, 10),
                    _ => new CSContent(CSContentType.item, ItemFixture.Sword, 6),
                }
            );
        var row = Make<XUIMailItem>(XListView_Mail.ItemPath);
        row.transform.SetParent(root.transform, false);
        row.Build(Mail("m1", MailType.present, [.. contents]));
        Frames(2);

        var grid = row.gridContents.transform;
        // The strip shrinks by scaling its grid, so icon offsets and sizes below must be
        // multiplied by this to be in row units.
        var scale = grid.localScale.x;
        var button = row.transform.Find("btnReceive").GetComponent<UIWidget>();
        // Positions are taken as centres, so half the width gives the button's left edge; the
        // title's bottom edge is found the same way.
        var buttonLeft = button.transform.localPosition.x - button.width / 2f;
        var titleBottom = row.lblTitle.transform.localPosition.y - row.lblTitle.height / 2f;
        var (counts, pills) = (0, 0);
        foreach (var icon in row.gridContents.GetComponentsInChildren<XWidget_ContentIcon>(false))
        {
            var frame = icon.GetComponent<UIWidget>();
            // The icon's place within the grid, scaled and then shifted by the grid's own
            // position, gives its centre in the row.
            var x = grid.localPosition.x + icon.transform.localPosition.x * scale;
            var y = grid.localPosition.y + icon.transform.localPosition.y * scale;
            Assert.True(x + frame.width * scale / 2f <= buttonLeft, $"icon at {x} runs under the button");
            Assert.True(y + frame.height * scale / 2f <= titleBottom, $"icon at {y} runs over the title");
            foreach (
                var label in new[] { icon.lblQuantity, icon.GetItemIcon()?.lblQuantity, icon.GetItemIcon()?.lblLevel }
            )
            {
                // Rewards without an item icon give null labels, and unused labels are hidden;
                // neither counts as text to be read.
                if (label == null || !label.gameObject.activeInHierarchy)
                    continue;
                counts++;
                // The size as seen on the row: the font size times every scale between the label
                // and the row.
                var size = label.fontSize * Chain(label.transform, row.transform);
                Assert.True(size >= XUIMailItem.MinCountSize - 0.01f, $"{label.name} reads at {size:0.0}");
            }
            // The refine level grows out of its corner over the picture (its pill, or its words where the pill gives
            // way), never past its slot's edges.
            var pill = icon.GetItemIcon()?.lblLevel?.transform.parent?.GetComponent<UIWidget>();
            // Rewards without a visible refine level have no pill to measure.
            if (pill == null || !pill.gameObject.activeInHierarchy)
                continue;
            pills++;
            // Starts from the level's figure and grows over the drawn parts of the pill. Parts
            // that draw nothing are left out, so a pill that has given way does not enlarge the
            // area.
            var drawn = DrawnArea(icon.GetItemIcon().lblLevel);
            foreach (var part in pill.GetComponentsInChildren<UIWidget>(false))
                if (ScreenAreas.Drawn(part) is { } entry)
                    drawn = Union(drawn, entry.rootRect);
            // The slot's background marks the edges the level must stay within, give or take half
            // a unit.
            var slot = DrawnArea(ScreenAreas.Find(icon.gameObject, "goBG"));
            Assert.True(Within(drawn, slot, 0.5f), $"the level's pill {drawn} runs out of its slot {slot}");
        }
        // At least the gold rewards must show a count: (count + 2) / 3 gives 1, 2 and 3 for 1, 4
        // and 9 rewards.
        Assert.True(counts >= (count + 2) / 3, $"{counts} counts shown");
        // Every third reward is a sword with a level, so whole division gives 0, 1 and 3 pills.
        // Without this check the loop could pass by finding none.
        Assert.Equal(count / 3, pills);
    }

    /// <summary>
    /// A guild gift's nine rewards shrink the strip the most: each piece of equipment keeps its picture in view under
    /// its refine level (not the whole pill over it but a plate that holds the words alone, the words on at most a
    /// fifth of the slot, "Lv" read at the smallest text size too), and a dust's hero face keeps clear of its count.
    /// </summary>
    [Fact]
    public void On_a_full_mail_row_the_level_and_the_hero_face_leave_the_picture_and_the_count_readable()
    {
        // Nine rewards: four pieces of equipment that show a level, one stack with a hero face,
        // and four of gold or crystal. The totals at the end rest on this mix.
        CSContent[] contents =
        [
            new(CSContentType.gold, 0, 500),
            new(CSContentType.item, 1000010, 1),
            new(CSContentType.item, 1001010, 1),
            new(CSContentType.item, 1002010, 1),
            new(CSContentType.item, 1004010, 1),
            new(CSContentType.crystal, 0, 10),
            new(CSContentType.gold, 0, 6),
            new(CSContentType.crystal, 0, 40),
            new(CSContentType.item, 120000000, 40),
        ];
        var row = Make<XUIMailItem>(XListView_Mail.ItemPath);
        row.transform.SetParent(root.transform, false);
        row.Build(Mail("m1", MailType.present, contents));
        Frames(2);

        var (levels, faces) = (0, 0);
        foreach (var icon in row.gridContents.GetComponentsInChildren<XWidget_ContentIcon>(false))
        {
            var item = icon.GetItemIcon();
            // Gold and crystal have no active item icon, so they have neither level nor face to
            // check.
            if (item == null || !item.gameObject.activeInHierarchy)
                continue;
            var slot = DrawnArea(ScreenAreas.Find(icon.gameObject, "goBG"));
            // Limits on the words and their plate are shares of this area, so they hold at
            // whatever scale the strip ends up.
            var slotArea = slot.width * slot.height;
            if (item.lblLevel != null && item.lblLevel.gameObject.activeInHierarchy)
            {
                levels++;
                var badge = item.lblLevel.transform.parent;
                var pill = badge.GetComponent<UIWidget>();
                // The pill object is still there as the parent of the words but must draw nothing,
                // or it would cover the picture.
                Assert.Null(ScreenAreas.Drawn(pill));
                var caption = badge.Find("lblLevelCaption").GetComponent<UILabel>();
                // The caption has its own font size and scale, so it is measured apart from the
                // figure.
                var captionSize = caption.fontSize * Chain(caption.transform, row.transform);
                Assert.True(captionSize >= XUIMailItem.MinCountSize - 0.01f, $"\"Lv\" reads at {captionSize:0.0}");
                var (said, figure) = (DrawnArea(caption), DrawnArea(item.lblLevel));
                // At least two units between "Lv" and its number, so that they do not read as one
                // word.
                Assert.True(Apart(said, figure) >= 2f, $"\"Lv\" {said} runs into its figure {figure}");
                // The box round both words includes the gap between them, so spreading them apart
                // also uses up the allowed fifth of the slot.
                var words = Union(said, figure);
                Assert.True(
                    words.width * words.height <= slotArea / 5f,
                    $"the level {words} covers {words.width * words.height / slotArea:P0} of its slot {slot}"
                );
                // The words still stand on dark: a plate of their own holds them whole and little more.
                var backing = badge.Find("sprLevelBacking")?.GetComponent<UIWidget>() is { } w
                    ? ScreenAreas.Drawn(w)?.rootRect
                    : null;
                // Holding both the lowest and the highest corner means the plate holds the whole
                // rectangle. A missing or undrawn plate gives null and fails here too.
                Assert.True(
                    backing is { } b && b.Contains(words.min) && b.Contains(words.max),
                    $"no plate behind {words}: {backing}"
                );
                var plate = backing.Value;
                // The plate may take at most a quarter of the slot and may not pass its left or
                // top edge by more than half a unit.
                Assert.True(
                    plate.width * plate.height <= slotArea / 4f
                        && plate.xMin >= slot.xMin - 0.5f
                        && plate.yMax <= slot.yMax + 0.5f,
                    $"the level's plate {plate} covers {plate.width * plate.height / slotArea:P0} of its slot {slot}"
                );
            }
            if (item.sprSoul != null && item.sprSoul.gameObject.activeInHierarchy)
            {
                faces++;
                var face = DrawnArea(item.sprSoul);
                // The count may be on the outer icon or on the item icon inside it, so both labels
                // are checked when visible.
                foreach (var number in new[] { icon.lblQuantity, item.lblQuantity })
                    if (number.gameObject.activeInHierarchy && ScreenAreas.Drawn(number) is { } count)
                        Assert.True(
                            Apart(face, count.rootRect) >= 4f,
                            $"the hero face {face} on or within 4 of the count \"{number.text}\" {count.rootRect}"
                        );
            }
        }
        // Proves the checks above really ran: four levels and one face, not an empty loop.
        Assert.Equal((4, 1), (levels, faces));
    }

    /// <summary>The shortest distance between two rectangles; 0 when they touch or overlap.</summary>
    static float Apart(Rect a, Rect b)
    {
        // A negative gap means overlap on that axis and counts as 0. Gaps of 3 across and 4 up
        // give a distance of 5.
        var dx = Math.Max(0f, Math.Max(a.xMin - b.xMax, b.xMin - a.xMax));
        var dy = Math.Max(0f, Math.Max(a.yMin - b.yMax, b.yMin - a.yMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Slack lets the inner rectangle pass each edge by that much, in the units of the rectangles.
    /// </summary>
    static bool Within(Rect inner, Rect outer, float slack) =>
        inner.xMin >= outer.xMin - slack
        && inner.xMax <= outer.xMax + slack
        && inner.yMin >= outer.yMin - slack
        && inner.yMax <= outer.yMax + slack;

    static Rect Union(Rect a, Rect b) =>
        Rect.MinMaxRect(
            Math.Min(a.xMin, b.xMin),
            Math.Min(a.yMin, b.yMin),
            Math.Max(a.xMax, b.xMax),
            Math.Max(a.yMax, b.yMax)
        );

    /// <summary>
    /// Throws for a widget that is not drawn, so a missing part fails the test instead of being
    /// measured as an empty area.
    /// </summary>
    static Rect DrawnArea(UIWidget widget) =>
        (ScreenAreas.Drawn(widget) ?? throw new InvalidOperationException($"{widget.name} is not drawn")).rootRect;

    /// <summary>
    /// Multiplies the x scales from the start up to, but not including, the end. Scales of 0.5 and
    /// 0.8 give 0.4, so a font of 20 reads as 8. Only x is used, which assumes even scaling.
    /// </summary>
    static float Chain(Transform from, Transform to)
    {
        var scale = 1f;
        for (var at = from; at != null && at != to; at = at.parent)
            scale *= at.localScale.x;
        return scale;
    }

    [Fact]
    public void Taking_all_with_a_full_bag_removes_only_what_the_server_took_and_drops_the_rest_of_the_queue()
    {
        var box = Box();
        foreach (var uid in new[] { "a", "b", "c", "d" })
            box.AddMail(Mail(uid, MailType.present, new CSContent(CSContentType.gold, 0, 5)));
        var panel = Make<XPanel_Mail>("Prefab/UI/Lobby/pnlMail");
        panel.ChangeMailType(MailType.present);
        // Set by hand to stand for a take-all already under way, since OnBatch is called directly.
        panel.m_poping = true;
        // The reply lists the mail the server left behind: c was asked for but is still in
        // mail_list, so only a and b may go.
        var reply = new JObject
        {
            ["isInventoryFull"] = true,
            ["mail_list"] = JArray.FromObject(new[] { box.FindMail("c") }),
        };
        // The last two arguments are the mails of this batch and those waiting for the next; d is
        // still waiting and must not be requested once the bag is full.
        panel.OnBatch(ApiReturnCode.Success, reply, ["a", "b", "c"], new Queue<string>(["d"]));
        Assert.Null(box.FindMail("a"));
        Assert.Null(box.FindMail("b"));
        Assert.NotNull(box.FindMail("c"));
        Assert.NotNull(box.FindMail("d"));
        Assert.False(panel.m_poping);
        Assert.Contains(LocalizeHelper.Get("Code/UI_MAIL_INVENTORY_FULL"), common.boxes);
        // c and d remain of the four, and the label has to be refreshed to say so.
        Assert.Equal("(2/500)", panel.lblMailTotalCount.text);
    }

    /// <summary>
    /// The same code gives different words on the cooperation tab, and a null term means that no
    /// message box may appear.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.ItemInvenIsFull, MailType.present, "Code/UI_MAIL_INVENTORY_FULL")]
    [InlineData(ApiReturnCode.ItemInvenIsFull, MailType.cooperation, "Code/UI_FP_FULL")]
    [InlineData(ApiReturnCode.Mail_InvalidUid, MailType.present, null)]
    public void A_refused_batch_ends_the_take_all_and_only_a_full_bag_says_so(
        ApiReturnCode code,
        MailType tab,
        string term
    )
    {
        var box = Box();
        foreach (var uid in new[] { "a", "b" })
            box.AddMail(Mail(uid, tab, new CSContent(CSContentType.gold, 0, 5)));
        var panel = Make<XPanel_Mail>("Prefab/UI/Lobby/pnlMail");
        panel.ChangeMailType(tab);
        panel.m_poping = true;
        var queue = new Queue<string>(["b"]);
        // A refusal comes without a reply body, so the null must not be read.
        panel.OnBatch(code, null, ["a"], queue);
        Assert.False(panel.m_poping);
        Assert.NotNull(box.FindMail("a"));
        // b is still queued, which shows that no further batch was taken from the queue.
        Assert.Single(queue);
        Assert.Equal(term == null ? [] : [LocalizeHelper.Get(term)], common.boxes);
    }

    [Fact]
    public void The_last_batch_leaves_notices_listed_and_tab_counts_follow_the_box()
    {
        var box = Box();
        // A notice carries no contents, so there is nothing to receive from it, yet it counts in
        // the normal tab beside the gift.
        box.AddMail(Mail("n", MailType.clan_noti));
        box.AddMail(Mail("a", MailType.noraml, new CSContent(CSContentType.gold, 0, 5)));
        var panel = Make<XPanel_Mail>("Prefab/UI/Lobby/pnlMail");
        panel.Show(true, null);
        // Only the beginning is compared, since the label may carry more after the count while
        // there is something to receive; after the batch the whole text must match.
        Assert.StartsWith(LocalizeHelper.Get("Code/UI_Mail_Type_Normal") + "(2)", panel.lblMailNormal.text);
        Assert.True(panel.newBadgeNormal.activeSelf);
        Assert.False(panel.newBadgePresent.activeSelf);
        Assert.True(panel.BtnReceiveAll.activeSelf);
        // An empty queue makes this the last batch. The notice was not part of it, so it must
        // survive.
        panel.OnBatch(ApiReturnCode.Success, new JObject { ["isInventoryFull"] = false }, ["a"], new Queue<string>());
        Assert.Null(box.FindMail("a"));
        Assert.NotNull(box.FindMail("n"));
        Assert.Equal(LocalizeHelper.Get("Code/UI_Mail_Type_Normal") + "(1)", panel.lblMailNormal.text);
    }

    [Fact]
    public void A_changed_setting_is_saved_and_read_back_after_a_restart()
    {
        // Quality 0 is the high setting and 2 the low one, as the toggles below show.
        XGlobal.Option = new XOption { GraphicsQuality = 0, FrameRateQuality = 0 };
        XGlobal.ES2SaveManager = new XES2.SaveManager();
        var tab = Make<XWidget_OptionGameTab>(XPanel_Option.Path_GameTab);
        tab.BuildTab();
        Assert.True(tab.ComboBoxGraphicHigh.GetComponent<UIToggle>().value);
        // The toggle comes first, because the click handler works out the new quality from the
        // toggles' state.
        tab.ComboBoxGraphicLow.GetComponent<UIToggle>().Set(true);
        tab.OnClickOptionGraphics();
        Assert.Equal(2, XGlobal.Option.GraphicsQuality);
        XES2.Save(XGlobal.Option, XOption.SaveKey);

        // Loading by key gives the stored values rather than the live option object.
        var reloaded = XES2.Load<XOption>(XOption.SaveKey);
        Assert.Equal(2, reloaded.GraphicsQuality);
        // The setting that was not touched must come back unchanged.
        Assert.Equal(0, reloaded.FrameRateQuality);
    }

    /// <summary>The two volume sliders are one kind of control and fill in one colour.</summary>
    [Fact]
    public void The_music_and_effect_sliders_fill_alike()
    {
        var tab = Make<XWidget_OptionGameTab>(XPanel_Option.Path_GameTab);
        var music = tab.BGM_Slider.foregroundWidget.color;
        var effects = tab.SFX_Slider.foregroundWidget.color;
        Assert.Equal(music, effects);
    }

    [Theory]
    [InlineData(CSContentType.gacha)] // a box whose reply brought no acquisition shows nothing more
    [InlineData(CSContentType.gold)] // a plain reward shows the reward box
    public void A_claimed_daily_quest_refreshes_the_mail_box_whatever_the_reply_shows(CSContentType reward)
    {
        // Records requests instead of sending them, so the test can answer one itself.
        var jobs = new Client.Tests.net.RecordingJobs();
        // The network manager is shared, so its processor is kept and put back in the finally
        // block.
        var processor = XNetworkManager.Instance.processor;
        XNetworkManager.Instance.Init(jobs);
        try
        {
            var holder = new XGameObjectHolder("Prefab/UI/Lobby/", null, false);
            // The holder field is not public, so reflection swaps in one where the lobby can find
            // this test's mail panel by name.
            typeof(XUIMgrBase)
                .GetField(
                    "m_goHolder",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )
                .SetValue(XGlobal.ui.lobby, holder);
            var box = Box();
            var panel = Make<XPanel_Mail>("Prefab/UI/Lobby/pnlMail");
            holder.GOS["pnlMail"] = panel.gameObject;
            panel.ChangeMailType(MailType.present);
            // Taken before the new mail arrives, so the later count can only come from a refresh.
            Assert.Equal("(0/500)", panel.lblMailTotalCount.text);
            // The claim's reward reaches the mail box on the server; the box learns of it before the reply.
            box.AddMail(Mail("q", MailType.present, new CSContent(CSContentType.gold, 0, 5)));
            var quest = new QuestInfo
            {
                nID = 1,
                strTitle = "Daily",
                RewardContentList = [new CSContent(reward, 1, 1)],
            };
            new GameObject("quests").AddComponent<XWidget_Quest>().RequestComplete(quest);
            // Answers the single recorded request with success and no reply body; the refresh must
            // not depend on what the reply contains.
            Assert.Single(jobs.Of<XNetProcess_QuestComplete>()).callback(ApiReturnCode.Success, "", null);
            Assert.Equal("(1/500)", panel.lblMailTotalCount.text);
        }
        finally
        {
            XNetworkManager.Instance.Init(processor ?? new XNetProcessor());
        }
    }

    [Fact]
    public void Help_opens_on_the_first_entry_or_on_a_link_with_line_breaks_in_the_text()
    {
        var help = Make<XPanel_Help>("Prefab/UI/Lobby/pnlHelp");
        // No link is given here, so the first entry in the list opens.
        help.Build(0);
        Assert.Equal("Playing with the keyboard", help.lblTitle.text);
        // The table's text marks line breaks with [BR], which the screen must turn into real ones.
        Assert.DoesNotContain("[BR]", help.lblDesc.text);
        Assert.Contains("\n", help.lblDesc.text);
        var names = new List<string>();
        foreach (Transform child in help.table.transform)
            names.Add(child.name);
        // The list order is not the number order: entry 04 comes first, so it is the one opened by
        // default.
        Assert.Equal(["04", "05", "06", "01", "07", "02", "03"], names);

        help.Build(HelpLink.Mail);
        Assert.Equal("Mail", help.lblTitle.text);
        // The remembered entry must follow the link as well as the title.
        Assert.Equal(30, help.m_prevHelpID);
        // Every screen's help button has a page of its own.
        foreach (var link in new[] { HelpLink.Ranking, HelpLink.Quest, HelpLink.PandoraBox, HelpLink.CustomRoom })
        {
            help.Build(link);
            // The first entry's title is what an unanswered link falls back to, so any other title
            // proves that the link has a page.
            Assert.NotEqual("Playing with the keyboard", help.lblTitle.text);
        }
        // Every mode has its page; a link no page answers opens on the first entry.
        help.Build(HelpLink.ZombieTag);
        Assert.Equal("Zombie Tag", help.lblTitle.text);
        help.Build(HelpLink.Clanwar);
        Assert.Equal("Playing with the keyboard", help.lblTitle.text);
    }

    /// <summary>
    /// Opened on a link, the list is brought to the open category: its heading stands whole under the top edge and
    /// no category above it is left showing a strip of its button there.
    /// </summary>
    [Theory]
    [InlineData(HelpLink.TeamDeathMatchAI)]
    [InlineData(HelpLink.ZombieTag)]
    [InlineData(HelpLink.Mail)]
    [InlineData(HelpLink.Ranking)]
    public void Help_opened_on_a_link_shows_whole_categories_at_the_list_top(HelpLink link)
    {
        var help = Make<XPanel_Help>("Prefab/UI/Lobby/pnlHelp");
        help.Build(link);
        // The table lays its rows out again when it starts, on the screen's first frame.
        help.table.Reposition();
        var view = help.itemScrollview.transform;
        var panel = view.GetComponent<UIPanel>();
        var top = panel.clipRect.yMax;
        // The soft edge fades what lies just under the top, so a heading is whole only below this
        // band.
        var faded = top - panel.clipSoftness.y;
        var open = 0;
        foreach (var item in help.m_itmeList)
        {
            if (!item.gameObject.activeSelf)
                continue;
            var button = item.btnThis.GetComponent<UIWidget>();
            // Half the height above the button's centre is its top edge, brought into the scroll
            // view's units to compare with the clip.
            var upper = view.InverseTransformPoint(
                button.transform.TransformPoint(new Vector3(0, button.height / 2f, 0))
            ).y;
            var lower = upper - button.height;
            // A button may be wholly above the window or wholly below the faded band, but not
            // across the edge between them.
            Assert.True(
                lower >= top || upper <= faded,
                $"{item.lblTitle.text}: its button runs from {lower} to {upper} across the list's top edge at {top}"
            );
            if (item.bgActive.activeSelf)
            {
                open++;
                Assert.True(upper <= faded, $"the open {item.lblTitle.text} stands above the list at {upper}");
            }
        }
        // Exactly one category is open, so the check on the open heading ran once.
        Assert.Equal(1, open);
    }
}
