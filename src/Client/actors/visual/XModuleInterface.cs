/*
 * Drives one actor's health bar through its life: initialisation obtains the bar manager,
 * OnActorReady measures the model and hands over the bar's fixed data, and OnLateUpdate then
 * pushes position, side, health, shield and tag cooldown. Side is judged against the local
 * player's object on each update, so a change shows in the next frame. The standing-still timer is
 * shared: UpdateKeepStand advances it, OnHitUI zeroes it, and IsHealthBarHide reads the flag that
 * results. The local player's own actor also switches the low-health screen warning.
 */
namespace Client;

/// <summary>
/// Everything drawn above one actor's head in a match, and the kill announcements it earns: the health bar, damage
/// and heal numbers, the low-health warning of the local player, a text balloon and an emoticon, and the
/// multi-kill, streak and shut-down notices.
/// </summary>
public partial class XModuleInterface : XModuleBase
{
    public interface IModuleInterfaceEventReciever
    {
        void OnActorTag();
    }

    public const string HeadBalloonPath = "Prefab/UI/Game/HeadBalloon";
    const float StandStillSquared = 0.01f;
    const int StreakThreshold = 3;
    const int MultiKillReset = 6;
    const float CautionRatio = 0.3f;

    [NonSerialized]
    public XHealthBarMgr m_HealthBarMgr;

    public float m_fOffsetHeight;

    [NonSerialized]
    XUIFollowTargetWithinScreen m_hudHeadBalloonFollowTarget;

    [NonSerialized]
    UILabel m_headBalloonLabel;

    [NonSerialized]
    UIPanel m_headBalloonPanel;

    [NonSerialized]
    GameObject m_goHeadBalloon;

    [NonSerialized]
    GameObject m_goEmoticon;

    [NonSerialized]
    Coroutine m_goEmoCoroutine;

    bool m_isUltOn;
    string m_nickName = "";
    /// <summary>
    /// Anchor for the standing-still test; it moves only when the actor has left it by 0.1 units or
    /// more.
    /// </summary>
    Vector3 m_vLastMyPos;
    float m_KeepStandElapsedTime;
    bool m_bKeepStand;
    /// <summary>
    /// Taken from the multiple_kill_effective_time constant in OnActorReady; a missing table or key
    /// leaves the earlier value.
    /// </summary>
    public float m_limitMultiKillTime;
    float m_multiKillElapsedTime;
    bool m_isMultiKilling;
    int m_killCount;
    readonly float m_multikillShowDelayTime = 1f;
    float m_multikillShowDelayElapsedTime;
    bool m_isStartShowMultiKillDelayTime;

    [NonSerialized]
    XModuleEntity m_cachingLastVictimModuleEntity;

    public int m_streakKillCount;
    float m_streakkillShowDelayElapsedTime;
    bool m_isStartShowStreakKillDelayTime;
    bool isAsyncLoadDone;
    List<IModuleInterfaceEventReciever> recievers;

    public XModuleInterface()
    {
        enabled = true;
        m_vLastMyPos = Vector3.zero;
    }

    public override string GetTypeStr() => nameof(XModuleInterface);

    public int StreakKillCount => m_streakKillCount;

    public int KillCount => m_killCount;

    public string GetNickName() => m_nickName;

    static XUIMgr_Game GameUI => XGlobal.ui?.game;

    XObjectManager Objects => XGlobal.GameManager?.ObjectManager;

    bool IsMyObject => me != null && Objects != null && Objects.IsMyObject(me.gameObject);

    /// <summary>
    /// Having no mesh does not hide the bar. A translucent mesh still counts as visible, so by
    /// visibility only a fully hidden one hides it.
    /// </summary>
    public virtual bool IsHealthBarHide => (me?.mesh != null && !me.mesh.IsVisible) || m_bKeepStand;

