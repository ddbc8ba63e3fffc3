/*
 * Shows a row of reward icons that scrolls sideways. Build clears the old row, clones one grid
 * cell per reward and fills its icon. The scroll view sends VIPIsRightArrow up the hierarchy after
 * each frame, so it must sit on the strip's object or below it. A click on an item icon sends a
 * detail request upwards in the same way, with an XItem as argument, and XWidget_VIP_VIPInfo has
 * the methods that answer it.
 */
using XAssetBundle;

namespace Client;

/// <summary>A strip of reward icons with an arrow shown while more icons lie to the right.</summary>
public class XUIVIPScrollView : Behaviour
{
    public const string IconPath = "Prefab/UI/Etc/widgetVIPContentIcon";

    public XWiget_GridBuilder area_grid;
    public XUIVIPItemScrollView area_scrollView;
    public GameObject area_scrollArrow;

    [NonSerialized]
    public List<GameObject> area_Items = [];

    public void Build(List<CSContent> contents)
    {
        // Clears first, so a null or empty list leaves an empty strip and not the rewards of the
        // grade shown before.
        Release();
        if (contents == null || contents.Count == 0 || area_grid == null)
            return;
        var clones = area_grid.Build(contents.Count);
        for (var i = 0; i < clones.Length && i < contents.Count; i++)
        {
            var clone = clones[i];
            if (clone == null)
                continue;
            area_Items.Add(clone);
            var icon = clone.GetComponentInChildren<XWidget_VIP_VIPContentIcon>();
            // Looks for an icon already under the clone before loading the prefab, so that a cell
            // never gets a second one.
            if (icon == null && ResourceLoader.Load(IconPath, false) is GameObject prefab)
                icon = EngineObject.Instantiate(prefab, clone.transform).GetComponent<XWidget_VIP_VIPContentIcon>();
            var c = contents[i];
            icon?.Build(
                new CSContent(c.ContentType, c.ContentId, c.ContentCount),
                GetContentOption(),
                null,
                false,
                true
            );
        }
        // The cells must be in place before the scroll view resets, because its position and
        // whether it can move depend on their bounds.
        area_grid.Reposition();
        area_scrollView?.ResetPosition();
        if (area_scrollArrow != null)
            area_scrollArrow.SetActive(area_scrollView != null && area_scrollView.canMoveHorizontally);
    }

    public void Release()
    {
        // The list's count tells the grid how many clones to remove, so the list is emptied only
        // afterwards.
        if (area_grid != null && area_Items.Count > 0)
            area_grid.RemoveClone(area_Items.Count);
        area_Items.Clear();
    }

    /// <summary>
    /// Starts from All and takes out three flags, so the icon carries no name and no quantity in
    /// those two forms.
    /// </summary>
    public static XWidget_ContentIcon.Option GetContentOption() =>
        XWidget_ContentIcon.Option.All
        & ~XWidget_ContentIcon.Option.QuantityBeforeX
        & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine
        & ~XWidget_ContentIcon.Option.Name;

    /// <summary>The arrow shows while the content reaches more than two units past the visible right edge.</summary>
    public void VIPIsRightArrow()
    {
        if (area_scrollView == null || area_scrollArrow == null)
            return;
        var panel = area_scrollView.panel;
        if (panel == null)
            return;
        var clip = panel.clipRegion;
        // clipRegion holds the centre in x and the width in z. With centre 0, width 400 and a soft
        // edge of 10, right is 200 - 10 = 190, and the arrow shows once the content reaches beyond
        // 192.
        var right = clip.x + clip.z / 2f;
        if (panel.clipping == UIClipping.SoftClip)
            right -= panel.clipSoftness.x;
        var bounds = area_scrollView.bounds;
        area_scrollArrow.SetActive(right < bounds.max.x - 2f);
    }
}

/// <summary>The strip's scroll view: after each frame it asks its strip to redraw the arrow.</summary>
public class XUIVIPItemScrollView : UIScrollView
{
    protected override void LateUpdate()
    {
        base.LateUpdate();
        SendMessageUpwards(nameof(XUIVIPScrollView.VIPIsRightArrow));
    }
}

/// <summary>One reward of a VIP strip: a box shows its name in a bubble, an item asks for its detail.</summary>
public class XWidget_VIP_VIPContentIcon : XWidget_ContentIcon
{
    public UILabel lblToolTip;
    public TweenAlpha tweenToolTip;

    [NonSerialized]
    public XItem m_item;

    public override void Build(
        CSContent content,
        Option option,
        Action<object> onClick,
        bool bEnter,
        bool ItemContentIsUseItemIconQuantity
    )
    {
        base.Build(content, option, onClick, bEnter, ItemContentIsUseItemIconQuantity);
        // Hides the bubble whenever the icon is filled, so it shows only after a click.
        if (tweenToolTip != null)
        {
            tweenToolTip.enabled = false;
            tweenToolTip.gameObject.SetActive(false);
        }
    }

    public void OnClick_ContentIcon()
    {
        var content = GetContent();
        if (content == null)
            return;
        if (content.ContentType == CSContentType.gacha)
        {
            if (lblToolTip != null)
                lblToolTip.text = XUIHelper.GetContentName(content, true, true);
            if (tweenToolTip != null)
            {
                // Rewinds the fade before starting it, so each click plays the bubble from the
                // beginning.
                tweenToolTip.ResetToBeginning();
                tweenToolTip.enabled = true;
                tweenToolTip.gameObject.SetActive(true);
            }
            return;
        }
        if (content.ContentType != CSContentType.item)
            return;
        var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
        // Items missing from the table and skin cards open no detail.
        if (info == null || info.nType == ItemType.Skin_Card)
            return;
        m_item = new XItem(XGlobal.proto, "", info, 0, 1, true, null);
        // The message is sent by method name, so renaming a receiver breaks the click without a
        // compile error.
        SendMessageUpwards(info.nType == ItemType.Equipment ? "ShowVIPEquipmentDetail" : "ShowVIPEtcDetail", m_item);
    }
}
