namespace Client;

/// <summary>The emblem a player wears in the current game mode; white in hide-and-seek, gold elsewhere.</summary>
public class XUIEmblem : Behaviour
{
    public UI2DSprite emblem;

    private static readonly Color Gold = new Color32(246, 172, 39, 255);

    public void Build(int emblemID, GameObject clipping)
    {
        var set = XGlobal.proto?.Emblem?.GetEmblemSetInfo(XGameData.GameModeType, emblemID);
        if (set != null && emblem != null)
        {
            emblem.gameObject.SetActive(true);
            emblem.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(set.m_IconPath);
            emblem.color = XGameData.GameModeType == XGameModeType.HideAndSeek ? Color.white : Gold;
        }
        if (clipping != null)
            clipping.SetActive(false);
    }
}
