/*
 * Shows an item through an XWidget_ItemIcon and can fly iconParent across the screen. Awake
 * prepares the tween and notes the resting place, and Build fills in the item and undoes a past
 * flight. PlayTweenPos starts a flight, and Restore ends it by moving the icon home and hiding it.
 * A new Build is what shows it again.
 */
namespace Client;

/// <summary>An item icon with its name that can fly to a point on screen, vanish there and come back when rebuilt.</summary>
public class XWidget_TweenPosItemIcon : Behaviour
{
    public const string PATH_ITEMDETAILPOPUP = "Prefab/UI/Lobby/InvenItemIcon";

    public Transform iconParent;
    public UILabel lblName;

    [NonSerialized]
    public XItem m_item;

    [NonSerialized]
    public XWidget_ItemIcon m_itemIcon;

    [NonSerialized]
    public Action<XItem> m_onClick;

    [NonSerialized]
    public TweenPosition m_tweenPos;

    [NonSerialized]
    public Vector3 originlocalPos;

    public static XWidget_TweenPosItemIcon CreateItem(Transform parent)
    {
        var icon = PopupMaker.Make<XWidget_TweenPosItemIcon>(PopupMaker.LoadTemplate(PATH_ITEMDETAILPOPUP), parent);
        if (icon == null)
            return null;
        icon.transform.localPosition = Vector3.zero;
        icon.gameObject.SetActive(true);
        return icon;
    }

    protected override void Awake() => InitTweenPos();

    public void InitTweenPos()
    {
        // The early return keeps originlocalPos from being taken a second time, when the icon
        // might be in mid-flight.
        if (m_tweenPos != null || iconParent == null)
            return;
        m_tweenPos = iconParent.GetComponent<TweenPosition>() ?? iconParent.gameObject.AddComponent<TweenPosition>();
        originlocalPos = iconParent.localPosition;
        m_tweenPos.from = m_tweenPos.to = transform.position;
        // The tween's from and to are world positions, while the resting place is kept as a local
        // one, so it still holds if the widget is moved.
        m_tweenPos.worldSpace = true;
        m_tweenPos.enabled = false;
    }

    public void InitItemIcon(XWidget_ItemIcon itemIcon)
    {
        // An icon is made only when none is held and none is given; a given one replaces the held
        // one.
        if (m_itemIcon == null && itemIcon == null)
            itemIcon = XWidget_ItemIcon.Create(iconParent != null ? iconParent : transform);
        if (itemIcon != null)
            m_itemIcon = itemIcon;
    }

    public void Build(XItem item, Action<XItem> onClick, bool showInnerGrade)
    {
        m_item = item;
        m_onClick = onClick;
        if (m_itemIcon == null)
            InitItemIcon(null);
        m_itemIcon?.Build(item, showInnerGrade, true, false);
        if (lblName != null)
        {
            lblName.gameObject.SetActive(item?.Info != null);
            lblName.text = item?.Info?.strName ?? "";
            lblName.color = item?.Info != null ? XUIHelper.GetRarityColor(item.Info.nRarity) : Color.white;
        }
        if (m_tweenPos != null)
        {
            // A rebuild during a flight stops it; the icon comes back to its place, not left on the way.
            m_tweenPos.enabled = false;
            m_tweenPos.transform.localPosition = originlocalPos;
            m_tweenPos.gameObject.SetActive(true);
        }
    }

    /// <summary>Flies the icon to a world position; on arrival the finish action runs and the icon hides.</summary>
    public void PlayTweenPos(Vector3 to, EventDelegate finishDelegate)
    {
        // Without a tween nothing flies, and finishDelegate is not run either.
        if (m_tweenPos == null)
            return;
        m_tweenPos.from = transform.position;
        m_tweenPos.to = to;
        m_tweenPos.ResetToBeginning();
        m_tweenPos.PlayForward();
        // Clearing first drops the actions of an earlier flight, which would otherwise run again
        // on this arrival.
        m_tweenPos.onFinished.Clear();
        if (finishDelegate != null)
            m_tweenPos.onFinished.Add(finishDelegate);
        // Added last, so the caller's action runs while the icon is still visible at its
        // destination.
        m_tweenPos.onFinished.Add(new EventDelegate(Restore));
    }

    void Restore()
    {
        if (m_tweenPos == null)
            return;
        m_tweenPos.enabled = false;
        m_tweenPos.transform.localPosition = originlocalPos;
        m_tweenPos.gameObject.SetActive(false);
    }

    public void ShowCoolTimIcon(bool showIcon) => m_itemIcon?.ShowCoolTimIcon(showIcon);

    public static void SetDefaultSprGrade(UISprite sprGrade, bool showGrade)
    {
        if (sprGrade == null)
            return;
        sprGrade.gameObject.SetActive(showGrade);
        sprGrade.color = Color.white;
        sprGrade.type = UISpriteType.Sliced;
    }

    public void OnClick()
    {
        // A click before Build has set both does nothing.
        if (m_onClick != null && m_item != null)
            m_onClick(m_item);
    }
}
