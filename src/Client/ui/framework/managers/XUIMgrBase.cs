using XAssetBundle;

namespace Client;

/// <summary>
/// The base of the four UI managers: the screens by name, the background loads of large templates and the stack of
/// closable UIs that the back key closes one at a time.
/// </summary>
public abstract class XUIMgrBase
{
    protected readonly Dictionary<int, XAssetBundleLoadAssetOperation> asyncReqList = [];
    protected readonly Stack<ICommonBackableUI> backUIStack = new();
    protected XGameObjectHolder m_goHolder;

    public XGameObjectHolder GOHolder => m_goHolder;

    /// <summary>The UI camera of the persistent root: every held screen lives under it.</summary>
    public Transform defaultParent => XUIRootHolder.instance.uiCameraTransform;

    public int BackUIStackCount => backUIStack.Count;

    public abstract string GetPrefabPath();

    /// <summary>
    /// A live cached panel, else the holder's instance of the template of that name (made inactive on first request),
    /// else null. A reference to a destroyed panel counts as absent.
    /// </summary>
    protected T Lookup<T>(ref T cache, string name)
        where T : Component
    {
        if (cache != null)
            return cache;
        cache = m_goHolder?.Find<T>(name);
        return cache;
    }

    /// <summary>As <see cref="Lookup{T}"/>; on first find the panel joins the closable-UI stack of <paramref name="owner"/>.</summary>
    protected T LookupBackable<T>(ref T cache, string name, XUIMgrBase owner)
        where T : XCommonBackUI
    {
        var had = cache != null;
        var panel = Lookup(ref cache, name);
        if (!had && panel != null && owner != null)
            panel.SetRegisterFunc(owner.RegisterPopup, owner.ReleasePopup);
        return panel;
    }

    /// <summary>As <see cref="Lookup{T}"/>; on first find the instance is named after its template.</summary>
    protected T LookupNamed<T>(ref T cache, string name)
        where T : Component
    {
        var had = cache != null;
        var panel = Lookup(ref cache, name);
        if (!had && panel != null)
            panel.gameObject.name = name;
        return panel;
    }

    public virtual void Init()
    {
        m_goHolder = new XGameObjectHolder(GetPrefabPath(), defaultParent, false);
        m_goHolder.Init();
    }

    public virtual void Clear()
    {
        m_goHolder?.Clear();
        AllClearPopup();
        asyncReqList.Clear();
    }

    public virtual void ReleaseNGUIAtlas() { }

    /// <summary>Unloads every loaded material named in the list, also those no scene uses.</summary>
    public void ReleaseNGUIAtlas(string[] atlasNames)
    {
        foreach (var material in Resources.FindObjectsOfTypeAll<Material>())
        {
            foreach (var name in atlasNames)
            {
                if (material.name == name)
                    Resources.UnloadAsset(material);
            }
        }
    }

    public virtual void BackGroundLoadAsyncUI(int ui) { }

    public XAssetBundleLoadAssetOperation CreateAsync(string path) => ResourceLoader.LoadAsync(path);

    /// <summary>False keeps the handle already held under the id.</summary>
    public bool AddAsyncReqList(int ui, XAssetBundleLoadAssetOperation req) => asyncReqList.TryAdd(ui, req);

    public XAssetBundleLoadAssetOperation GetAsyncReqList(int ui) =>
        asyncReqList.TryGetValue(ui, out var req) ? req : null;

    public bool IsAsnycReqDone(int ui) => asyncReqList.TryGetValue(ui, out var req) && req != null && req.IsDone();

    /// <summary>A UI opened twice in a row is held once.</summary>
    public void RegisterPopup(ICommonBackableUI ui)
    {
        if (backUIStack.TryPeek(out var top) && top == ui)
            return;
        backUIStack.Push(ui);
    }

    public void TryPeek(out ICommonBackableUI ui) => ui = backUIStack.TryPeek(out var top) ? top : null;

    /// <summary>Only the top may leave; any other release is refused so that the stack keeps its order.</summary>
    public void ReleasePopup(ICommonBackableUI ui)
    {
        if (backUIStack.Count == 0)
            return;
        if (backUIStack.Peek() == ui)
        {
            backUIStack.Pop();
            return;
        }
        CSLog.Error("Release Popup Error!!!!" + ui?.GetName());
    }

    public void AllClearPopup() => backUIStack.Clear();

    /// <summary>
    /// Lets go of the entries that are no longer open, such as the screens of a manager whose scene has ended, which
    /// go with it: the back key would spend a press on each. The open ones keep their order.
    /// </summary>
    public void ReleaseClosed()
    {
        if (backUIStack.All(ui => ui != null && ui.IsActive()))
            return;
        var open = backUIStack.Where(ui => ui != null && ui.IsActive()).Reverse().ToArray();
        backUIStack.Clear();
        foreach (var ui in open)
            backUIStack.Push(ui);
    }

    /// <summary>
    /// True when nothing here used the back key. A top that refuses to close still absorbs the key. UIs that closed
    /// while another stood above them (their release was refused to keep the order) are passed over first: a press
    /// spent on one would change nothing on screen. A popup hidden only with its screen, another screen standing over
    /// that one, is still open and keeps its place: it comes back with its screen, and dropped it would let the next
    /// press close that screen behind it.
    /// </summary>
    public virtual bool Back()
    {
        while (backUIStack.TryPeek(out var closed) && closed != null && !closed.IsActive() && !HiddenWithScreen(closed))
            backUIStack.Pop();
        if (!backUIStack.TryPeek(out var top) || top == null)
            return true;
        if (top.IsBackable() && top.Back())
            top.Hide();
        return false;
    }

    static bool HiddenWithScreen(ICommonBackableUI ui) =>
        ui is Component part && part != null && part.gameObject.activeSelf && !part.gameObject.activeInHierarchy;

    /// <summary>
    /// Offers the back key to the manager's chain, unless the network loading window shows. While a text field holds
    /// the keyboard the key reaches only it, and it lets go: the line typed stays, and the next press goes back.
    /// </summary>
    public virtual void Update()
    {
        if (!UICamera.backKeyDown)
            return;
        if (XGlobal.ui?.common != null && XGlobal.ui.common.IsShowingPnl())
            return;
        BackUpdateFunc();
    }

    public virtual void BackUpdateFunc() { }

    public virtual bool PreBackStateCheck() => true;

    public virtual void BackFunc() { }
}
