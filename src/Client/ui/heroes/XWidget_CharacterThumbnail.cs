namespace Client;

/// <summary>A hero thumbnail: title frame, hero or skin icon and level.</summary>
[Pending]
public class XWidget_CharacterThumbnail : Behaviour
{
    public UI2DSprite sprIcon;

    public void Build(int charID, int skinID, int lv, int titleID, float alpha)
    {
        var hero = XGlobal.proto?.character?.GetCharacter(charID);
        if (sprIcon != null && hero != null)
            sprIcon.sprite2D = XUIHelper.GetCharIconSprite(hero, XGlobal.proto?.Skin?.GetSkinInfo(skinID));
    }

    public void SetVisible(bool visible) => gameObject.SetActive(visible);
}
