/*
 * Poses a still battle HUD over the art gallery's match view, once plain and once with kill and
 * caution notices. Battle calls Fight, which sets up the scene through ArtSubjects.HeroOnMap,
 * replaces the match UI through FreshMatchUI, then hands the new common panel to Skills,
 * OverHeadBars and TeamColumn to fill with fixed sample values. The new UI manager is published in
 * XGlobal.ui, while tables and sprite loader already held by XGlobal are reused. Notices come
 * last, because they are shown on the panel that Fight returns.
 */
using Client;
using CS;

namespace Workbench;

/// <summary>
/// The battle HUD over a running fight: the match view of the art gallery with the HUD's own screens on top, their
/// widgets filled the way a match fills them.
/// </summary>
static class HudSubjects
{
    /// <summary>Where the posed fighters of the match view stand: the player, the enemy, the ally.</summary>
    static readonly Vector3[] Fighters = [new(-0.9f, 0, 0.6f), new(0.9f, 0, 2.2f), new(-3.2f, 0, -1.5f)];

    /// <summary>
    /// The lambdas put off the work: listing the subjects builds no scene, and each picture starts
    /// its own fight when its action runs.
    /// </summary>
    public static List<GallerySubject> All(ArtLibrary art) =>
        [new("hud-battle", () => Battle(art, false)), new("hud-battle-notice", () => Battle(art, true))];

    /// <summary>
    /// The smallest mode that XUIManager.game can be initialised with: it adds nothing but the mode
    /// type and inherits the rest of its behaviour from XUIGameMode.
    /// </summary>
    sealed class GalleryMode : XUIGameMode
    {
        public override XGameModeType GetModeType() => XGameModeType.DeathMatch;
    }

