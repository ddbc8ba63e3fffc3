namespace Client;

/// <summary>
/// An actor's identity and numbers: its id on this client, its heroes for tag play, the final stat block, HP and
/// shields. Lobby heroes and pets carry one too, so the hero screens ask it about level, equipment and power.
/// </summary>
public partial class XModuleActor : XModuleBase
{
    public const float DefaultRotationSpeed = 25f;

    public bool isNeedShowingOpenTime;
    public bool isHaveOpenTime;
    public int charId1;
    public int charId2;
    public float m_nShield;
    public float m_finalMaxShield;
    public float m_nHP;
    public CharacterInfoMaster m_CharacterInfoMaster;
    public bool isFirstUpdated;
    public int m_ATID;
    public bool m_bReady;

    /// <summary>The final stat block; absent before initialisation and after destruction.</summary>
    public CharStatus m_status;

    public float SightRange;
    public float RotationSpeed = DefaultRotationSpeed;
    public List<XShieldBuff> ShieldBuffList = [];
    public CharStatus m_talentStatus;
    public int m_selectedRelicSkillId = -1;
    public List<int> m_itemPassiveSkillList = [];
    public bool m_isBalanceRegulate;
    public bool m_isTutorialAIBalanceRegulate;
    public int m_balanceTalentID = 100;

    // Declared for a breakdown of fighting power by kind; nothing fills them yet.
    public float m_physicalAtkPower_Stat;
    public float m_magicalAtkPower_Stat;
    public float m_physicalDefPower_Stat;
    public float m_magicalDefPower_Stat;
    public float m_fightingPower_Stat;
    public float m_fightingPower_Skill;
    public System.Action OnDestroyNotification;
    public float TagCool;
    public float m_tagCoolTime;
    public Dictionary<int, bool> autoTargetingSetup;
    System.Action<ModuleEventArgument_Hit> m_onHitMe;
    System.Action<int> m_onSkillStart;
    System.Action<int> m_onSkillFinish;

    /// <summary>Whether the actor has taken its first initialisation; later ones are ignored.</summary>
    public bool Initialized { get; set; }

    /// <summary>Display name of an AI player.</summary>
    public string UserName { get; set; }

    public int ATID => m_ATID;
    public bool IsReady => m_bReady;
    public CreationDesc CreationDescription => m_CharacterInfoMaster?.Desc;
    public CharacterInfoMaster InfoMaster => m_CharacterInfoMaster;
    public CharacterStatus OriginalStatus => m_CharacterInfoMaster?.Current;
    public CSCharacterInfo CharacterInfo => m_CharacterInfoMaster?.Info;
    public CSCharacterInfo ChangeModelStatusInfo => m_CharacterInfoMaster?.ChangedModelStatus;
    public CSCharacterInfo SkillInfo => m_CharacterInfoMaster?.SkillInfo;
    public SkinInfo SkinInfo => OriginalStatus?.SkinInfo;
    public string UID => CreationDescription?.DefaultChar?.uid;
    public int CharID => CharacterInfo?.nID ?? 0;
    public int Grade => CharacterInfo?.m_nGrade ?? 0;
    public string Name => CharacterInfo?.strName;
    public int Level => OriginalStatus?.Level ?? 0;
    public int SkinID => SkinInfo?.nID ?? -1;
    public int UsedSP => CreationDescription?.usedSP ?? 0;
    public bool IsLocalNPC => CreationDescription is { isNPC: true } && me != null && me.netControl == null;
    public bool IsPlayer => CreationDescription is { isNPC: false };
    public CharStatus Status => m_status;
    public CharStatus TalentStatus => m_talentStatus;
    public int SelectedRelicSkillId => m_selectedRelicSkillId;
    public List<int> ItemPassiveSkillList => m_itemPassiveSkillList;

    static CSProtoInfoManager_GameConst Consts => XGlobal.proto?.gameConst;

