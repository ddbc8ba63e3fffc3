/*
 * Fills one player's card from match data. SetCharacterInfo first clears the card through InitUI,
 * then shows only pictures whose table rows are found, so a reused card shows nothing of its last
 * player. The nickname on the label is also the key by which the loading screen finds the card to
 * mark as ready.
 */
using XAssetBundle;

namespace Client;

/// <summary>The loading card of one matched player: nickname, loading or ready text, hero, relic and tier icons.</summary>
public class XWidget_CharactersInfo : Behaviour
{
    public UILabel lblNickName;
    public UILabel lblReadyState;
    public UI2DSprite[] sprChar = [];
    public UI2DSprite sprRelic;
    public UI2DSprite sprTier;

    public string NickName => lblNickName != null ? lblNickName.text : string.Empty;

    public void InitUI()
    {
        if (lblNickName != null)
            lblNickName.text = string.Empty;
        if (lblReadyState != null)
            lblReadyState.text = string.Empty;
        // Pictures are only deactivated and keep their sprite references, so UnloadSprite can
        // still release the tier icon afterwards.
        foreach (var sprite in sprChar)
            if (sprite != null)
                sprite.gameObject.SetActive(false);
        if (sprRelic != null)
            sprRelic.gameObject.SetActive(false);
        if (sprTier != null)
            sprTier.gameObject.SetActive(false);
    }

    public void SetCharacterInfo(MatchPlayerInfo playerInfo)
    {
        InitUI();
        gameObject.SetActive(true);
        if (lblNickName != null)
            lblNickName.text = playerInfo.nickName;
        if (lblReadyState != null)
            lblReadyState.text = LocalizeHelper.Get("UI/Loading");
        var protos = XGlobal.proto;
        // Stops at the shorter array: three heroes on a card with two sprites fill two. A slot
        // without a character or with an unknown skin stays hidden.
        for (var i = 0; i < playerInfo.charactersInfo.Length && i < sprChar.Length; i++)
        {
            if (sprChar[i] == null || !playerInfo.TryGetCharacterInfo(i, out _, out _, out var skinId))
                continue;
            var skin = protos?.Skin?.GetSkinInfo(skinId);
            if (skin == null)
                continue;
            sprChar[i].gameObject.SetActive(true);
            sprChar[i].sprite2D = XGlobal.spriteLoader?.LoadInPool(skin.strIcon);
        }
        var relic = protos?.Relic?.FindRelicInfoBy(playerInfo.relicID, playerInfo.relicLevel);
        if (sprRelic != null && relic != null && !string.IsNullOrEmpty(relic.m_icon))
        {
            sprRelic.gameObject.SetActive(true);
            sprRelic.sprite2D = XGlobal.spriteLoader?.LoadInPool(relic.m_icon);
            sprRelic.keepAspectRatio = true;
        }
        var tier = protos?.TrophyReward?.GetTrophyReward(playerInfo.elo, playerInfo.isPlacementTest);
        if (tier == null || sprTier == null)
            return;
        sprTier.gameObject.SetActive(true);
        // Takes the small version of the icon by changing its folder: "RankIcon/a" loads
        // "Texture/RankIconThumbnail/a".
        sprTier.sprite2D = ResourceLoader.Load<Sprite>(
            "Texture/" + (tier.rankIconPath ?? "").Replace("RankIcon/", "RankIconThumbnail/"),
            false
        );
        sprTier.keepAspectRatio = true;
    }

    /// <summary>A player not ready keeps the loading text.</summary>
    public void ChangeLoadingState(bool isReady)
    {
        if (isReady && lblReadyState != null)
            lblReadyState.text = LocalizeHelper.Get("UI/UI_READY");
    }

    /// <summary>
    /// Releases only the tier icon, which is loaded directly, while hero and relic icons come from
    /// the sprite loader's pool. Clearing the reference makes a second call do nothing.
    /// </summary>
    public void UnloadSprite()
    {
        if (sprTier == null || sprTier.sprite2D == null)
            return;
        Resources.UnloadAsset(sprTier.sprite2D);
        sprTier.sprite2D = null;
    }
}