    /// <summary>Setting the charge refreshes the bar's ultimate-ready mark when it changes.</summary>
    public void IsUltOn(bool set)
    {
        if (set == m_isUltOn)
            return;
        m_isUltOn = set;
        // Passes IsUltEnabled, not the raw charge: a charged actor that cannot use the skill gets
        // no mark.
        m_HealthBarMgr?.UpdateUltOn(IsUltEnabled);
    }

    public bool GetUltOn() => m_isUltOn;

    public bool IsUltEnabled
    {
        get
        {
            var actor = me?.actor;
            // Charge alone is not enough: while m_changedModel is set the ultimate counts as
            // unavailable.
            if (!m_isUltOn || actor == null || actor.m_CharacterInfoMaster?.m_changedModel != null)
                return false;
            var ult = actor.CharacterInfo?.nUltimateSkill ?? 0;
            return actor.CheckEnableCharacterSkill(ult) || ult == actor.m_selectedRelicSkillId;
        }
    }

    public void AddReciever(IModuleInterfaceEventReciever reciever)
    {
        // The list is made on the first registration, and a receiver already in it is not added
        // twice.
        recievers ??= [];
        if (!recievers.Contains(reciever))
            recievers.Add(reciever);
    }

    public override void OnActorInit(XModuleActor.CreationDesc actor) =>
        m_HealthBarMgr = ObjectRepository<XHealthBarMgr>.New();

    public override void OnActorReady()
    {
        // Must come before InitHealthBar, which passes m_fOffsetHeight on to the bar.
        SetupCharInfo();
        InitHealthBar();
        enabled = true;
        if (
            XGlobal.proto?.gameConst != null
            && XGlobal.proto.gameConst.TryGetValue(Constant.key.multiple_kill_effective_time, out int limit)
        )
            m_limitMultiKillTime = limit;
    }

    public void SetupCharInfo()
    {
        // This is a copy: a later model swap changes the mesh's height, but not this offset until
        // the method runs again.
        if (me?.actor != null && me.mesh != null)
            m_fOffsetHeight = me.mesh.HeightForInterface;
    }

    /// <summary>Heroes, monsters and faction objects get a bar; map objects, drops, points and pets do not.</summary>
    public void InitHealthBar()
    {
        var info = me?.actor?.CharacterInfo;
        if (info == null || info.nCharType is not (CharType.Hero or CharType.Monster or CharType.FactionObject))
            return;
        var enemy = IsEnemy();
        // Resolved before the manager check, so GetNickName answers even for an actor without a
        // bar.
        m_nickName = ResolveName();
        if (m_HealthBarMgr == null)
            return;
        m_HealthBarMgr.InitHealthBar(
            Camera.main,
            XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null,
            m_nickName,
            me.actor.Level,
            enemy,
            m_fOffsetHeight,
            info.nID,
            TagThumbnail(),
            IsUltEnabled,
            me.actor.CreationDescription?.emblemID ?? 0,
            SideNotDealt()
        );
    }

    /// <summary>The portrait of the hero a tag would bring in, when the actor can tag.</summary>
    Sprite TagThumbnail()
    {
        var master = me.actor.m_CharacterInfoMaster;
        var next = master is { m_canTag: true } ? master.m_next : null;
        return next?.m_CharacterInfo != null
            ? XUIHelper.GetCharIconSprite(next.m_CharacterInfo, next.m_SkinInfo)
            : null;
    }

    bool IsEnemy()
    {
        // Until the local player's object exists nobody is shown as an enemy.
        var mine = Objects?.GetMyPlayerME();
        return mine != null && XEnemyChecker.ShownAsEnemy(me, mine);
    }

    /// <summary>Before the teams are dealt another player's bar claims no side.</summary>
    bool SideNotDealt() => XEnemyChecker.SidesNotDealt(me, Objects?.GetMyPlayerME());

    string ResolveName()
    {
        // A networked actor uses its network name unless an AI plays it. Without network control,
        // the local player's object takes the account name, and other actors get a name only in AI
        // mode.
        if (me.netControl != null)
            return me.GetComponent<XModulePhoton>() is XModulePhotonForNetAIPlayer ? AIName() : me.netControl.Name;
        if (IsMyObject)
            return XGlobal.MyInfo?.Name ?? "";
        return XGameData.AIMode ? AIName() : "";
    }

