/*
 * Draws a hero slot from an actor handed to Build, which keeps the actor, fills the icon and level
 * and clears the choice mark. Grade stars, the blank point and the second choice mark are not part
 * of that step: the owner calls their methods separately. SelectItem only stores a state, and the
 * parameterless Build is what puts it on screen. A click changes nothing here; it sends the slot
 * itself up the hierarchy, so the receiver decides what is chosen.
 */
namespace Client;

/// <summary>One hero slot of a duel hero list: icon, level, grade stars and the marks of a choice; a click goes up.</summary>
public class XUIDuelCharSettingItem : Behaviour
{
    public UISprite sprIcon;
    public UISprite sprSelect;
    public UISprite sprSelectHide;
    public UISprite sprBlankPoint;
    public UILabel lblCharLevel;
    public XWiget_GridBuilder gridGrade;
    public TweenAlpha pointAlpha;

    [NonSerialized]
    XModuleActor m_moduleActor;

    [NonSerialized]
    public bool SelectItem;

    [NonSerialized]
    public int MaxSelectCount = 3;

    [NonSerialized]
    public string charUID = "";

    /// <summary>
    /// A null actor gives an empty UID and level 0. SelectItem, its mark, the stars and the blank
    /// point keep their earlier values, so a slot reused for another hero needs those set again.
    /// </summary>
    public void Build(XModuleActor charList)
    {
        m_moduleActor = charList;
        charUID = charList?.UID ?? "";
        if (sprIcon != null)
            BuildIcon("Character/" + (charList?.CharacterInfo?.strResourceName ?? ""));
        if (lblCharLevel != null)
            BuildLevel(charList?.Level ?? 0);
        BuildSelected(false);
    }

    public void Build() => BuildSelectedHide();

    public void BuildIcon(string iconSprName)
    {
        // The picture is drawn by a UI2DSprite on the same object as sprIcon. When no sprite
        // loads, the previous picture stays.
        var sprite = XGlobal.spriteLoader?.LoadInPool(iconSprName);
        if (sprIcon != null && sprite != null && sprIcon.GetComponent<UI2DSprite>() is { } art)
            art.sprite2D = sprite;
    }

    public void BuildLevel(int level)
    {
        if (lblCharLevel != null)
            lblCharLevel.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void BuildSelected(bool select)
    {
        if (sprSelect != null)
            sprSelect.gameObject.SetActive(select);
    }

    public void BuildSelectedHide()
    {
        if (sprSelectHide != null)
            sprSelectHide.gameObject.SetActive(SelectItem);
    }

    public void BuildGrade(int charGrade)
    {
        if (gridGrade == null)
            return;
        // The grid needs its element before it can build, so the prefab is set first, and only
        // while no element is there.
        if (gridGrade.originalElement == null && !string.IsNullOrEmpty(gridGrade.prefabPath))
            gridGrade.SetOriginElement(gridGrade.prefabPath);
        gridGrade.Build(charGrade);
        gridGrade.Reposition();
    }

    /// <summary>Clears the stars: one removal for each direct child of the grid.</summary>
    public void BuildGrade()
    {
        if (gridGrade == null)
            return;
        var grid = gridGrade.transform;
        // Runs from the last child down because DestroyImmediate removes a child at once and
        // shifts the later indexes; counting upwards would skip every second star.
        for (var i = grid.childCount - 1; i >= 0; i--)
            DestroyImmediate(grid.GetChild(i).gameObject);
    }

    public void BuildBlankPoint(int point)
    {
        if (sprBlankPoint == null)
            return;
        // Only a value of exactly 1 shows the point; 0, 2 or a negative value hides it.
        var show = point == 1;
        sprBlankPoint.gameObject.SetActive(show);
        if (show)
            AlphaFinished();
    }

    /// <summary>The blinking point starts over.</summary>
    public void AlphaFinished()
    {
        if (pointAlpha == null)
            return;
        pointAlpha.enabled = false;
        pointAlpha.ResetToBeginning();
        pointAlpha.enabled = true;
    }

    public void OnClick() => SendMessageUpwards("SelectRefreshCharCheck", this);

    public void SetSelectItemState(bool state) => SelectItem = state;

    public bool GetSelectItemState() => SelectItem;

    public XUIDuelCharSettingItem GetItemScript() => this;

    public string GetCharUID() => m_moduleActor?.UID ?? "";

    public XModuleActor GetModuleActor() => m_moduleActor;
}
