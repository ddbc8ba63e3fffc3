/*
 * Turns trigger contacts into buffs, warps, revivals, looting and point captures. The side that me
 * stands for changes: with sensors, gimmicks and head stones it is the entity touching them, while
 * with drop objects and capture points it is the object itself and the collider belongs to the
 * player. Sensors and gimmicks act only for a local entity, the others once IsReady holds. Enter
 * and exit methods work in pairs, the exit undoing or cancelling what the entry began. Capture
 * contacts that come too early wait in a list until OnActorReady passes them to CapturePoint.
 */
namespace Client;

/// <summary>Contacts with the map's sensors and gimmicks, head stones, drop objects and capture points.</summary>
public partial class XModuleCollision
{
    public void OnTouchSensor(Collider col)
    {
        var sensor = col.GetComponent<XModuleSensor>();
        if (sensor == null || !IsLocal)
            return;
        switch (sensor.m_Type)
        {
            case XMapSensorType.Buff:
                // A BuffID of zero stands for no buff, and the sound is then left out as well.
                if (me.buff != null && sensor.BuffID != 0)
                {
                    me.buff.AddBuff(sensor.BuffID, null, null, null, false);
                    sensor.PlaySound();
                }
                break;
            case XMapSensorType.Portal:
                Portal(sensor);
                break;
            case XMapSensorType.Effect:
                sensor.PlayEffectAndSound();
                break;
        }
    }

    /// <summary>One exit is always taken; among several each is equally likely. The pet comes along.</summary>
    void Portal(XModuleSensor sensor)
    {
        var exits = sensor.PortalExitPoints;
        if (exits == null || exits.Count == 0)
            return;
        // A single exit draws no random number. With three exits the index has to be 0, 1 or 2,
        // since it is used below without a further check.
        var index = exits.Count == 1 ? 0 : GameRandom.Range(0, exits.Count);
        var exit = exits[index];
        // An exit that is gone ends the portal before the buff, the warp and the sound; no other
        // exit is tried.
        if (exit == null)
            return;
        me.buff?.AddBuff(sensor.PortalExitBuffID, me, null, null, false);
        var pos = exit.transform.position;
        var dir = exit.transform.eulerAngles;
        me.control?.Warp(pos, dir);
        // The pet gets the hero's own position and angles, so both arrive on the same spot.
        me.myModulePet?.PetMe?.control?.Warp(pos, dir);
        sensor.PlaySound();
    }

    public void OnExitSensor(Collider col)
    {
        var sensor = col.GetComponent<XModuleSensor>();
        if (sensor == null || !IsLocal || sensor.m_Type != XMapSensorType.Buff)
            return;
        // The buff to lose has its own id, which need not be the one given on entry; zero takes
        // nothing away.
        if (sensor.LostBuffID_OnExit != 0)
            me.buff?.LostBuffGracefully(sensor.LostBuffID_OnExit);
    }

    /// <summary>A gimmick that is not working gives no buff but still records the entry.</summary>
    public void OnEnterGimmick(Collider col)
    {
        var gimmick = col.GetComponent<XModuleGimmick>();
        // A gimmick with no buff id, or an entity with no buff module, returns here and so is not
        // recorded either.
        if (gimmick == null || !IsLocal || me.buff == null || gimmick.BuffID == 0)
            return;
        var forward = col.transform.forward;
        switch (gimmick.WorkingState)
        {
            case XMapGimmickWorkingState.Forward:
                me.buff.AddBuff(gimmick.BuffID, col.transform.position, forward);
                break;
            case XMapGimmickWorkingState.Reverse:
                // Reverse pushes the direction the other way: a forward of (0, 0, 1) is passed as
                // (0, 0, -1).
                me.buff.AddBuff(gimmick.BuffID, col.transform.position, -forward);
                break;
        }
        // OnExitGimmick removes the entry with the same ATID and registered index, so the two
        // calls must go on deriving them alike.
        XGlobal.GameManager?.GimmickManager.RecordEnterGimmick(
            me.actor?.ATID ?? 0,
            gimmick.m_registeredIndex,
            gimmick.BuffID,
            me
        );
    }

    public void OnExitGimmick(Collider col)
    {
        var gimmick = col.GetComponent<XModuleGimmick>();
        if (gimmick == null || !IsLocal)
            return;
        // The working state is not asked on leaving, so a gimmick that stopped in the meantime
        // still takes its buff and its record back.
        if (gimmick.LostBuffID_OnExit != 0)
            me.buff?.LostBuffGracefully(gimmick.LostBuffID_OnExit);
        XGlobal.GameManager?.GimmickManager.RemoveEnterGimmick(me.actor?.ATID ?? 0, gimmick.m_registeredIndex);
    }

