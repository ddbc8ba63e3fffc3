using Realtime;

namespace Client;

/// <summary>
/// The hello exchange: a copy loads the owner's heroes from his "desc" property, then asks the owner for a
/// hello; the owner answers, once ready to synchronise, with its heroes, talents, card, pose, buffs, shields,
/// HP, ultimate charge and emblem, and the copy builds the actor and enters it into the roster.
/// </summary>
public partial class XModulePhotonForPlayer
{
    public override void OnPhotonInstantiate(InstantiateInfo info)
    {
        OnInit();
        var owner = photonView?.owner;
        if (owner == null)
            return;
        if (!owner.IsLocal)
        {
            owner.TryGetProperty<Netdata_CreationDesc>(XPlayerManager.DescProperty, out var desc);
            XCharResourceManager.AddCharAsyncOperator(desc, RequestHello, true, true);
        }
        m_AID = owner.UserId;
        m_NickName = XPhotonNetwork.Nickname(owner);
    }

    public void RequestHello()
    {
        if (this == null)
        {
            CSLog.Debug("XModulePhoton is null.");
            return;
        }
        var owner = photonView?.owner;
        if (owner == null)
            return;
        m_helloAsked = true;
        Log("_RequestHello", true);
        photonView.RPC("_RequestHello", owner);
    }

    /// <summary>Whether this copy's heroes are loaded and it asked its owner for a hello.</summary>
    private bool m_helloAsked;

    /// <summary>
    /// Every copy of another player that asked for its hello asks again: an answer may have gone to the stay in the
    /// room that ended. A copy still loading its heroes asks once it is done.
    /// </summary>
    public static void RequestHelloAgain()
    {
        foreach (var module in FindObjectsOfType<XModulePhotonForPlayer>())
            if (module.m_helloAsked && module.photonView?.owner is { IsLocal: false })
                module.RequestHello();
    }

    [RemoteCall]
    private void _RequestHello(RpcInfo info)
    {
        // Only the owner's own module is asked: the trust table drops the request on every copy.
        Log("_RequestHello", false);
        if (readyToSync)
            Hello(info.Sender);
        else
            requestHelloQueue.Add(info.Sender);
    }

    public override void ReadyToSync()
    {
        readyToSync = true;
        foreach (var player in requestHelloQueue.ToArray())
            if (player != null)
                Hello(player);
        requestHelloQueue.Clear();
    }

    public void Hello(RealtimePlayer target)
    {
        var entity = me;
        if (entity == null || entity.netControl == null || target == null)
            return;
        var actor = entity.actor;
        var desc = actor?.CreationDescription;
        var creation = new Netdata_CreationDesc();
        if (desc != null)
        {
            var heroes = new List<Netdata_CreationDesc.CharDesc>();
            foreach (var hero in desc.List.Values)
                heroes.Add(hero.ToNetData());
            creation.charDesc = [.. heroes];
            creation.orderCharIDList = desc.orderCharIDList;
            creation.relicId = desc.relicId;
            creation.relicLevel = desc.relicLevel;
        }
        else
            creation.charDesc = [];
        var my = XGlobal.MyInfo;
        if (!string.IsNullOrEmpty(my?.PetId) && my.GetPet(my.PetId)?.CreationDescription?.DefaultChar is { } pet)
            creation.petDesc = pet.ToNetData();
        var instance = XGameData.GameModeInstanceInfo;
        var playerInfo = XGlobal.PlayerManager?.MyPlayer?.Generate_MyNetData_PlayerInfo() ?? new NetData_PlayerInfo();
        var charger = entity.skill?.UltimateSkillCharger;
        Log("_Hello", true);
        photonView.RPC(
            "_Hello",
            target,
            instance?.BalanceRegulate ?? false,
            !XHelper.IsPVE(),
            desc?.talentSkillPage ?? XHelper.GetSelectedTalentPage() ?? [],
            creation,
            actor?.m_CharacterInfoMaster?.CurrentIndex ?? 0,
            playerInfo,
            transform.position,
            transform.eulerAngles,
            entity.buff?.ToNetData() ?? [],
            actor?.ToNetData_XShieldBuff() ?? new Netdata_XShieldBuff { shieldBuffList = [] },
            XLoginInfo.Country ?? "",
            actor?.HP ?? 0f,
            actor?.Shield ?? 0f,
            charger?.ChargePoint ?? 0f,
            desc?.emblemID ?? -1
        );
        var myName = XGlobal.PlayerManager?.MyPlayer?.nickname ?? "";
        XPhotonManager.instance?.SendToMyTeamInfoInFriendlyMatch(
            (byte)XGameData.Current.GetFriendlyTeamInfo(myName),
            target
        );
    }

    /// <summary>
    /// Brings each hero of another player's description down to the level his account holds it at, as the room told
    /// it at his join; a description of the local player is his own.
    /// </summary>
    public static void HeldOnly(Netdata_CreationDesc desc, Realtime.RealtimePlayer sender)
    {
        if (desc?.charDesc == null || sender == null || sender.IsLocal)
            return;
        if (!sender.TryGetProperty<object>(TrustTable.HeldHeroesProperty, out var held) || held == null)
            return;
        foreach (var hero in desc.charDesc)
            if (hero != null)
                hero.level = TrustTable.HeldLevel(held, hero.charId, hero.level);
    }