    public override void OnActorInit(CreationDesc actor)
    {
        if (Initialized || actor == null)
            return;
        m_status = CharStatus.New();
        m_status.Clear();
        m_CharacterInfoMaster = new CharacterInfoMaster(actor);
        SightRange = XSystemData_Level.instance.defaultSightRange;
        var manager = XGlobal.GameManager?.ObjectManager;
        if (manager != null)
        {
            m_ATID = manager.GenerateNewATID();
            manager.AddActor(m_ATID, this);
        }
        var key = actor.isNPC ? Constant.key.npc_rotation_speed : Constant.key.pc_rotation_speed;
        if (Consts != null && Consts.TryGetValue(key, out double speed))
            RotationSpeed = (float)speed;
        m_selectedRelicSkillId = GetSelectRelicSkillID(actor.relicId, actor.relicLevel);
        CreateTalentStatus(actor.talentSkillPage);
        m_isBalanceRegulate = actor.isBalanceRegulate;
        RefreshStatus();
        CreateItemPassiveSkillList();
        ShieldBuffList.Clear();
        charId1 = actor.FindChar(0)?.charId ?? 0;
        if (actor.List.Count > 1)
            charId2 = actor.FindChar(1)?.charId ?? 0;
        SetTagCool();
        m_tagCoolTime = 0f;
        SetFullHP(false);
        Initialized = true;
    }

    /// <summary>
    /// The first frame makes the actor ready; it also keeps the actor above the map's floor, on the walled court and
    /// upright.
    /// </summary>
    public override void OnUpdate(float dt)
    {
        if (!isFirstUpdated)
        {
            isFirstUpdated = true;
            me.Notify_OnActorReady();
        }
        if (me == null)
            return;
        var transform = me.transform;
        if (XGlobal.GameManager?.CurrSectorInfo is { } sector && transform.position.y < sector.fMinY)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x, sector.fMinY, p.z);
        }
        if (XMapNavigation.Stray(transform.position))
            BackOnCourt(transform);
        var euler = transform.eulerAngles;
        if (euler.x != 0f || euler.z != 0f)
            transform.rotation = Quaternion.Euler(0f, euler.y, 0f);
    }

    /// <summary>
    /// Puts an actor found off the court, or in its outer wall, back on its nearest walkable point; the owner tells the
    /// others where, so that no copy stays behind the wall.
    /// </summary>
    void BackOnCourt(Transform transform)
    {
        var from = transform.position;
        var to = XMapNavigation.OnCourt(from);
        if (to == from)
            return;
        Debug.LogWarning($"{me.name} was off the court at {from}; put back at {to}");
        transform.position = to;
        if (me.GetComponent<XModulePhoton>() is { IsMine: true })
            me.netControl?.Warp(to, new Vector3(0f, transform.eulerAngles.y, 0f));
    }

    public override void OnActorReady()
    {
        m_bReady = true;
        me.SetActiveHeadStoneTrigger(false);
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        HP = -1f;
        Shield = 0f;
    }

    public override void OnHitMe(ModuleEventArgument_Hit arg) => m_onHitMe?.Invoke(arg);

    public override void OnSkillStart(XSkill skill) => m_onSkillStart?.Invoke(skill?.SkillInfo?.nID ?? 0);

    public override void OnSkillFinished(XSkill skill) => m_onSkillFinish?.Invoke(skill?.SkillInfo?.nID ?? 0);

    public override void OnStartUlitmateCinema(int skillID) => m_onSkillStart?.Invoke(skillID);

    public override void OnGainBuff(XBuff buff)
    {
        RefreshStatus();
        GainShieldBuff(buff);
    }

    public override void OnLostBuff(XBuff buff)
    {
        RefreshStatus();
        LostShieldBuff(buff);
    }

    public override void OnGameObjectDestroy()
    {
        OnDestroyNotification?.Invoke();
        m_bReady = false;
        XGlobal.GameManager?.ObjectManager.DelActor(m_ATID);
        CharStatus.Release(m_status);
        m_status = null;
        m_CharacterInfoMaster?.Final();
        CharStatus.Release(m_talentStatus);
        m_talentStatus = null;
    }

    public void RegisterOnHitMeReciver(System.Action<ModuleEventArgument_Hit> receiver) => m_onHitMe = receiver;

    public void RegisterOnSkillStartReciver(System.Action<int> receiver) => m_onSkillStart = receiver;

    public void RegisterOnSkillFinishReciver(System.Action<int> receiver) => m_onSkillFinish = receiver;

    public void SetTagCool()
    {
        if (Consts != null && Consts.TryGetValue(Constant.key.tag_cooltime, out float cool))
            TagCool = cool;
    }

    /// <summary>Only the recruiting tutorial may set the end of the cool time.</summary>
    public float TagRemainCoolTime
    {
        get => Math.Max(0f, m_tagCoolTime - Time.time);
        set
        {
            if (XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide))
                m_tagCoolTime = value;
        }
    }
}
