using System.Collections;

namespace Client;

/// <summary>
/// The camera and time directions of a match: the boss's entrance close-up, the slow motion and shake after the
/// killing blow on a boss, the result camera and the end-of-match pull-back. The values come from the scene
/// tuning; the moves themselves are the play controller's.
/// </summary>
public partial class XGameManager
{
    public const float DefaultDyingDelay = 0.1f;
    public const float BossGreetingSeconds = 2f;
    public const int KillAllDamage = 9999999;

    public float m_diying_delay;
    public float m_deltaTime;
    public Transform m_bossTranform;
    public float m_diyingTimeAngle;

    static XSystemData Tuning => XSystemData.instance;

    /// <summary>A level's camera action: the boss focus onto a target, back to normal afterwards when asked.</summary>
    public void CameraMoveTargetPosition(Transform target, Action action, bool isEndReset)
    {
        var end = action;
        if (isEndReset)
            end = () =>
            {
                action?.Invoke();
                GamePlayController?.ResetCamera();
            };
        FocusBoss(target, end);
    }

    void FocusBoss(Transform target, Action end)
    {
        var t = Tuning;
        GamePlayController?.PlayCameraFocusBoss(
            t.focusingMoveEaseType_Boss,
            t.focusingRotateEaseType_Boss,
            target,
            t.focusingPositionOffset,
            t.focusingDistanceOffset,
            t.focusingMoveSpeed_Boss,
            t.focusingRotateSpeed_Boss,
            end
        );
    }

    /// <summary>A level boss is ready: play stops while the camera closes in on its greeting.</summary>
    public void PlayBossDirection(XModuleLevelObject boss)
    {
        if (boss?.me == null)
            return;
        XGlobal.ui?.game?.ShowGameUI(false, 0f);
        SetPlayerInput(false);
        TimePause = true;
        var idle = boss.me.actor?.CharacterInfo?.bossGreetingIdle;
        if (!string.IsNullOrEmpty(idle))
            boss.me.anim?.Play(idle);
        FocusBoss(boss.me.transform, () => InGameCoroutiner.instance.StartCoroutine(OnCloseUpBoss(boss)));
    }

    /// <summary>
    /// The boss greets (2 s, or its greeting skill's length), time stops while its name shows, and the camera goes
    /// back to the player before play resumes.
    /// </summary>
    public IEnumerator OnCloseUpBoss(XModuleLevelObject boss)
    {
        var info = boss?.me?.actor?.CharacterInfo;
        var wait = BossGreetingSeconds;
        if (info != null && info.bossGreetingSkill != 0)
        {
            boss.me.control?.UseSkill(info.bossGreetingSkill);
            var skill = XGlobal.proto?.skill?.GetInfo(info.bossGreetingSkill);
            if (skill != null)
            {
                var clip = boss.me.anim?.ModelAnimation?[skill.m_strUseAni];
                wait = skill.greetingStopTime > 0f ? skill.greetingStopTime : clip?.length ?? 0f;
            }
        }
        yield return new WaitForSeconds(wait);
        XSystem.SetTimePause();
        XGlobal.ui?.game?.ShowBossDesc(true, () => CloseUpEnd(boss), info?.strTitle, info?.strName);
    }

    void CloseUpEnd(XModuleLevelObject boss)
    {
        var t = Tuning;
        GamePlayController?.PlayCameraFocusPlayer(
            t.focusingMoveEaseType_Player,
            t.focusingRotateEaseType_Player,
            t.focusingMoveSpeed_Player,
            t.focusingRotateSpeed_Player,
            () =>
            {
                XSystem.ResetTimeScale();
                SetPlayerInput(true);
                XGlobal.ui?.game?.ShowGameUI(true, XSystemData_Level.instance.scenarioPanelFadeInDuration);
                XGlobal.ui?.game?.ShowBossHP(true, boss?.me?.actor);
                boss?.me?.action?.Idle();
                GamePlayController?.ResetCamera();
                TimePause = false;
            }
        );
    }

    /// <summary>Input and the local player's automatic play, off for a direction and on again after it.</summary>
    void SetPlayerInput(bool on)
    {
        if (XInputManager.HasInstance)
        {
            if (on)
                XInputManager.instance.Enable();
            else
                XInputManager.instance.Disable();
        }
        var tree = m_ObjectBuilder.GetMyPlayerME()?.behavierTree;
        if (on)
            tree?.SystemEnable();
        else
            tree?.SystemDisable();
    }

    /// <summary>The killing blow on a boss: time slows for the constant's delay before the kill direction.</summary>
    public void PlayClearStageByKillingBoss(Transform boss)
    {
        m_bossTranform = boss;
        m_isBossClear = true;
        m_diying_delay = Constant(CS.Constant.key.diying_camera_effect_delay, DefaultDyingDelay);
        m_diyingTimeAngle = -0.999f / m_diying_delay;
    }

