using XAssetBundle;

namespace Client;

/// <summary>
/// One equipment slot of a hero or pet as a button: the slot's empty picture, the worn item's icon over it, an
/// optional lock with a press-and-hold explanation, and a short effect when an item has just been put on.
/// </summary>
public class XWidget_ButtonEquipmentSlot : Behaviour
{
    public Transform iconParent;
    public UISprite slotBg;
    public UISprite slotLock;
    public UILabel lockInfo;
    public TweenAlpha lockInfoTweenAlpha;
    public XWidget_NGUITween onEquipEffect;

    [NonSerialized]
    public XItem m_item;

    [NonSerialized]
    public EquipmentSlot m_slot;

    [NonSerialized]
    public System.Action m_onClick;

    [NonSerialized]
    public XWidget_ItemIcon m_icon;

    [NonSerialized]
    bool m_loading;

    protected override void Awake()
    {
        var toggle = GetComponent<UIToggle>();
        if (toggle != null)
            toggle.enabled = false;
    }

    bool Locked => slotLock != null && slotLock.gameObject.activeSelf;

    public void Build(XItem item, EquipmentSlot slot, System.Action onClick, bool lockSlot, bool enableSeleted)
    {
        m_item = item;
        m_slot = slot;
        m_onClick = onClick;
        slotLock?.gameObject.SetActive(lockSlot);
        onEquipEffect?.Hide();
        lockInfo?.gameObject.SetActive(false);
        if (slotBg != null)
            slotBg.spriteName = GetSlotBG(slot);
        if (m_icon != null)
            ShowItem();
        else if (!m_loading)
        {
            m_loading = true;
            Coroutines.Host.StartCoroutine(LoadIcon());
        }
    }

    /// <summary>Waits for the lobby's preloaded icon template, then shows the latest item given.</summary>
    System.Collections.IEnumerator LoadIcon()
    {
        XAssetBundleLoadAssetOperation request;
        while ((request = XGlobal.ui?.lobby?.GetAsyncReqList(3)) == null)
            yield return null;
        while (!request.IsDone())
            yield return null;
        m_loading = false;
        var template = request.GetAsset<GameObject>();
        if (this == null || iconParent == null || template == null)
            yield break;
        var go = Instantiate(template, iconParent);
        go.transform.localPosition = Vector3.zero;
        m_icon = go.GetComponent<XWidget_ItemIcon>();
        ShowItem();
    }

    /// <summary>An empty slot shows its own picture: the icon's empty frame is put away rather than drawn over it.</summary>
    void ShowItem()
    {
        if (m_icon == null)
            return;
        m_icon.Build(m_item, true, true, false);
        if (m_item == null)
            m_icon.gameObject.SetActive(false);
    }

    public void OnClick()
    {
        if (Locked)
            return;
        lockInfo?.gameObject.SetActive(false);
        m_onClick?.Invoke();
    }

    public void OnPress(bool bshow)
    {
        if (!Locked)
            return;
        if (bshow)
        {
            if (lockInfo != null)
                lockInfo.text = string.Format(LocalizeHelper.Get("Code/UI_WIDGET_EQUIPMENT_SLOT_LOCK_INFO"), "");
            if (lockInfoTweenAlpha != null)
            {
                lockInfoTweenAlpha.ResetToBeginning();
                lockInfoTweenAlpha.enabled = false;
                lockInfoTweenAlpha.gameObject.SetActive(true);
            }
        }
        else
            lockInfoTweenAlpha?.PlayForward();
    }

    public void ShowDetail() => m_onClick?.Invoke();

    public void EquipEffect() => onEquipEffect?.Show(null, true);

    public static string GetSlotBG(EquipmentSlot slot) => XIconPathExtention.GetSlotSpritePath(slot);
}
