/*
 * Fills the parts shared by skill and specialisation entries. Build stores the id, then passes
 * name, sprite and lock to one setter each, and a setter does nothing when its part is not wired.
 * The selection marker and the click callback stay outside Build, so a rebuilt entry keeps both
 * until Select or SetOnClick is called.
 */
namespace Client;

/// <summary>A skill or specialisation as an icon with its name, a lock and a selection marker; every part is optional.</summary>
public class XWidget_SkillIcon : Behaviour
{
    public UILabel lblName;
    public UI2DSprite sprSkillIcon;
    public GameObject goSelected;
    public GameObject goLock;

    [NonSerialized]
    public int ID;

    [NonSerialized]
    protected System.Action m_onClick;

    public void Build(int id, Sprite sprite, string name, bool isLock)
    {
        ID = id;
        BuildName(name);
        BuildSkillIcon(sprite);
        BuildLock(isLock);
    }

    public void BuildName(string name)
    {
        if (lblName != null)
            lblName.text = name ?? string.Empty;
    }

    public void BuildSkillIcon(Sprite sprite)
    {
        if (sprSkillIcon != null)
            sprSkillIcon.sprite2D = sprite;
    }

    public void BuildLock(bool isLock)
    {
        if (goLock != null)
            goLock.SetActive(isLock);
    }

    public virtual void Select(bool isSelect)
    {
        if (goSelected != null)
            goSelected.SetActive(isSelect);
    }

    public void SetOnClick(System.Action onClick) => m_onClick = onClick;

    public virtual void OnClick() => m_onClick?.Invoke();

    /// <summary>
    /// Gives null for an empty name or while there is no sprite loader; BuildSkillIcon then clears
    /// the picture.
    /// </summary>
    protected static Sprite Icon(string name) =>
        string.IsNullOrEmpty(name) ? null : XGlobal.spriteLoader?.LoadInPool(name);
}