    string AIName()
    {
        // Falls back step by step: the player record's nickname, then the actor's own UserName,
        // then an empty string. It reads me.actor unguarded, which InitHealthBar has checked by
        // then.
        var aid = XAIModeManager.HasInstance ? XAIModeManager.instance.GetAccountID(me) : null;
        var record = aid != null ? XGlobal.PlayerManager?.FindFromAID(aid) : null;
        return record?.nickname ?? me.actor.UserName ?? "";
    }

    public override void OnLateUpdate(float dt)
    {
        // UpdateHealthBar reads me.actor without a check of its own, so this guard has to stay in
        // front of it.
        if (me?.actor?.m_status != null)
            UpdateHealthBar();
    }

    public void UpdateHealthBar()
    {
        var actor = me.actor;
        var position = me.transform.position;
        // Has to run before the bar is updated, because IsHealthBarHide reads this flag in the
        // call below.
        m_bKeepStand = UpdateKeepStand(position);
        var enemy = IsEnemy();
        var undealt = SideNotDealt();
        var mine = IsMyObject;
        if (m_HealthBarMgr != null)
            m_HealthBarMgr.m_keepPlace = mine;
        m_HealthBarMgr?.UpdateHealthBar(
            position,
            enemy,
            actor.HP,
            actor.FinalMaxHP,
            actor.Shield,
            actor.m_finalMaxShield,
            IsHealthBarHide,
            actor.TagCool,
            actor.TagRemainCoolTime,
            undealt
        );
        // The silhouette and shadow ring get the same side values as the bar, so the three agree
        // within a frame.
        me.mesh?.SetBehindMeshColor(enemy, undealt);
        me.mesh?.SetShadowRing(enemy, mine, undealt);
        // The warning covers the whole screen and belongs to the local player; without this return
        // other actors' updates would switch it on and off.
        if (!mine)
            return;
        // With a maximum of 1000, 300 health shows the warning and 301 hides it. Zero health hides
        // it too, so it does not linger after death.
        if (actor.HP > 0f && actor.HP <= CautionRatio * actor.FinalMaxHP)
            GameUI?.ShowScrCaution();
        else
            GameUI?.HideScrCaution();
    }

    /// <summary>In a sneak mode an actor that has stood within 0.1 units for the sneak time hides its bar.</summary>
    bool UpdateKeepStand(Vector3 position)
    {
        if (!XHelper.CheckGameModeSneak())
            return false;
        // Distance is measured from the anchor, not from the last frame, so slow drift counts as
        // movement: at 0.03 units a frame in one direction, the fourth frame reaches 0.12 and
        // restarts the timer.
        if ((position - m_vLastMyPos).sqrMagnitude < StandStillSquared)
        {
            m_KeepStandElapsedTime += Time.deltaTime;
            return m_KeepStandElapsedTime >= (float)XGameConst.SNEAK_TIME;
        }
        m_vLastMyPos = position;
        m_KeepStandElapsedTime = 0f;
        return false;
    }

    /// <summary>A number popping from the actor; a hit also shows a standing sneak's bar again.</summary>
    public void OnHitUI(string text, XUIEnum.DamageType type, Vector3 direction, int fontSize)
    {
        // Without a bar manager the number is not shown either.
        if (m_HealthBarMgr == null || me == null)
            return;
        GameUI?.ShowDamge(text, type, me.transform.position, direction, fontSize);
        m_HealthBarMgr.PlayHitTween();
        // The next UpdateKeepStand then starts again from zero, so the actor must stand still for
        // the whole sneak time before its bar hides again.
        if (XHelper.CheckGameModeSneak())
            m_KeepStandElapsedTime = 0f;
    }

    public void HideHealthBar() => m_HealthBarMgr?.Hide();

    public void ShowHealthBar() => m_HealthBarMgr?.Show();

    public bool CheckSneakMode() => XHelper.CheckGameModeSneak();
}
