/*
 * Builds one piece of common UI per gallery entry, nothing being made until the entry's action
 * runs. Every action goes through FreshUI, which drops the previous UI root and installs a new
 * manager in XGlobal.ui. Message boxes are then shown by that manager, while the other pictures
 * hang a template under the UI camera with Place and drive its component directly. Those in-match
 * pictures skip the backdrop and call Arena, so a 3D floor shows behind the UI.
 */
using Client;

namespace Workbench;

/// <summary>The common UI of the game made by its own managers and components: message boxes, the in-match
/// message bar, floating combat text and the hit combo.</summary>
static class UISubjects
{
    public static List<GallerySubject> All() =>
        [
            new("ui-messagebox-ok", () => MessageBox(false)),
            new("ui-messagebox-okcancel", () => MessageBox(true)),
            new(
                "ui-messagebox-untitled",
                () =>
                    FreshUI()
                        .common.ShowMessageBox(
                            "",
                            LocalizeHelper.Get("Code/GAMEFLOW_GAMECONTINUE"),
                            XMessageBoxButtons.OK
                        )
            ),
            new("ui-messagebar", MessageBar),
            new("ui-hudtext", HudText),
            new("ui-hitcombo", HitCombo),
        ];

    /// <summary>A fresh UI owner under a fresh root, over the kit's backdrop.</summary>
    static XUIManager FreshUI(bool backdrop = true)
    {
        // Destroyed at once rather than at the end of the frame, so nothing of the last picture's
        // UI remains when the new manager initialises.
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        TermStore.Load("en-US");
        var ui = new XUIManager();
        // Set before Init, so code that reads XGlobal.ui from here on finds this manager and not
        // the one of an earlier picture.
        XGlobal.ui = ui;
        ui.common.Init();
        if (backdrop)
            Place("Kit/Backdrop");
        return ui;
    }

    static GameObject Place(string path)
    {
        // A missing template stops here with its path in the message, instead of as a null
        // reference further on.
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, XUIRootHolder.instance.uiCameraTransform);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// True takes the overload with a currency and an amount, here 120 crystals; false takes the
    /// one with only a title and a text, with the OKClose buttons.
    /// </summary>
    static void MessageBox(bool twoButtons)
    {
        var ui = FreshUI();
        if (twoButtons)
            ui.common.ShowMessageBox(
                CS.Currency.Crystal,
                120,
                LocalizeHelper.Get("Code/UI_INVENTORY_FULL_TITLE"),
                LocalizeHelper.Get("Code/UI_MANAGER_NOT_ENOUGH_INVENTORY_SLOTS"),
                XMessageBoxButtons.OKCancel
            );
        else
            ui.common.ShowMessageBox(
                LocalizeHelper.Get("Code/UI_MANAGER_NOT_ENOUGH_GOLD_TITLE"),
                LocalizeHelper.Get("Code/UI_MANAGER_NOT_ENOUGH_GOLD"),
                XMessageBoxButtons.OKClose
            );
    }

    /// <summary>The bar over a match view: a kill line of the local player, a chat line, an emoticon and a notice.</summary>
    static void MessageBar()
    {
        var ui = FreshUI(false);
        Arena();
        var bar = Place("Prefab/UI/Game/common/XUIMessageBar");
        bar.transform.localPosition = new Vector3(-420f, 250f, 0f);
        var component = bar.GetComponent<XUIMessageBar>()!;
        // The rows are built before the first push, so the messages below have rows to go into.
        component.BuildRows();
        component.PushMessage(XChatMsgType.System, null, "Rook fell to the north gate", "A9B4DE");
        component.PushMessage(XChatMsgType.Chat, "Mira", "Push the left lane with me!", "");
        component.PushMessage(XChatMsgType.System, null, "You defeated Rook!", "FFC93C", true);
    }

    /// <summary>A floor and a match camera, so texts float over a world.</summary>
    static void Arena()
    {
        Stage.Camera(new Vector3(0f, 7f, -8f), new Vector3(0f, 0.5f, 0f));
        Stage.Sun();
        Stage.Floor();
    }

    /// <summary>
    /// Shows six floating texts at different ages, spread around the middle of the arena so that
    /// they don't overlap much.
    /// </summary>
    static void HudText()
    {
        FreshUI(false);
        Arena();
        var go = Place("Prefab/UI/Game/HUDText");
        var text = go.GetComponent<XUIHUDText>()!;
        text.Reserve();
        (string, XUIEnum.DamageType, Vector3, float)[] hits =
        [
            ("1,284", XUIEnum.DamageType.Critical, new Vector3(-1.5f, 1.2f, 0f), 0.12f),
            ("356", XUIEnum.DamageType.Normal, new Vector3(1.2f, 1.4f, 0.5f), 0.3f),
            ("412", XUIEnum.DamageType.Normal, new Vector3(1.6f, 1f, -0.5f), 0.08f),
            ("+240", XUIEnum.DamageType.Heal, new Vector3(-3f, 1f, 1f), 0.25f),
            ("Dodge", XUIEnum.DamageType.Dodge, new Vector3(3.2f, 1.2f, 1.5f), 0.2f),
            ("-98", XUIEnum.DamageType.Hitted, new Vector3(0f, 1.3f, -1.5f), 0.18f),
        ];
        foreach (var (label, type, at, age) in hits)
        {
            text.Add(label, type, at, Vector3.up, type == XUIEnum.DamageType.Critical ? 32 : 24);
            // Relies on Add putting the new entry last in Alive. Moving its time back makes it
            // look added that much earlier: the heal appears 0.25 s old and the critical hit 0.12
            // s, though all are added in one go.
            text.Alive[^1].time -= age;
        }
    }

    static void HitCombo()
    {
        FreshUI(false);
        Arena();
        var go = Place("Prefab/UI/Game/HUDTextHitCombo");
        go.transform.localPosition = new Vector3(420f, 120f, 0f);
        var combo = go.GetComponent<XUIHitCombo>()!;
        combo.Reserve();
        var blue = new Color32(41, 166, 249, 255);
        combo.Add("11", blue);
        // Must run before the next Add, while "11" is still the last entry. It ends up 0.2 s old
        // and "12" 0.05 s, as if the hits came 0.15 s apart.
        combo.Alive[^1].time -= 0.2f;
        combo.Add("12", blue);
        combo.Alive[^1].time -= 0.05f;
    }
}