    [RemoteCall]
    private void _Hello(
        bool balanceRegulate,
        bool pvp,
        Dictionary<int, int> talentSkillPage,
        Netdata_CreationDesc creationDesc,
        int charIndex,
        NetData_PlayerInfo playerInfo,
        Vector3 pos,
        Vector3 dir,
        Netdata_Buff[] buffData,
        Netdata_XShieldBuff shieldBuffData,
        string countryCode,
        float hp,
        float shild,
        float ultCharge,
        int emblemID,
        RpcInfo info
    )
    {
        Log("_Hello", false);
        if (creationDesc == null || playerInfo == null)
            return;
        if (XNetValues.Refused("_Hello", pos, dir))
            return;
        // The card speaks for the room player who sent it, and his heroes are no stronger than his account holds them:
        // the room brought his relic, talents, equipment and specialisations down to it. Balance regulation is the
        // match's, whatever he says.
        playerInfo.nickname = XPhotonNetwork.Nickname(info.Sender);
        HeldOnly(creationDesc, info.Sender);
        playerInfo.relicId = creationDesc.relicId;
        playerInfo.relicLevel = (short)Math.Clamp(creationDesc.relicLevel, short.MinValue, short.MaxValue);
        InitNetPlayer(
            XModuleActor.CreationDesc.MatchBalanceRegulate,
            pvp,
            creationDesc.relicId,
            creationDesc.relicLevel,
            talentSkillPage,
            creationDesc,
            charIndex,
            ultCharge,
            buffData ?? [],
            shieldBuffData,
            emblemID
        );
        var entity = me;
        // The actor's first update makes it ready (shown); it runs here, before a negative HP hides the copy
        // below, so that a hidden copy is not shown again by its first frame.
        if (entity?.actor != null)
        {
            entity.actor.HP = hp;
            entity.actor.Shield = shild;
            entity.actor.OnUpdate(0f);
            entity.actor.RefreshStatus();
        }
        pos = XMapNavigation.Standable(pos);
        transform.position = pos;
        transform.rotation = Quaternion.Euler(dir);
        m_SyncStartPosition = m_SyncEndPosition = pos;
        m_TransformView?.SetPosition(pos);
        if (entity?.myModulePet != null)
            entity.myModulePet.PetMe?.actor?.OnUpdate(0f);
        var roster = XGlobal.PlayerManager;
        if (roster?.AddPlayerInRoom(info.Sender.ActorNumber, playerInfo, told: true) is { } player)
        {
            player.SetFrom_NetData_PlayerInfo(playerInfo, told: true);
            XGlobal.ui?.game?.RefreshTopUI();
        }
        if (XPhotonManager.instance?.isMasterClient == true)
            XPhotonManager.instance.UpdateRoomProperties(true);
        if (hp < 0f)
            OnHide();
        else
            OnShow();
        var game = XGlobal.ui?.game;
        game?.RefreshMiniMapPlayer();
        roster?.UpdateTeamHPBar();
        game?.RefreshGameStatus();
        game?.RefreshGameReady();
        XGlobal.GameModeManager?.SyncHeadStone();
    }

    public void InitNetPlayer(
        bool balanceRegulate,
        bool pvp,
        int relicId,
        int relicLevel,
        Dictionary<int, int> talentSkills,
        Netdata_CreationDesc creatiionDesc,
        int charIndex,
        float ultCharge,
        Netdata_Buff[] buffData,
        Netdata_XShieldBuff shieldBuffData,
        int emblemID
    )
    {
        if (photonView?.owner is { IsLocal: true } || m_init)
            return;
        m_init = true;
        var heroes = new OrderedDictionary<int, XModuleActor.CreationDesc.CharDesc>();
        foreach (var net in creatiionDesc.charDesc ?? [])
        {
            var hero = XModuleActor.CreationDesc.CharDesc.FromNetData(net);
            hero.uid = XUIDGenerator.Generate().ToString(System.Globalization.CultureInfo.InvariantCulture);
            heroes[hero.charId] = hero;
        }
        var pet = new XModuleActor.CreationDesc.CharDesc();
        if (creatiionDesc.petDesc is { charId: not 0 } petNet)
            pet = XModuleActor.CreationDesc.CharDesc.FromNetData(petNet);
        var desc = new XModuleActor.CreationDesc(
            balanceRegulate,
            pvp,
            relicId,
            relicLevel,
            talentSkills ?? [],
            heroes,
            creatiionDesc.orderCharIDList ?? [],
            pet,
            charIndex,
            emblemID
        );
        var entity = XGlobal.GameManager?.ObjectManager?.SetupNetPlayer(gameObject, desc);
        if (entity == null)
            return;
        if (entity.skill?.UltimateSkillCharger is { } charger)
        {
            charger.SetChargePointForce(ultCharge);
            entity.ui?.IsUltOn(charger.CheckActivate());
        }
        entity.buff?.SyncBuff(buffData);
        if (shieldBuffData != null)
            entity.actor?.SyncShieldBuff(shieldBuffData);
        entity.actor?.RefreshStatus();
    }
}