    /// <summary>Each frame of the slow motion: the time scale falls linearly, on real time, to its floor.</summary>
    public void DyingBossSlowDirection()
    {
        if (!m_isBossClear)
            return;
        if (m_deltaTime >= m_diying_delay)
        {
            PlayKillingBossDirectioniStart();
            m_isBossClear = false;
            m_deltaTime = 0f;
            return;
        }
        m_deltaTime += Time.unscaledDeltaTime;
        XSystem.SetTimeScale(MathF.Max(m_diyingTimeAngle * m_deltaTime + 1f, m_diyingTimeScaleFactor));
    }

    /// <summary>Every monster falls, the camera closes on the boss and shakes, then the stage is cleared.</summary>
    public void PlayKillingBossDirectioniStart()
    {
        XGlobal.ui?.game?.ShowGameUI(false, 0f);
        KillAllMonster();
        var tree = m_ObjectBuilder.GetMyPlayerME()?.behavierTree;
        if (XInputManager.HasInstance)
            XInputManager.instance.Disable();
        tree?.SystemDisable();
        if (
            XGlobal.proto?.gameConst is { } consts
            && consts.TryGetValue(CS.Constant.key.finish_hit_timescale, out double scale)
        )
            m_diyingTimeScaleFactor = (float)scale;
        XSystem.SetTimeScale(m_diyingTimeScaleFactor);
        var t = Tuning;
        GamePlayController?.PlayCameraFocusBoss(
            t.claerMoveEaseType,
            t.claerRotateEaseType,
            m_bossTranform,
            t.clearEffectPositionOffset,
            t.claerEffectDistanceOffset,
            t.claerEffectMoveSpeed_Boss,
            t.claerEffectRotateSpeed_Boss,
            () =>
                GamePlayController?.PlayCameraClearShaking(
                    t.claerShakeEaseType,
                    t.clearEffectDurationTime,
                    t.claerEffectShakingAmount,
                    t.claerEffectShakingSpeed,
                    () =>
                    {
                        XSystem.ResetTimeScale();
                        tree?.SystemEnable();
                        GamePlayController?.ResetCamera();
                        XGlobal.GameModeManager?.GameMode?.SetClear();
                    }
                )
        );
    }

    /// <summary>Every live monster takes a blow far past its health from itself.</summary>
    public void KillAllMonster()
    {
        var hits = new List<XModuleHit>();
        XGlobal.InstanceManager?.Foreach(
            XInstanceType.NPC,
            me =>
            {
                if (me?.hit != null)
                    hits.Add(me.hit);
            }
        );
        foreach (var hit in hits)
            hit.DoHitDamage(hit.me, hit.me, null, KillAllDamage, KillAllDamage, false, false, false, false);
    }

    /// <summary>The result phase of solo, special and scenario modes: the camera swings round the target.</summary>
    public void PlayCameraResultDirection(Transform target, Action action)
    {
        m_ObjectBuilder.GetMyPlayerME()?.behavierTree?.SystemDisable();
        XGlobal.ui?.game?.ShowGameUI(false, 0f);
        var t = Tuning;
        GamePlayController?.PlayCameraResultDirection(
            t.showResultMoveEaseType,
            t.showResultRotateEaseType,
            target,
            t.lookatHeightOffset,
            t.showResultRightDistance,
            t.showResultUpDistance,
            t.showResultForwardDistance,
            t.showResultRotateSpeed,
            action
        );
    }

    /// <summary>The end-of-match pull-back of the match camera.</summary>
    public void PlayGameResultExpression()
    {
        var t = Tuning;
        GamePlayController?.PlayGameResultExpression(
            t.cameraExpressionMoveEaseType,
            t.cameraExpressionMoveSpeed,
            t.cameraExpressionMoveDistance,
            null
        );
    }

    public void PlayCameraReset() => GamePlayController?.ResetCamera();

    public void DisableCamera() => GamePlayController?.DisableCamera();

    /// <summary>The tutorial's enemy arrival; callers give no end action, and none is passed on.</summary>
    public void PlayTutorialCineamEnemyComeDirection(Transform enemy, Action action) =>
        GamePlayController?.PlayTutorialCineamEnemyComeAni(enemy, null);

    /// <summary>The camera direction at the start of an ultimate; callers give no end action.</summary>
    public void PlayUlitmateSkillStartAni(Transform hero, Action action) =>
        GamePlayController?.PlayUlitmateSkillStartAni(hero, null);

    /// <summary>Hides the sector's lights for the delay (at least 0); the frame drive counts it down.</summary>
    public void BlackOutSector(float delay) => m_sector?.BlackOutSector(delay);

    static float Constant(CS.Constant.key key, float fallback) =>
        XGlobal.proto?.gameConst is { } consts && consts.TryGetValue(key, out double value) ? (float)value : fallback;
}
