namespace Client;

/// <summary>A hero icon in its title's portrait frame, with the level, as the score board shows it.</summary>
public class XWidget_CharacterThumbnail : Behaviour
{
    public UI2DSprite sprTitle;
    public UI2DSprite sprCharIcon;
    public UILabel lblLevel;

    public void Build(int charID, int skinID, int lv, int titleID, float alpha)
    {
        if (sprTitle != null)
        {
            sprTitle.gameObject.SetActive(titleID >= 1);
            if (titleID >= 1)
                XUIHelper.SetCharacterPortraitFrame(titleID, sprTitle);
            sprTitle.alpha = alpha;
        }
        var hero = XGlobal.proto?.character?.GetCharacter(charID);
        if (hero == null)
            return;
        if (sprCharIcon != null)
        {
            sprCharIcon.sprite2D = XUIHelper.GetCharIconSprite(hero, XGlobal.proto?.Skin?.GetSkinInfo(skinID));
            sprCharIcon.alpha = alpha;
        }
        if (lblLevel == null)
            return;
        lblLevel.text = XUIHelper.GetLevelString(lv);
        // In a match the mode decides whether hero levels are shown at all.
        var instance = XGameData.GameModeInstanceInfo;
        lblLevel.gameObject.SetActive(instance == null || instance.Show_character_level);
    }

    public void SetVisible(bool visible)
    {
        if (sprTitle != null)
            sprTitle.enabled = visible;
        if (sprCharIcon != null)
            sprCharIcon.enabled = visible;
        if (lblLevel != null)
            lblLevel.enabled = visible;
    }
}