    /// <summary>
    /// Looks for the entity on the collider's direct parent only; a stone placed deeper in the
    /// hierarchy would find no owner.
    /// </summary>
    XModuleEntity HeadStoneOwner(Collider col) =>
        col.transform.parent != null ? col.transform.parent.GetComponent<XModuleEntity>() : null;

    public void OnEnterHeadStone(Collider col)
    {
        var dead = HeadStoneOwner(col);
        if (dead != null && IsReady)
            me.Notify_OnReviveStart(dead);
    }

    public void OnExitHeadStone(Collider col)
    {
        var dead = HeadStoneOwner(col);
        if (dead != null && IsReady)
            me.Notify_OnReviveCancel(dead);
    }

    /// <summary>A drop object with no looting time is picked up at first touch.</summary>
    public void OnEnterDropObject(Collider col)
    {
        var player = col.GetComponent<XModuleEntity>();
        // A player immune to map items cannot start looting; one without a buff module counts as
        // not immune.
        if (player == null || (player.buff != null && player.buff.m_bImmunMapItem) || !IsReady)
            return;
        // Missing CharacterInfo makes the left side null, and null != 0f is true, so the object is
        // then looted over time, not at first touch.
        if (me.actor.CharacterInfo?.fDropObjectLootingTime != 0f)
            me.Notify_OnLootingStart(player);
        else
            me.Notify_OnLootingFinish(player);
    }

    public void OnExitDropObject(Collider col)
    {
        var player = col.GetComponent<XModuleEntity>();
        // Uses the same time test as the entry, because an instant pickup leaves nothing to
        // cancel. Immunity is not tested, so a player who became immune while looting still
        // cancels.
        if (player != null && IsReady && me.actor.CharacterInfo?.fDropObjectLootingTime != 0f)
            me.Notify_OnLootingCancel(player);
    }

    /// <summary>
    /// Heroes already standing where a point appears touch it before its first frame makes it ready; they are held
    /// here and count as stepping on once it is ready, unless they left before.
    /// </summary>
    readonly List<Collider> m_contactsBeforeReady = [];

    public void OnEnterPointObject(Collider col)
    {
        if (IsReady)
            CapturePoint(col, true);
        else if (!m_contactsBeforeReady.Contains(col))
            m_contactsBeforeReady.Add(col);
    }

    public void OnExitPointObject(Collider col)
    {
        // A successful removal means the entry was never reported, so there is no capture to
        // cancel.
        if (!m_contactsBeforeReady.Remove(col))
            CapturePoint(col, false);
    }

    public override void OnActorReady()
    {
        if (m_contactsBeforeReady.Count == 0)
            return;
        // The list is copied and emptied before anything is reported, so the loop does not depend
        // on later changes to it. Contacts held while the mode is not playing are dropped for
        // good.
        var waiting = m_contactsBeforeReady.ToArray();
        m_contactsBeforeReady.Clear();
        if (!XHelper.CheckCurrentGameModeStateIsPlaying())
            return;
        foreach (var col in waiting)
            if (col != null && col.enabled && col.gameObject.activeInHierarchy)
                CapturePoint(col, true);
    }

    /// <summary>
    /// Online the room decides; in an AI match the mode hears it directly, the player's own hero marked as on the
    /// point and, like every bot, put to the master's rule that moves the gauge.
    /// </summary>
    void CapturePoint(Collider col, bool enter)
    {
        var player = col.GetComponent<XModuleEntity>();
        var property = me.GetComponent<XModuleDropObjectProperty>();
        var objects = XGlobal.GameManager?.ObjectManager;
        // Heroes that are not local are left out, so a client does not report contacts for them.
        if (!IsReady || property == null || !property.Interactable || objects == null || !objects.IsLocalObject(player))
            return;
        var index = property.DropObjectIndex;
        if (!XGameData.AIMode)
        {
            if (enter)
                XPhotonManager.instance?.C_ReqInteractionCapturePoint(index);
            else
                XPhotonManager.instance?.C_ReqCancelInteractionCapturePoint(index);
            return;
        }
        var mode = XGlobal.GameModeManager?.GameMode;
        if (mode == null)
            return;
        // The player's own hero stepping on point 2 calls OnInteractionCapturePoint(2, MyUID) and
        // then OnReqInteractionCapturePoint(2, MyUID); a bot gets only the second call, with the
        // id from GetUID. Leaving runs the matching cancel calls in the same order.
        int uid;
        if (objects.IsMyObject(player.gameObject))
        {
            uid = XAIModeManager.MyUID;
            if (enter)
                mode.OnInteractionCapturePoint(index, uid);
            else
                mode.OnCancelInteractionCapturePoint(index, uid);
        }
        else
            uid = XAIModeManager.GetUID(player);
        if (enter)
            mode.OnReqInteractionCapturePoint(index, uid);
        else
            mode.OnReqCancelInteractionCapturePoint(index, uid);
    }
}
