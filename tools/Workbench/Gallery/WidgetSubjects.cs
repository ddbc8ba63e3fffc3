/*
 * Fills common widgets with fixed sample values, one method per picture. Each method loads the
 * English terms first, since widgets may look up text while they are built, then calls Screen for
 * a new UI root with a backdrop. Widgets are hung under the transform Screen returns, mostly
 * through Make, and set apart by hand-picked local positions. Unlike the message box pictures,
 * these need no UI manager: the components are built and shown directly.
 */
using CS;

namespace Workbench;

/// <summary>The common widgets filled with sample content, each on the kit's backdrop as a player would meet it.</summary>
static class WidgetSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("widgets-messages", Messages),
            new("widgets-inputbox", InputBox),
            new("widgets-rewards", Rewards),
            new("widgets-controls", Controls),
        ];

    static Transform Screen()
    {
        // The root has no parent and so stands at the top of the scene. Its Camera child becomes
        // the parent of all that follows; if there is no such child, the root itself serves.
        var root = Make("Kit/UIRoot", null);
        var screen = root.transform.Find("Camera") ?? root.transform;
        Make("Kit/Backdrop", screen);
        return screen;
    }

    static GameObject Make(string path, Transform? parent)
    {
        // Fails early and names the path, because callers go on to use the copy without a null
        // check.
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = parent == null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent);
        // Switched on explicitly, so a template that is stored inactive still shows.
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The bottom message, the waiting window and a message box's button row in its three looks.</summary>
    static void Messages()
    {
        TermStore.Load("en-US");
        var screen = Screen();
        var message = Make("Prefab/UI/Common/pnlMessage", screen).GetComponent<Client.XPanel_Message>()!;
        message.ShowBottom("Your hero reached level 12!", 0f);
        var loading = Make("Prefab/UI/Common/pnlNetworkLoadingWindow", screen);
        loading.transform.localPosition = new Vector3(-360, 120, 0);
        // The Dim child is switched off so that it doesn't cover the message and the button rows
        // in the same picture. The window must have a child of that name, or this throws.
        loading.transform.Find("Dim")!.gameObject.SetActive(false);
        var layouts = new[]
        {
            Client.XMessageBoxButtons.OKCancel,
            Client.XMessageBoxButtons.OKCancelLink,
            Client.XMessageBoxButtons.Leave,
        };
        for (var i = 0; i < layouts.Length; i++)
        {
            // There is no template for a bare button row, so its panel, grid, builder and button
            // component are put together here by hand.
            var row = new GameObject("row" + i);
            row.transform.SetParent(screen, false);
            // Rows step down by 96 units: y is 180, 84 and -12 for the three layouts. A further
            // layout would land at -108.
            row.transform.localPosition = new Vector3(240, 180 - i * 96, 0);
            // A high depth of its own draws the row in front of panels with a lower one.
            row.AddComponent<UIPanel>().depth = 500;
            var grid = row.AddComponent<UIGrid>();
            grid.cellWidth = 240;
            grid.pivot = UIPivot.Center;
            var buttons = row.AddComponent<Client.XUIButtons>();
            var builder = row.AddComponent<Client.XWiget_GridBuilder>();
            // The button template and the builder link must be in place before SetupButtons, which
            // fills the row through them.
            builder.originalElement = Templates.Load("Prefab/UI/Common/MessageBoxButton");
            builder.SetOriginElement(null);
            buttons.gridButton = builder;
            // All rows get the same arguments, so the layout alone makes the difference between
            // them.
            buttons.SetupButtons(layouts[i], null, null, null, "Visit");
        }
    }

    /// <summary>
    /// Shows the coupon prompt through the game's own input box class, which takes its parts from a
    /// holder given the prefab folder and the parent.
    /// </summary>
    static void InputBox()
    {
        TermStore.Load("en-US");
        var screen = Screen();
        var holder = new Client.XGameObjectHolder("Prefab/UI/Common/", screen, false);
        var box = new Client.XUIInputBox(holder);
        box.Show(
            Client.LocalizeHelper.Get("UI/UI_OPTION_COUPON"),
            Client.LocalizeHelper.Get("UI/UI_INPUT_COUPON_NUMBER"),
            Client.XMessageBoxButtons.OKCancel,
            Client.XUIInputBox.InputBoxType.none,
            null,
            Client.XKeyboardType.Default,
            UIInputValidation.Alphanumeric
        );
        // Filled in after Show, when the Input part can be fetched from the box. The sample has
        // only letters and digits, to agree with the alphanumeric validation asked for above.
        box.Part(Client.XUIInputBox.cacheObjType.Input)!.GetComponent<UIInput>()!.value = "QUORVANE2026";
    }

    /// <summary>Content icons of several kinds, a reward entry with its booster, an experience bar and reward steps.</summary>
    static void Rewards()
    {
        TermStore.Load("en-US");
        var screen = Screen();
        var contents = new[]
        {
            new CSContent(CSContentType.gold, 0, 12000),
            new CSContent(CSContentType.crystal, 0, 250),
            new CSContent(CSContentType.friend_point, 0, 30),
            new CSContent(CSContentType.promotion_weapon_stone, 0, 5),
            new CSContent(CSContentType.exp, 0, 1500),
        };
        // One set of options shared by the icons and the reward entry below, so their quantities
        // are drawn alike.
        var all =
            Client.XWidget_ContentIcon.Option.Background
            | Client.XWidget_ContentIcon.Option.Quantity
            | Client.XWidget_ContentIcon.Option.QuantityBeforeX;
        for (var i = 0; i < contents.Length; i++)
        {
            var icon = Client.XWidget_ContentIcon.Create(screen)!;
            // Icons stand 136 units apart, from x = -480 to 64 for the five contents. The received
            // icon below is set at 200, the next place in the row, so a sixth content would land
            // on top of it.
            icon.transform.localPosition = new Vector3(-480 + i * 136, 220, 0);
            icon.BuildWithOption(contents[i], all);
        }
        var received = Client.XWidget_ContentIcon.Create(screen)!;
        received.transform.localPosition = new Vector3(200, 220, 0);
        received.BuildWithOption(new CSContent(CSContentType.gold, 0, 500), all);
        // Applied after the normal build, to show the received look on an icon that already has
        // its content.
        received.BuildReceived(true);

        var reward = Make("Prefab/UI/Etc/widgetRewardItem", screen).GetComponent<Client.XWidget_RewardItem>()!;
        reward.transform.localPosition = new Vector3(420, 200, 0);
        reward.Build(
            new CSContent(CSContentType.crystal, 0, 80),
            null,
            "UI/UI_WIDGET_EXPEDITION_SHOW_REWARD",
            all,
            false,
            true,
            2
        );

        var bar = Make("Prefab/UI/Etc/widgetProgressBar", screen).GetComponent<Client.XWidget_ProgressBarWithTable>()!;
        bar.transform.localPosition = new Vector3(-300, 40, 0);
        // The value 420 lies between the steps 300 and 600. The label function turns it into "Lv
        // 3"; a value equal to a step counts as the next level, so 100 gives "Lv 2" and 300 gives
        // "Lv 3", and nothing goes above 3.
        bar.Build(
            [100, 300, 600],
            0,
            420,
            v =>
                "Lv "
                + (
                    v < 100 ? 1
                    : v < 300 ? 2
                    : 3
                ),
            null,
            null,
            false,
            false,
            0
        );
        // Jumps to the end of the bar's animation, so the picture doesn't catch it part of the
        // way. It has to follow Build, which sets the values.
        bar.SkipDirection();

        var popup = Make("Prefab/UI/Etc/widgetRewardDetailPopup", screen)
            .GetComponent<Client.XWidget_RewardDetailPopup>()!;
        popup.transform.localPosition = new Vector3(260, -120, 0);
        // Shrunk to 62 percent to leave room for the icons and the bar, with its Dim child hidden
        // below for the same reason.
        popup.transform.localScale = new Vector3(0.62f, 0.62f, 1f);
        popup.transform.Find("Dim")!.gameObject.SetActive(false);
        var steps = new List<Client.XWidget_RewardDetailPopup.Info>();
        string[] names = ["Bronze Box", "Silver Box", "Gold Box"];
        // The three steps differ only in name; icon and contents are the same sample for each.
        foreach (var name in names)
            steps.Add(
                new()
                {
                    boxName = name,
                    boxIconPath = "Icon/treasure-chest",
                    showBoxInfoList =
                    [
                        new() { rewardType = Client.ShowBoxRewardType.Gold, strCount = "5,000~12,000" },
                        new() { rewardType = Client.ShowBoxRewardType.Crystal, strCount = "20~50" },
                        new()
                        {
                            rewardType = Client.ShowBoxRewardType.Equip,
                            min_grade = ItemRarity.Rare,
                            max_grade = ItemRarity.Epic,
                            strCount = "1",
                        },
                    ],
                }
            );
        popup.BuildCommon("Trophy Rewards", "Reach a tier to open its box.", steps, 1, false, 0);
        popup.Show();
    }

    /// <summary>Quantity input, an attached tool tip and the movement stick.</summary>
    static void Controls()
    {
        TermStore.Load("en-US");
        var screen = Screen();
        var quantity = Make("Prefab/UI/Etc/widgetQuantityInputBox", screen)
            .GetComponent<Client.XWidget_QuantityInputBox>()!;
        quantity.transform.localPosition = new Vector3(-300, 160, 0);
        // Below its limit of 10, while the second box starts at 10, so the picture shows the
        // widget both with room to go up and full.
        quantity.Build(3, 10, 10, null, null, null);

        var full = Make("Prefab/UI/Etc/widgetQuantityInputBox", screen)
            .GetComponent<Client.XWidget_QuantityInputBox>()!;
        full.transform.localPosition = new Vector3(-300, 40, 0);
        full.Build(10, 10, 10, null, null, null);

        var tip = Make("Prefab/UI/Etc/widgetToolTip", screen).GetComponent<Client.XWidget_Tooltip>()!;
        tip.transform.localPosition = new Vector3(240, 160, 0);
        tip.Show("Gold Box: one rare item or better");

        var stick = Make("Prefab/UI/Etc/widgetVirtualJoystick", screen).GetComponent<Client.XWidget_VirtualJoystick>()!;
        stick.transform.localPosition = new Vector3(-420, -180, 0);
        // No touch moves the stick here, so the knob is shifted by hand, right and up by about 46
        // units, to look pushed instead of at rest.
        stick.sprJoystick.transform.localPosition = new Vector3(36, 28, 0);
    }
}
