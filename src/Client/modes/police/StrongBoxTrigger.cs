namespace Client;

/// <summary>
/// A strong box of the police-versus-thief map. Thieves open it by standing next to it, undisturbed by police, for
/// the occupation time; the time grows on every client that sees the occupation, but only the client of a thief
/// inside asks to open it. Opening gives the opener's player a key, and the whole room sees the box open.
/// </summary>
public class StrongBoxTrigger : Behaviour, IPhotonInstantiateReceiver
{
    public const int BoxCharacterID = 210003000;
    public const string ProgressBarTemplate = "Prefab/UI/Game/SafeProgressBar";
    public const string ProgressSound = "Relic_MagicalMine";

    public static readonly SortedDictionary<int, StrongBoxTrigger> StrongBoxes = [];

    public int id;
    public float triggingTime = 5f;
    public float accumulated;
    public Collider bound;
    public Vector3 progressBaroffset;

    readonly HashSet<XPlayer> police = [];
    readonly HashSet<XPlayer> thief = [];
    bool allyInteracting;

    /// <summary>
    /// The local player is a thief inside. It starts false: starting it true let a client whose own player never
    /// came near the box ask to open it, and so hand the key to the wrong player.
    /// </summary>
    bool localInteracting;
    bool rpcSended;
    bool alive = true;
    IStrongBoxEventReciver reciever;

    [NonSerialized]
    XModuleEntity _box;

    [NonSerialized]
    GameObject _prb;

    [NonSerialized]
    UIProgressBar _prbBar;

    /// <summary>The box's own actor, made on first use: it carries the model, dies when opened and comes back.</summary>
    public XModuleEntity box => _box ??= SetUpBox();

    public bool ProgressBarShown => _prb != null && _prb.activeSelf;

    XModuleEntity SetUpBox()
    {
        StrongBoxes[id] = this;
        var me = XObjectHelper.MakeModeObjectActor(gameObject, BoxCharacterID);
        if (bound != null)
            bound.enabled = true;
        if (XSystemData.instance != null)
            triggingTime = XSystemData.instance.BoxOccupyTime;
        XGlobal.ui?.game?.RefreshMiniMapItem();
        return me;
    }

    public bool IsAlive => alive;

    public bool AllyInteracting => allyInteracting;

    public float Percent => triggingTime > 0f ? accumulated / triggingTime : 1f;

    public bool IsOccupying => police.Count == 0 && thief.Count > 0;

    /// <summary>Whether that room player is a thief standing at this box, as this client sees his hero.</summary>
    public bool HasThiefAt(int actorNumber) =>
        XGlobal.PlayerManager?.FindFromPhotonID(actorNumber) is { } player && thief.Contains(player);

    public void OnPhotonInstantiate(Realtime.InstantiateInfo info) => OnNetworkInstantiate(info.Data);

    /// <summary>The first item of the network object's creation data is the box's id.</summary>
    public void OnNetworkInstantiate(object[] data)
    {
        if (data is { Length: > 0 } && data[0] is int boxId)
            id = boxId;
        _ = box;
    }

    protected override void OnDestroy()
    {
        if (StrongBoxes.TryGetValue(id, out var known) && known == this)
            StrongBoxes.Remove(id);
        if (_prb != null)
            Destroy(_prb);
    }

    static PoliceVsThiefRole RoleOf(XPlayer player) => (PoliceVsThiefRole)player.PlayerRecord.param2;

    static XPlayer PlayerOf(Collider other)
    {
        var entity = other != null ? other.GetComponentInParent<XModuleEntity>() : null;
        if (entity?.netControl?.ModulePhoton is not { } photon)
            return null;
        return XGlobal.PlayerManager?.FindFromAID(photon.GetScenePhotonAID());
    }

    static bool IsMyTeam(XPlayer player) =>
        XGlobal.PlayerManager is { } roster && player.PlayerRecord.team == roster.MyPlayerRecord?.team;

    static bool IsMe(XPlayer player) => player.aid == XGlobal.MyInfo?.Name || player.mine;

    protected override void OnTriggerEnter(Collider other) => Enter(PlayerOf(other));

    protected override void OnTriggerExit(Collider other) => Leave(PlayerOf(other));

    public void Enter(XPlayer player)
    {
        if (player == null)
            return;
        switch (RoleOf(player))
        {
            case PoliceVsThiefRole.Thief:
                thief.Add(player);
                if (IsMyTeam(player))
                {
                    if (!allyInteracting)
                    {
                        ShowProgressBar(true);
                        XGlobal.sound?.Play(ProgressSound);
                    }
                    allyInteracting = true;
                    if (IsMe(player))
                        localInteracting = true;
                }
                break;
            case PoliceVsThiefRole.Police:
                police.Add(player);
                break;
        }
        UpdateAnimation();
    }

    public void Leave(XPlayer player)
    {
        if (player == null)
            return;
        if (thief.Remove(player))
        {
            if (IsMyTeam(player) && thief.Count == 0)
            {
                ShowProgressBar(false);
                allyInteracting = false;
            }
            if (IsMe(player))
                localInteracting = false;
        }
        police.Remove(player);
        UpdateAnimation();
    }

