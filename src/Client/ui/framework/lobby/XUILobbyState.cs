using System.Collections;

namespace Client;

/// <summary>
/// One lobby screen. The lobby manager makes one of each kind and reuses it for every visit; the state finds its
/// panels on first show and decides the top banner and the background behind its screen.
/// </summary>
public abstract class XUILobbyState : ILobbyStateBackbutton
{
    /// <summary>Screens of heroes and the shop show the promotion stones beside gold and crystals.</summary>
    static readonly List<Currency> s_heroCurrencies =
    [
        Currency.PromotionWeaponStone,
        Currency.PromotionArmorStone,
        Currency.PromotionAccessoryStone,
        Currency.Gold,
        Currency.Crystal,
    ];

    static readonly List<Currency> s_defaultCurrencies = [Currency.Gold, Currency.Crystal];

    public XGameObjectHolder goHolder;
    public XUIMgr_Lobby uIManager;
    public Hashtable parameters;
    public Dictionary<string, object> snapshots;
    public bool m_created;

    public virtual List<Currency> TopbannerCurrencyList => s_defaultCurrencies;

    public virtual bool ShowLobbyNotiIcons => false;

    public virtual bool Back() => true;

    public virtual void Final()
    {
        m_created = false;
        goHolder = null;
        uIManager = null;
        parameters = null;
        snapshots = null;
    }

    public virtual bool IsPopup => false;

    public virtual bool IsPopupAutoPop => true;

    public virtual bool IsBackable => true;

    public virtual LobbyBackground GetLobbyBackgroundType() => LobbyBackground.Default;

    public virtual void OnCreated()
    {
        uIManager = XGlobal.ui?.lobby;
        goHolder = uIManager?.GOHolder;
    }

    public virtual void OnShow()
    {
        if (!m_created)
        {
            OnCreated();
            m_created = true;
        }
        if (IsPopup)
            return;
        uIManager?.ShowStateInfo(GetStateName());
        RefreshEnterResorce();
        RefreshLobbyNotiIcons();
        uIManager?.ShowTopBannerInfo(GetStateType());
        XUIHelper.SetLobbyBackground(GetLobbyBackgroundType());
    }

    public virtual void OnPop() => OnShow();

    public virtual void OnHide()
    {
        CSLog.Debug("HIDE lobby state: {0}", GetStateType());
        if (uIManager != null)
            CSLog.Debug("current last lobby state: {0}", uIManager.GetLastStateType());
    }

    public abstract XLobbyStateTypes GetStateType();

    public virtual string GetStateName() => "no_name";

    /// <summary>A push without a table keeps the parameters of the previous visit.</summary>
    public void SetParam(Hashtable table)
    {
        if (table != null)
            parameters = table;
    }

    /// <summary>Creates the state's screens ahead of its first show.</summary>
    public void CreateReserve()
    {
        if (m_created)
            return;
        OnCreated();
        m_created = true;
    }

    public void AddSnapShot(string key, object value)
    {
        snapshots ??= [];
        snapshots[key] = value;
    }

    public object GetSnapShot(string key) => snapshots != null && snapshots.TryGetValue(key, out var v) ? v : null;

    /// <summary>The banner's currencies; also the mail screen's tab-change callback.</summary>
    public void RefreshEnterResorce()
    {
        if (IsPopup)
            return;
        uIManager?.SetTopbannerCurrency(EnterCurrencyList());
    }

    /// <summary>The currencies the banner shows for this state: the hero and shop screens always show five.</summary>
    public List<Currency> EnterCurrencyList() =>
        GetStateType() switch
        {
            XLobbyStateTypes.CharMain
            or XLobbyStateTypes.CharDetail
            or XLobbyStateTypes.TeamManagement
            or XLobbyStateTypes.Skin
            or XLobbyStateTypes.CharSkill
            or XLobbyStateTypes.TotalShop => s_heroCurrencies,
            _ => TopbannerCurrencyList,
        };

    public void RefreshLobbyNotiIcons()
    {
        if (IsPopup)
            return;
        uIManager?.SetTopbannerNotiIcons(ShowLobbyNotiIcons);
    }

    /// <summary>Reads a parameter of the push; the default when the table lacks the key or holds another type.</summary>
    protected T Param<T>(string key, T fallback = default) =>
        parameters != null && parameters[key] is T value ? value : fallback;
}
