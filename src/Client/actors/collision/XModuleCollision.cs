namespace Client;

/// <summary>
/// Turns an actor's contacts into game events, routed by the actor's own tag and the other object's tag: hits by
/// attack objects, map sensors and gimmicks, head stones, looting, capture points and the hide-and-seek tagger.
/// It also sets up a map object's extra collider and moves the dead to the dead layer.
/// </summary>
public partial class XModuleCollision : XModuleBase
{
    public bool ignoreSensorOnce;

    [NonSerialized]
    public readonly XHelper.UIDChecker m_skillColliderUIDChecker = new();

    [NonSerialized]
    public Collider m_childCollider;

    public XModuleCollision()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleCollision);

    public override void OnTriggerEnter(Collider col) => OnCollisionAndTriggerEnter(col);

    public override void OnTriggerExit(Collider col) => OnCollisionAndTriggerExit(col);

    public void OnCollisionEnter(Collider col) => OnCollisionAndTriggerEnter(col);

    public void OnCollisionExit(Collider col) => OnCollisionAndTriggerExit(col);

    public void IgnoreSensorOnce() => ignoreSensorOnce = true;

    /// <summary>Consumed only by a sensor: any other contact leaves the flag set.</summary>
    public bool IsSensorIgnoredOnce(GameObject colGo)
    {
        if (!ignoreSensorOnce || colGo == null || !colGo.CompareTag(XObjectTag.Sensor))
            return false;
        ignoreSensorOnce = false;
        return true;
    }

    public void OnCollisionAndTriggerEnter(Collider col)
    {
        if (col == null || me == null)
            return;
        var other = col.gameObject;
        if (other == me.gameObject || IsSensorIgnoredOnce(other))
            return;
        if (me.CompareTag(XObjectTag.Player))
        {
            if (other.CompareTag(XObjectTag.Attack))
                OnHit(col);
            else if (other.CompareTag(XObjectTag.Sensor))
                OnTouchSensor(col);
            else if (other.CompareTag(XObjectTag.Gimmick))
                OnEnterGimmick(col);
            else if (other.CompareTag(XObjectTag.HideAndSeek_Tagger))
                OnCaughtByTagger();
            else if (other.CompareTag(XObjectTag.HeadStone))
                OnEnterHeadStone(col);
        }
        else if (me.CompareTag(XObjectTag.Monster))
        {
            if (other.CompareTag(XObjectTag.Attack))
                OnHit(col);
            else if (other.CompareTag(XObjectTag.Sensor))
            {
                if (XHelper.CheckCurrentGameModeStateIsPlaying())
                    OnTouchSensor(col);
            }
            else if (other.CompareTag(XObjectTag.Gimmick))
                OnEnterGimmick(col);
        }
        else if (me.CompareTag(XObjectTag.DropObject))
        {
            if (other.CompareTag(XObjectTag.Player))
                OnEnterDropObject(col);
        }
        else if (me.CompareTag(XObjectTag.MapObject))
        {
            if (other.CompareTag(XObjectTag.Attack))
                OnHitLevelMapObject(col);
        }
        else if (me.CompareTag(XObjectTag.PointObject))
        {
            if (other.CompareTag(XObjectTag.Player) && XHelper.CheckCurrentGameModeStateIsPlaying())
                OnEnterPointObject(col);
        }
    }

    /// <summary>Leaving ignores the sensor flag and the play state; monsters have no leaving.</summary>
    public void OnCollisionAndTriggerExit(Collider col)
    {
        if (col == null || me == null)
            return;
        var other = col.gameObject;
        if (other == me.gameObject)
            return;
        if (me.CompareTag(XObjectTag.PointObject) && other.CompareTag(XObjectTag.Player))
            OnExitPointObject(col);
        else if (me.CompareTag(XObjectTag.DropObject) && other.CompareTag(XObjectTag.Player))
            OnExitDropObject(col);
        else if (me.CompareTag(XObjectTag.Player))
        {
            if (other.CompareTag(XObjectTag.Sensor))
                OnExitSensor(col);
            else if (other.CompareTag(XObjectTag.Gimmick))
                OnExitGimmick(col);
            else if (other.CompareTag(XObjectTag.HeadStone))
                OnExitHeadStone(col);
        }
    }

    bool IsLocal => XGlobal.GameManager?.ObjectManager.IsLocalObject(me) ?? me.netControl == null;

    bool IsReady => me.actor != null && me.actor.m_bReady;

    void OnCaughtByTagger()
    {
        if (!IsLocal || (me.buff != null && me.buff.HasBuff(XGameData.HideAndSeekModeTaggerID)))
            return;
        if (me.action != null && me.action.IsDead)
            return;
        me.netControl?.CaughtByTheTagger();
    }

    /// <summary>The last five attack colliders that hit this actor are remembered, so one swing lands once.</summary>
    public void OnHit(Collider col)
    {
        var attack = col.GetComponent<XModuleEntity>();
        if (!XHitChecker.IsHittable(me, attack))
            return;
        var info = attack.attackInfo;
        if (info != null)
        {
            if (!m_skillColliderUIDChecker.Check(info.m_ColUID))
                return;
            info.OnCollision(me.gameObject);
        }
        if (me.hit == null)
            return;
        if (info != null)
            info.m_colPos = col.bounds.center;
        me.hit.OnHit(attack);
    }

    public void OnHitLevelMapObject(Collider col) => OnHit(col);

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        if (me == null)
            return;
        me.gameObject.layer = CSConst.DIE_OBJECT_LAYER;
        if (m_childCollider == null)
            return;
        m_childCollider.enabled = false;
        m_childCollider.gameObject.layer = CSConst.DIE_OBJECT_LAYER;
    }

    /// <summary>A pooled actor that comes back starts with an empty ring.</summary>
    public override void OnGameObjectDestroy() => m_skillColliderUIDChecker.Reset();

    /// <summary>A map object's extra collider blocks or only triggers as its record says, and is off without either.</summary>
    public override void OnAfterActorInit(XModuleActor.CreationDesc actor)
    {
        var info = me?.actor?.CharacterInfo;
        if (info == null || info.nCharType != CharType.MapObject)
            return;
        var child = me.GetComponentInChildren<XModuleCollisionChild>(true);
        var collider = child != null ? child.GetComponent<Collider>() : null;
        if (collider == null)
            return;
        m_childCollider = collider;
        child.parent = this;
        collider.tag = XObjectTag.MapObject;
        collider.gameObject.layer = CSConst.MAPOBJECT_LAYER;
        collider.isTrigger = !info.MapObjectCollision;
        collider.enabled = info.MapObjectCollision || info.MapObjectHit;
    }

    public void OnDieDropObjectEventToModule() => XGlobal.GameManager?.ObjectManager.DestroyDropObject(me);
}