    /// <summary>
    /// A player who leaves the room while he stands by a box is no longer there: a policeman gone from the area
    /// would otherwise hold every box he stood by shut for the rest of the round.
    /// </summary>
    public static void OnRoomPlayerLeft(string aid)
    {
        if (string.IsNullOrEmpty(aid))
            return;
        foreach (var box in StrongBoxes.Values.ToArray())
        {
            if (box == null)
                continue;
            box.OnPlayerLeft(
                box.thief.FirstOrDefault(p => p.aid == aid) ?? box.police.FirstOrDefault(p => p.aid == aid)
            );
        }
    }

    /// <summary>A room player who left is out of both sets.</summary>
    public void OnPlayerLeft(XPlayer player)
    {
        if (player != null)
        {
            thief.Remove(player);
            police.Remove(player);
        }
        if (thief.Count == 0)
        {
            ShowProgressBar(false);
            allyInteracting = false;
        }
    }

    /// <summary>An occupied box stirs; an idle or opened one keeps still.</summary>
    public void UpdateAnimation()
    {
        if (!alive || box?.action is not { } action)
            return;
        if (IsOccupying)
            action.Run(Vector3.zero);
        else
            action.Idle();
    }

    protected override void Update()
    {
        if (rpcSended || !alive || !IsOccupying)
            return;
        accumulated += Time.deltaTime;
        reciever?.OnAccumulate(Percent);
        if (localInteracting && accumulated >= triggingTime)
            OpenBox();
    }

    public void OpenBox()
    {
        rpcSended = true;
        XPhotonManager.instance?.StrongBox_OpenBox(id);
    }

    /// <summary>The box opened for everyone; the opener's client counts the key and raises the box event.</summary>
    public void _OpenBox(bool fromLocalClient)
    {
        if (!alive)
            return;
        accumulated = triggingTime;
        reciever?.OnAccumulate(1f);
        if (fromLocalClient && box?.actor?.CharacterInfo?.m_strDropObjectPickSound is { Length: > 0 } sound)
            XGlobal.sound?.Play(sound);
        ShowProgressBar(false);
        EnableBox(false);
        if (!fromLocalClient || XGlobal.PlayerManager?.MyPlayerRecord is not { } record)
            return;
        XPhotonManager.instance?.SetMyPlayerProperty(PlayerProperty.Key, record.gameState + 1);
        XCustomRaiseEventor.InGameGetBox(XGlobal.MyInfo?.Name ?? "");
    }

    public void EnableBox(bool enable)
    {
        if (alive == enable)
            return;
        alive = enable;
        if (box is { } me)
        {
            if (enable)
            {
                XObjectHelper.ResetDropObjectLayerAndTag(me.gameObject);
                me.Notify_OnActorReady();
                // A box shut away at a round's end died for it: set out again it comes back whole, drawn as it
                // was and with its bar full, not as the dissolved, empty box of the round before.
                me.Notify_OnActorRevive();
                me.actor?.SetFullHP(true);
            }
            else
                me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        }
        if (bound != null)
            bound.enabled = enable;
        XGlobal.ui?.game?.RefreshMiniMapItem();
    }

    public void ResetBox(bool enable)
    {
        allyInteracting = false;
        localInteracting = false;
        rpcSended = false;
        accumulated = 0f;
        thief.Clear();
        police.Clear();
        EnableBox(enable);
        ShowProgressBar(false);
    }

    public void ReqResetBox(bool enable) => XPhotonManager.instance?.StrongBox_ResetBox(id, enable);

    public void _ResetBox(bool enable)
    {
        ResetBox(enable);
        EnableBox(enable);
        if (enable)
            reciever?.OnAccumulate(Percent);
    }

    public void SyncBox(Realtime.RealtimePlayer player) =>
        XPhotonManager.instance?.StrongBox_SyncBox(id, player?.ActorNumber ?? 0, accumulated, alive);

    public void _SyncBox(float syncedAccumulated, bool enabled)
    {
        ResetBox(enabled);
        accumulated = syncedAccumulated;
        reciever?.OnAccumulate(Percent);
    }

    /// <summary>A listener hears the current progress at once, then every change.</summary>
    public void RegisterReciever(IStrongBoxEventReciver receiver)
    {
        reciever = receiver;
        receiver?.OnAccumulate(Percent);
    }

    /// <summary>The bar over the box follows it on screen while a thief of my team stands in it.</summary>
    protected override void LateUpdate()
    {
        if (!allyInteracting || _prb == null)
            return;
        var main = Camera.main;
        var ui = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null;
        if (main != null && ui != null)
        {
            var point = ui.ViewportToWorldPoint(main.WorldToViewportPoint(transform.position));
            _prb.transform.position = new Vector3(
                point.x + progressBaroffset.x,
                point.y + progressBaroffset.y,
                progressBaroffset.z
            );
        }
        _prbBar?.Set(Percent, true);
    }

    void ShowProgressBar(bool show)
    {
        if (show && _prb == null)
            CreateProgressBar();
        if (_prb != null)
            _prb.SetActive(show);
    }

    void CreateProgressBar()
    {
        if (XAssetBundle.ResourceLoader.Load(ProgressBarTemplate, false) is not GameObject template)
            return;
        _prb = Instantiate(template);
        _prbBar = _prb.GetComponentInChildren<UIProgressBar>(true);
        var camera = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null;
        if (camera != null)
            _prb.transform.SetParent(camera.transform, false);
        _prb.transform.localScale = Vector3.one;
    }
}
