/*
 * Fills one result card in a single Build call from plain values, looking up the hero and skin in
 * the global tables and the sprites through the sprite loader. Each widget field is optional and
 * is skipped when null. The portrait frame and the tier badge both follow the same tier number.
 */
namespace Client;

/// <summary>One hero's result card: icon, level, win or loss, selected and disabled marks, portrait frame and tier.</summary>
public class XWidget_CharacterRecord : Behaviour
{
    /// <summary>
    /// Indexed by tier, so several tiers share a sprite name; TierBadge clamps to the array's ends,
    /// and its length sets the highest distinct tier.
    /// </summary>
    public static readonly string[] PORTRAIT_LEVEL_FRAME_PATH =
    [
        "framelevel_0",
        "framelevel_2",
        "framelevel_2",
        "framelevel_1",
        "framelevel_1",
        "framelevel_1",
    ];

    public UI2DSprite sprIcon;
    public UILabel lblLevel;
    public UILabel lblWinLose;
    public GameObject sprSelect;
    public GameObject sprDisable;
    public UI2DSprite sprPortraitFrame;
    public UI2DSprite sprTier;

    public void Show(bool show) => gameObject.SetActive(show);

    /// <summary>
    /// winLose is 1 for a draw, 2 for a win and 3 for a loss; other values leave the label blank. A
    /// skin that isn't found falls back to the hero's own icon.
    /// </summary>
    public void Build(int charId, int charSkinId, int charLev, int winLose, bool select, bool disable, int tier)
    {
        Show(true);
        var hero = XGlobal.proto?.character?.GetCharacter(charId);
        if (hero == null)
            return;
        var skin = XGlobal.proto?.Skin?.GetValueOrDefault(charSkinId);
        if (sprIcon != null)
            sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(skin != null ? skin.strIcon : hero.strIcon);
        if (lblLevel != null)
            lblLevel.text = charLev.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lblWinLose != null)
            lblWinLose.text = winLose switch
            {
                1 => LocalizeHelper.Get("Code/UI_PANEL_GAME_TEAMDEATH_DRAW"),
                2 => LocalizeHelper.Get("Code/UI_PANEL_GAME_TEAMDEATH_WIN"),
                3 => LocalizeHelper.Get("Code/UI_PANEL_GAME_TEAMDEATH_LOSE"),
                _ => "",
            };
        if (sprSelect != null)
            sprSelect.SetActive(select);
        if (sprDisable != null)
            sprDisable.SetActive(disable);
        if (sprPortraitFrame != null)
        {
            // Tier 0 or below has no frame, so the frame object is hidden and the helper isn't
            // called.
            sprPortraitFrame.gameObject.SetActive(tier >= 1);
            if (tier >= 1)
                XUIHelper.SetCharacterPortraitFrame(tier, sprPortraitFrame);
        }
        if (sprTier != null)
            sprTier.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(TierBadge(tier));
    }

    /// <summary>
    /// Tier 9 clamps to index 5 and gives "framelevel_1"; tier -2 clamps to 0 and gives
    /// "framelevel_0".
    /// </summary>
    public static string TierBadge(int tier) =>
        PORTRAIT_LEVEL_FRAME_PATH[Math.Clamp(tier, 0, PORTRAIT_LEVEL_FRAME_PATH.Length - 1)];
}
