namespace Client;

/// <summary>
/// The jail key of the police-versus-thief map. A free thief who touches it opens the jail: every arrested
/// thief is freed, and the key comes back after its respawn time. Opening and resetting reach every client in
/// the server's order; in an offline room this client is every client and takes them at once.
/// </summary>
public class JailKeyTrigger : Behaviour, IPhotonInstantiateReceiver
{
    public const int KeyCharacterID = 210003001;
    public const int FreedBuff = 2000267;
    public const string OpenJailRpc = "_OpenJail";
    public const string ResetJailKeyRpc = "_ResetJailKey";
    public const string JailOpenedTerm = "Code/CODE_QXF_POLICEANDTHIEF_WARNING_MSG_7";

    public float respawnTime = 4f;
    public float elapsed;
    public Collider bound;

    [NonSerialized]
    XModuleEntity _key;

    [NonSerialized]
    bool sendedRpc;

    [NonSerialized]
    bool taken;

    public static JailKeyTrigger Current { get; private set; }

    public bool IsTaken => taken;

    /// <summary>
    /// The key's own actor, made on first use. Taking the key kills it; its death only hides it (a faction object
    /// is never removed), so the reset brings the same actor back.
    /// </summary>
    public XModuleEntity key => _key ??= XObjectHelper.MakeModeObjectActor(gameObject, KeyCharacterID);

    static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    /// <summary>The key's room identity; without one (offline) its calls run here alone.</summary>
    XPhotonView View => GetComponent<XPhotonView>();

    protected override void Awake() => Current = this;

    /// <summary>The key shows as soon as the room creates it.</summary>
    public void OnPhotonInstantiate(Realtime.InstantiateInfo info) => _ = key;

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entity = other != null ? other.GetComponentInParent<XModuleEntity>() : null;
        if (entity == null || entity != XGlobal.GameManager?.ObjectManager?.GetMyPlayerME())
            return;
        var record = XGlobal.PlayerManager?.MyPlayerRecord;
        if (
            record != null
            && XCasualModeLogic.PoliceVsThief.ModeHelper.ToRole(record.param2) == PoliceVsThiefRole.Thief
        )
            OpenJail();
    }

    public void OpenJail()
    {
        if (View is { } view)
            view.RPC(OpenJailRpc, Realtime.RpcTarget.All);
        else
            _OpenJail(Network?.GetMyPhotonID() ?? XAIModeManager.MyUID);
    }

    /// <summary>The room's copy of the call; without a room the sender is this client.</summary>
    [RemoteCall]
    public void _OpenJail(Realtime.RpcInfo info)
    {
        if (info.Sender is { IsLocal: false } sender && !MayTakeKey(sender.ActorNumber))
            return;
        _OpenJail(info.Sender?.ActorNumber ?? Network?.GetMyPhotonID() ?? XAIModeManager.MyUID);
    }

    /// <summary>
    /// Another player takes the key only as a thief whose hero stands at it as this client sees him, with the
    /// margin a copy trails its owner by.
    /// </summary>
    public bool MayTakeKey(int actorNumber)
    {
        var player = XGlobal.PlayerManager?.FindFromPhotonID(actorNumber);
        if (
            player == null
            || XCasualModeLogic.PoliceVsThief.ModeHelper.ToRole(player.PlayerRecord.param2) != PoliceVsThiefRole.Thief
        )
            return false;
        var hero = XGlobal.InstanceManager?.FindPlayer(actorNumber);
        if (hero == null || hero.action?.IsDead == true)
            return false;
        var area = (bound != null ? bound : GetComponent<Collider>()) is { } volume
            ? volume.bounds
            : new Bounds(transform.position, Vector3.zero);
        return XCapturePointInteractionDistanceChecker.Within(area, hero.transform.position);
    }

    /// <summary>Every client: the key is taken, and every arrested thief walks out of the jail.</summary>
    public void _OpenJail(int senderActorNumber)
    {
        if (taken)
            return;
        bool mine = senderActorNumber == (Network?.GetMyPhotonID() ?? XAIModeManager.MyUID);
        if (mine)
        {
            var sound = XGlobal.proto?.character?.GetCharacter(KeyCharacterID)?.m_strDropObjectPickSound;
            if (!string.IsNullOrEmpty(sound))
                XGlobal.sound?.Play(sound);
        }
        EnableKey(false);
        elapsed = 0f;
        var roster = XGlobal.PlayerManager;
        bool anyArrested = false;
        foreach (var player in roster?.GetXPlayerList() ?? [])
        {
            var record = player.PlayerRecord;
            if (
                !record.escaped
                && record.param1 == -1
                && XCasualModeLogic.PoliceVsThief.ModeHelper.ToRole(record.param2) == PoliceVsThiefRole.Thief
            )
                anyArrested = true;
        }
        if (anyArrested)
        {
            if (mine)
                XCustomRaiseEventor.InGameTagZombieToHuman(XGlobal.MyInfo?.Name ?? "");
            XGlobal.ui?.game?.ShowMessageTop(Color.red, LocalizeHelper.Get(JailOpenedTerm), 2f, "");
        }
        var myRecord = roster?.MyPlayerRecord;
        if (
            myRecord != null
            && myRecord.param1 == -1
            && XCasualModeLogic.PoliceVsThief.ModeHelper.ToRole(myRecord.param2) == PoliceVsThiefRole.Thief
        )
        {
            var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
            XGlobal.GameManager?.ObjectManager?.RespawnActor(me?.actor, XTeamEnum.ATeam);
            me?.buff?.AddBuff(FreedBuff, null, null, null, false);
            XGlobal.ui?.game?.TurnOffDieEffect();
        }
    }

    protected override void Update()
    {
        if (!taken)
            return;
        elapsed += Time.deltaTime;
        if (elapsed > respawnTime && (Network?.isMasterClient ?? true))
            ReqResetJailKey();
    }

    /// <summary>Asks once per taking for the key to come back.</summary>
    public void ReqResetJailKey()
    {
        if (sendedRpc)
            return;
        sendedRpc = true;
        if (View is { } view)
            view.RPC(ResetJailKeyRpc, Realtime.RpcTarget.All);
        else
            ResetJailKey();
    }

    /// <summary>The master client brings the key back; the trust table takes the call from him alone.</summary>
    [RemoteCall]
    public void _ResetJailKey(Realtime.RpcInfo info) => ResetJailKey();

    public void ResetJailKey()
    {
        sendedRpc = false;
        EnableKey(true);
    }

    public void EnableKey(bool b)
    {
        taken = !b;
        var entity = key;
        if (entity != null)
        {
            entity.mesh?.SetVisible(b);
            if (b)
            {
                XObjectHelper.ResetDropObjectLayerAndTag(entity.gameObject);
                entity.Notify_OnActorReady();
            }
            else
                entity.Notify_OnActorDie(new ModuleEventArgument_Hit());
        }
        if (bound != null)
            bound.enabled = b;
        XGlobal.ui?.game?.RefreshMiniMapItem();
    }
}
