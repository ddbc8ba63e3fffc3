/*
 * Applies the course of a police-versus-thief match to the local player's own hero: role buff,
 * sight radius, health, spectator view and place on the map. ChangeRoll sets the hero up for a
 * role, while OnDieComplete, subscribed in the constructor, starts a timed respawn for police or
 * revives a thief at the jail straight away. OnRejoin rebuilds that state from the stored role and
 * buff. The police wait lives in a single coroutine handle, which is stopped before a new wait
 * starts and when the role changes.
 */
using System.Collections;

namespace Client;

public static partial class XCasualModeLogic
{
    public static partial class PoliceVsThief
    {
        /// <summary>
        /// The local player's wrapper: it changes the local hero for each role, sends a fallen policeman back
        /// where he fell after the respawn wait, sends a fallen thief to the jail, and restores all of it after a
        /// rejoin.
        /// </summary>
        public class LocalXPlayerWrapper : XPlayerWrapper
        {
            public const int BoxOpenedBuff = 2000266;

            public readonly XModuleEntity me;
            /// <summary>
            /// The running police wait, or null when there is none. Respawn clears it itself once
            /// the wait is over, so StopRespawn only ever acts on a wait still pending.
            /// </summary>
            Coroutine _respawn;

            public LocalXPlayerWrapper(XPlayer pp, XModuleEntity me)
                : base(pp)
            {
                this.me = me;
                if (me?.destroy != null)
                    me.destroy.OnDieComplete += OnDieComplete;
            }

            static XObjectManager Objects => XGlobal.GameManager?.ObjectManager;

            static XUIMgr_Game GameUI => XGlobal.ui?.game;

            static XSystemData System => XSystemData.instance;

            /// <summary>
            /// Falls back to the world origin when the object manager or the jail point is missing,
            /// so callers need no null check.
            /// </summary>
            static Vector3 JailPosition =>
                Objects?.GetPointObjectSpawnInfo(PhotonHostJob.JailSlot)?.position ?? Vector3.zero;

            public override void ChangeRoll(PoliceVsThiefRole role, int buffID)
            {
                if (me?.actor == null)
                    return;
                Objects?.RespawnActor(me.actor, role == PoliceVsThiefRole.Thief ? XTeamEnum.BTeam : XTeamEnum.ATeam);
                // Released before the new role's buff is added; in the other order the release
                // could take off the model just given.
                me.buff?.ReleaseChangeModelBuff();
                me.buff?.AddBuff(buffID, null, null, null, false);
                SetSight(role);
                // Status is refreshed after the buff and before the fill, so that full health is
                // meant for the new role; SyncHP then sends the resulting value, cut to an int.
                me.actor.RefreshStatus();
                me.actor.SetFullHP(true);
                me.netControl?.SyncHP((int)me.actor.HP);
                GameUI?.TurnOffDieEffect();
                GameUI?.EnableSpectatorMode(false);
                GameUI?.InitSkillWindow();
                // A wait left over from an earlier death would otherwise revive the hero later at
                // the spot where he fell in his former role.
                StopRespawn();
            }

            void SetSight(PoliceVsThiefRole role)
            {
                // A radius of 0, whether configured or caused by missing system data, means no
                // bandage: it is disabled below instead of faded in around the hero.
                float radius = role == PoliceVsThiefRole.Thief ? System?.ThiefSight ?? 0f : System?.PoliceSight ?? 0f;
                var bandage = EyeBandageLoader.instance.eyeBandage;
                if (bandage == null)
                    return;
                if (radius != 0f && me != null)
                    bandage.FadeIn(me.transform, radius);
                else
                    bandage.Disable();
            }

            void StopRespawn()
            {
                if (_respawn != null)
                    InGameCoroutiner.instance.StopCoroutine(_respawn);
                _respawn = null;
            }

            /// <summary>The hero's death has played out: police wait to come back, thieves go to the jail.</summary>
            public void OnDieComplete()
            {
                switch (Role)
                {
                    case PoliceVsThiefRole.Police:
                        // Marks the policeman as down with -1; Respawn writes 0 when the wait is
                        // over.
                        XPlayerExtentions.SetCustomProperty(pp, PlayerProperty.Die, -1);
                        GameUI?.TurnOffDieEffect();
                        GameUI?.EnableSpectatorMode(true);
                        // The position is read now and handed to the coroutine, so he returns
                        // where he fell even if the transform moves during the wait.
                        StartRespawn(me != null ? me.transform.position : Vector3.zero);
                        break;
                    case PoliceVsThiefRole.Thief:
                        GameUI?.TurnOffDieEffect();
                        // No wait for a thief. The Arrested property is not written here:
                        // XJailTrigger sets it when the hero enters its collider.
                        Objects?.RevivePlayer(me?.actor, JailPosition, false);
                        break;
                }
            }

            void StartRespawn(Vector3 position)
            {
                StopRespawn();
                _respawn = InGameCoroutiner.instance.StartCoroutine(Respawn(position));
            }

            public IEnumerator Respawn(Vector3 position)
            {
                // Waits 20 seconds when there is no system data. WaitForSeconds counts scaled game
                // time, not the room's clock.
                yield return new WaitForSeconds(System?.PoliceRespawnTime ?? 20f);
                _respawn = null;
                XPlayerExtentions.SetCustomProperty(pp, PlayerProperty.Die, 0);
                Objects?.RevivePlayer(me?.actor, position, false);
                GameUI?.EnableSpectatorMode(false);
            }

            /// <summary>Back in a running match: the stored role decides where and how the hero returns.</summary>
            public void OnRejoin()
            {
                var role = Role;
                // With no role or no role buff stored there is nothing to restore, so the player
                // only watches, with his hero hidden.
                if (RoleBuff == 0 || role == PoliceVsThiefRole.None)
                {
                    me?.mesh?.SetVisible(false);
                    GameUI?.EnableSpectatorMode(true);
                }
                else if (role == PoliceVsThiefRole.Police)
                {
                    me?.buff?.AddBuff(RoleBuff, null, null, null, false);
                    SetSight(role);
                    me?.mesh?.SetVisible(false);
                    GameUI?.TurnOffDieEffect();
                    GameUI?.EnableSpectatorMode(true);
                    // The place of an earlier fall is not known after a rejoin, so a policeman
                    // serves a full wait and comes back at his team's respawn point, whether or
                    // not he was down before.
                    StartRespawn(Objects?.GetTeamRespawnPos(XTeamEnum.ATeam) ?? Vector3.zero);
                }
                else
                {
                    // A rejoining thief is put on his team first and then revived at the jail,
                    // wherever he stood before leaving.
                    Objects?.RespawnActor(me?.actor, XTeamEnum.BTeam);
                    me?.buff?.AddBuff(RoleBuff, null, null, null, false);
                    SetSight(role);
                    GameUI?.TurnOffDieEffect();
                    Objects?.RevivePlayer(me?.actor, JailPosition, false);
                    GameUI?.EnableSpectatorMode(false);
                }
                GameUI?.InitSkillWindow();
            }

            public override void OnStrongBoxOpened() => me?.buff?.AddBuff(BoxOpenedBuff, null, null, null, false);
        }
    }
}