    /// <summary>
    /// Gives each picture a new UI root and manager, so widgets filled for an earlier subject don't
    /// carry over.
    /// </summary>
    static XUIGameMode FreshMatchUI()
    {
        // The old root must be gone at once: an ordinary Destroy waits until the end of the frame,
        // so two roots would exist while the new manager is set up below.
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        TermStore.Load("en-US");
        // Loads the tables only when XGlobal holds none; a set left by an earlier subject is kept.
        XGlobal.proto ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);
        XGlobal.spriteLoader ??= new XSpriteLoader();
        var ui = new XUIManager();
        // Published before the two Init calls, so code that reads XGlobal.ui while they run gets
        // this manager and not the previous one.
        XGlobal.ui = ui;
        ui.common.Init();
        var mode = new GalleryMode();
        ui.game.Init(mode);
        return mode;
    }

    static void Battle(ArtLibrary art, bool notice)
    {
        // Fight builds everything both pictures share, so the plain one is finished here.
        var common = Fight(art);
        if (!notice)
            return;
        Notices(common);
        // A count of the last seconds on the top line, as a kill lands in them.
        if (XGlobal.ui.game.ModeUI?.messageWindow is { } messages)
        {
            messages.ShowTop(Color.red, "9", 1f, "");
            messages.UpdateTop(0f);
        }
    }

    /// <summary>The posed fight with the whole common HUD over it: skills, bars, the team column and the chat.</summary>
    public static XPanel_GameCommon Fight(ArtLibrary art)
    {
        // The fighters must stand where the Fighters array says, since the health bars and the
        // damage number are placed from that array and not from the fighters' own transforms.
        ArtSubjects.HeroOnMap(art, numberPop: false);
        var mode = FreshMatchUI();
        // Every later step fills this panel, so its absence stops the picture with an error,
        // whereas a missing stick or message bar is just left out.
        var common = mode.pnlGameCommon ?? throw new InvalidOperationException("the battle HUD did not load");
        common.gameObject.SetActive(true);
        var stick = mode.virtualKeyCustom;
        stick?.Init(true);
        stick?.ShowVirtualStick(true);
        Skills(common);
        OverHeadBars(common);
        TeamColumn(common);
        // The player's critical hit on the enemy, placed from its feet as a match places it.
        common.ShowDamage("1250", XUIEnum.DamageType.Critical, Fighters[1], Vector3.up, 20);
        var bar = mode.messageBar;
        if (bar != null)
        {
            bar.gameObject.SetActive(true);
            bar.BuildRows();
            bar.PushMessage(XChatMsgType.System, null, "You defeated Rook!", "FFC93C", true);
            bar.PushMessage(XChatMsgType.Chat, "Mira", "Push the left lane with me!", "");
        }
        return common;
    }

    /// <summary>
    /// Both streak texts are the same, so the banner reads alike whichever side it is shown for.
    /// Without a kill widget the banner is skipped, but the caution still shows.
    /// </summary>
    static void Notices(XPanel_GameCommon common)
    {
        var kill = common.commonKill;
        kill?.ShowCommonKill(
            new XKillStreakInfo { strFriendly_text = "Killing Spree!", strEnemy_text = "Killing Spree!" },
            new XKillMessage
            {
                attackerUserName = "Halden",
                victimUserName = "Rook",
                attackerKillCount = 3,
            },
            null
        );
        common.ShowScrCaution();
    }

    /// <summary>
    /// Icons by slot, one skill and the relic cooling down with their sweep, seconds and dimmed icon, the ultimate
    /// two-thirds charged.
    /// </summary>
    static void Skills(XPanel_GameCommon common)
    {
        // Indexed by button position, so each non-null button needs an entry here: button 2 gets
        // Halden_2.
        string[] icons =
        [
            "Icons/Skill/Halden_0",
            "Icons/Skill/Halden_1",
            "Icons/Skill/Halden_2",
            "Icons/Skill/Halden_3",
            "Icons/Skill/Halden_4",
        ];
        for (var i = 0; i < common.CharacterSkillButton.Length; i++)
        {
            var button = common.CharacterSkillButton[i];
            // An empty slot is passed over without shifting the icons of the buttons after it.
            if (button == null)
                continue;
            button.gameObject.SetActive(true);
            button.sprSkillIcon.sprite2D = Resources.Load<Sprite>(icons[i]);
        }
        // The sweep and the seconds are set separately and nothing here counts them down, so a
        // change to one needs a matching change to the other. The array must have at least three
        // buttons.
        var cooling = common.CharacterSkillButton[2];
        if (cooling?.sprCoolTime != null)
        {
            cooling.sprCoolTime.enabled = true;
            cooling.sprCoolTime.fillAmount = 0.55f;
            cooling.SetCoolTimeLabelText("4");
            cooling.sprSkillIcon.color = XUISkill.CoolingIconTint;
        }
        if (common.RelicSkillButton != null)
        {
            common.RelicSkillButton.gameObject.SetActive(true);
            common.RelicSkillButton.sprSkillIcon.sprite2D = Resources.Load<Sprite>("Icons/Skill/Relic_30");
            common.RelicSkillButton.sprCoolTime.enabled = true;
            common.RelicSkillButton.sprCoolTime.fillAmount = 0.15f;
            common.RelicSkillButton.SetCoolTimeLabelText("1");
            common.RelicSkillButton.sprSkillIcon.color = XUISkill.CoolingIconTint;
        }
        // A fill of 0.68 is short of the full 1, and the button's effect is switched off to go
        // with it.
        var ult = common.UltSkillButton;
        if (ult != null)
        {
            ult.gameObject.SetActive(true);
            ult.sprSkillIcon.sprite2D = Resources.Load<Sprite>("Icons/Skill/Halden_5");
            ult.sprChargePoint.fillAmount = 0.68f;
            ult.EnableEffect(false);
        }
        if (common.tagCharInfo != null)
        {
            common.tagCharInfo.gameObject.SetActive(true);
            common.tagCharInfo.sprPortrait.sprite2D = Resources.Load<Sprite>("Portraits/Halden_Ember");
            common.tagCharInfo.sprCool.fillAmount = 0.4f;
            common.tagCharInfo.lblCool.text = "3";
        }
    }

    /// <summary>A bar over each fighter, placed by the health bar manager through both cameras.</summary>
    static void OverHeadBars(XPanel_GameCommon common)
    {
        (string name, bool enemy, float hp, float shield)[] bars =
        [
            ("Halden", false, 3400f, 600f),
            ("Rook", true, 1250f, 0f),
            ("Mira", false, 4200f, 0f),
        ];
        // Bars pair with Fighters by index: Halden with the player at 0, Rook with the enemy at 1,
        // Mira with the ally at 2. Keep both arrays in the same order, and bars no longer than
        // Fighters.
        for (var i = 0; i < bars.Length; i++)
        {
            var (name, enemy, hp, shield) = bars[i];
            var manager = new XHealthBarMgr();
            manager.InitHealthBar(
                Camera.main,
                XUIRootHolder.instance.uiCamera,
                name,
                12,
                enemy,
                1.45f,
                0,
                null,
                false,
                -1
            );
            // When no widget was made, this fighter goes without a bar and the loop carries on
            // with the next.
            if (manager.Widget == null)
                continue;
            // Parented before UpdateHealthBar places it, and with false so that it keeps its local
            // position and scale under the bar root; parenting it afterwards would move the placed
            // bar.
            manager.Widget.transform.SetParent(common.healthBarRoot.transform, false);
            manager.UpdateHealthBar(Fighters[i], enemy, hp, 5000f, shield, 0f, false, 0f, 0f);
        }
    }

    /// <summary>
    /// Fills three team rows with the same health for Halden and Mira as their overhead bars, 3400
    /// and 4200 against 5000, so the two places agree. Change them together.
    /// </summary>
    static void TeamColumn(XPanel_GameCommon common)
    {
        var builder = common.teamInfo != null ? common.teamInfo.grid : null;
        // With no team panel or no grid in it, the column is left out and the rest of the HUD
        // still shows.
        if (builder == null)
            return;
        // The count asked for must match the members below, which are read by row index.
        var rows = builder.Build<InterfaceTeamMember>(3);
        (string name, string portrait, float hp, bool dead)[] members =
        [
            ("Halden", "Portraits/Halden", 3400f, false),
            ("Mira", "Portraits/Ari", 4200f, false),
            ("Corvin", "Portraits/Corvin", 0f, true),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, portrait, hp, dead) = members[i];
            var row = rows[i];
            row.SetCharacterName(name);
            row.SetTagCharacterThumbnail(Resources.Load<Sprite>(portrait));
            row.UpdateHealthBar(hp, 5000f, 0f);
            // Gives the rows different delays: 40, 110 and 180.
            row.UpdateRoundTripTime(40 + i * 70);
            row.Disable(dead);
            // Only Corvin, with 0 health, takes this branch; the living rows get no cooldown sweep
            // or seconds.
            if (dead)
            {
                row.SetTagCool(0.6f);
                row.SetCoolTimeLabel(4.2f);
            }
        }
    }
}
