using XAssetBundle;

namespace Client;

/// <summary>A clan's mark: the icon of a mark row tinted by a colour row, both from the clan-mark table.</summary>
public class XWidget_ClanMark : Behaviour
{
    public static string PREFAP_PATH = "Prefab/UI/Etc/ClanMark";

    public UI2DSprite sprClanMark;
    public GameObject goBG;
    public BoxCollider colider;

    [NonSerialized]
    private System.Action m_onClick;

    public int MarkID { get; private set; }

    public int ColorID { get; private set; }

    /// <summary>Every copy starts active, whatever the template was saved as.</summary>
    public static XWidget_ClanMark Create(Transform parent)
    {
        if (ResourceLoader.Load(PREFAP_PATH, false) is not GameObject prefab)
            return null;
        prefab.SetActive(true);
        var go = EngineObject.Instantiate(prefab);
        go.transform.SetParent(parent, false);
        return go.GetComponent<XWidget_ClanMark>();
    }

    public void Build(int markID, int colorID, bool isShowFrame, System.Action onClick)
    {
        m_onClick = onClick;
        ChangeMark(markID);
        ChangeColor(colorID);
    }

    public void BuildCommon(bool isShowFrame, System.Action onClick) => m_onClick = onClick;

    static XClanMarkProtoInfo Row(int id) => XGlobal.proto?.ClanMark?.GetInfo(id);

    public void ChangeMark(int markID)
    {
        MarkID = markID;
        ChangeMark(Row(markID)?.GetIconPath() ?? string.Empty);
    }

    /// <summary>A mark without a texture of its own is drawn from the icon library.</summary>
    public void ChangeMark(string markPath)
    {
        if (sprClanMark == null)
            return;
        if (XContentPictures.Has(markPath))
        {
            XContentPictures.Register();
            sprClanMark.sprite2D = null;
            sprClanMark.spriteName = markPath;
            return;
        }
        sprClanMark.spriteName = null;
        sprClanMark.sprite2D = string.IsNullOrEmpty(markPath)
            ? null
            : XGlobal.spriteLoader?.LoadSpriteAndAssetUnloadRightnow(markPath);
    }

    /// <summary>An id without a row, −1 among them, leaves the icon white.</summary>
    public void ChangeColor(int colorID)
    {
        ColorID = colorID;
        var row = colorID < 0 ? null : Row(colorID);
        ChangeColor(row != null ? row.GetColor() : new Color32(255, 255, 255, 255));
    }

    public void ChangeColor(Color color)
    {
        if (sprClanMark != null)
            sprClanMark.color = color;
    }

    public void OnClick() => m_onClick?.Invoke();

    public void UnLoadSprite()
    {
        if (sprClanMark != null)
            XUnityHelper.UnloadSprite(sprClanMark.sprite2D);
    }

    public void SetBGActive(bool isActive) => goBG?.SetActive(isActive);

    public void SetColider(bool isActive)
    {
        if (colider != null)
            colider.enabled = isActive;
    }
}
