namespace Client;

/// <summary>The scripted camera moves of a match. Each one leaves following at once; the last follow pose stays saved.</summary>
public partial class XCamera
{
    /// <summary>Finger distance of the current pinch frame, in screen pixels.</summary>
    public float CurrentZoomDistance => m_fCurZoomDist;

    /// <summary>
    /// Turns toward the target itself but travels along the line toward the offset point, stopping
    /// <paramref name="focusingOffset"/> short of the target's own distance. A target that walks meanwhile (a boss
    /// waking on its way to the player) takes the goal with it, and once there the camera keeps that place from the
    /// target until it leaves the close-up, so the target stays framed as it was meant to be.
    /// </summary>
    public void PlayCameraFocusBoss(
        string moveEaseType,
        string rotateEaseType,
        Transform focusingTarget,
        Vector3 transformOffset,
        float focusingOffset,
        float focucingMoveSpeed,
        float focucingRotateSpeed,
        System.Action action
    )
    {
        if (m_mainCam == null || focusingTarget == null)
            return;
        m_isStartTracing_Move = true;
        m_isStartTracing_Rotate = true;
        m_effectState = EFFECT_STATE.FocusingBoss;
        var cam = m_mainCam.transform;
        var c = cam.position;
        var t = focusingTarget.position;
        m_tracingBossQuaternion = Quaternion.LookRotation((t - c).normalized);
        XCameraTween.RotateTo(cam, m_tracingBossQuaternion.eulerAngles, focucingRotateSpeed, rotateEaseType);
        var d = (t + transformOffset - c).normalized;
        m_tracingBossPos = c + d * ((t - c).magnitude - focusingOffset);
        m_focusTarget = focusingTarget;
        m_fromFocusTarget = m_tracingBossPos - t;
        m_holdOnFocusTarget = false;
        XCameraTween.MoveTo(cam, FocusGoal, focucingMoveSpeed, moveEaseType);
        this.action = action;
    }

    /// <summary>What the close-up frames, and the camera's place from it at the end of the move.</summary>
    Transform m_focusTarget;
    Vector3 m_fromFocusTarget;

    /// <summary>Set once the close-up has arrived, until the camera leaves for another move or follows again.</summary>
    bool m_holdOnFocusTarget;

    /// <summary>The close-up's place from where its target stands now.</summary>
    Vector3 FocusGoal() => m_focusTarget != null ? m_focusTarget.position + m_fromFocusTarget : m_tracingBossPos;

    /// <summary>The close-up's goal goes with its target, and the arrival is checked against it.</summary>
    void FocusingBoss()
    {
        m_tracingBossPos = FocusGoal();
        CheckArrival(m_tracingBossQuaternion, m_tracingBossPos);
    }

    /// <summary>After the close-up's move, its frame holds on a target that goes on walking.</summary>
    void HoldOnFocusTarget()
    {
        if (!m_holdOnFocusTarget || m_focusTarget == null)
            return;
        var goal = FocusGoal();
        var cam = m_mainCam.transform;
        if (cam.position != goal)
            cam.position = goal;
    }

    /// <summary>Back to the saved follow pose at once; the next step reports arrival. Easing and speeds are not used.</summary>
    public void PlayCameraFocusPlayer(
        string moveEaseType,
        string rotateEaseType,
        float focucingMoveSpeed,
        float focucingRotateSpeed,
        System.Action action
    )
    {
        m_isStartTracing_Move = false;
        m_isStartTracing_Rotate = false;
        m_effectState = EFFECT_STATE.FocusingPlayer;
        if (m_mainCam != null)
        {
            m_mainCam.transform.rotation = m_originalCameraQuaternion;
            m_mainCam.transform.position = m_originalCameraPosition;
        }
        this.action = action;
    }

    /// <summary>The swing runs until <see cref="ResetCamera"/>; the state ends after the duration of real time.</summary>
    public void PlayCameraClearShaking(
        string shakeEaseType,
        float shakingDuration,
        float shakingAngle,
        float shakingSpeed,
        System.Action action
    )
    {
        m_shakingDuration = shakingDuration;
        m_effectState = EFFECT_STATE.ClearShaking;
        if (m_mainCam != null)
        {
            var e = m_mainCam.transform.rotation.eulerAngles;
            XCameraTween.RotatePingPong(
                m_mainCam.transform,
                new Vector3(e.x + shakingAngle, e.y, e.z),
                shakingSpeed,
                shakeEaseType
            );
        }
        this.action = action;
    }

    void ClearShaking()
    {
        m_deltaDuration += Time.unscaledDeltaTime;
        if (m_deltaDuration < m_shakingDuration)
            return;
        m_deltaDuration = 0f;
        Arrive();
    }

    /// <summary>Frames a stage target from its side; a target above the floor is framed at height 0.</summary>
    public void PlayCameraResultDirection(
        string moveEaseType,
        string rotateEaseType,
        Transform focusingTarget,
        float lookatHeightOffset,
        float moveRightDistance,
        float moveUpDistance,
        float moveforwarDistance,
        float focucingRotateSpeed,
        System.Action action
    )
    {
        if (m_mainCam == null || focusingTarget == null)
            return;
        m_isStartTracing_Move = true;
        m_effectState = EFFECT_STATE.ClearStage;
        var cam = m_mainCam.transform;
        var target = focusingTarget.position;
        target.y = MathF.Min(target.y, 0f);
        var c = cam.position;
        var u = target - c;
        var w = new Vector3(target.x, target.y, target.z - 100f) - c;
        var n = Vector3.Cross(u, w).normalized;
        n.x = MathF.Abs(n.x);
        var p = target + n * moveRightDistance;
        var k = new Vector3(p.x, c.y + lookatHeightOffset, p.z);
        m_tracingResultQuaternion = Quaternion.LookRotation((k - c).normalized);
        XCameraTween.RotateTo(cam, m_tracingResultQuaternion.eulerAngles, focucingRotateSpeed, rotateEaseType);
        var f = new Vector3(u.x, 0f, u.z).normalized;
        m_tracingResultPos = p + f * moveforwarDistance + Vector3.up * moveUpDistance;
        XCameraTween.MoveTo(cam, m_tracingResultPos, (p - c).magnitude / 0.97f, moveEaseType);
        this.action = action;
    }

    public void PlayGameResultExpression(string moveEaseType, float moveSpeed, float moveDistance, System.Action action)
    {
        if (m_mainCam == null)
            return;
        var cam = m_mainCam.transform;
        m_targetCameraPos = cam.position - cam.forward.normalized * moveDistance;
        m_effectState = EFFECT_STATE.GameResultExprssion;
        XCameraTween.MoveTo(cam, m_targetCameraPos, moveSpeed, moveEaseType);
        this.action = action;
    }

    void ResultExpression()
    {
        if (Vector3.Distance(m_mainCam.transform.position, m_targetCameraPos) <= m_rangeOffset)
            Arrive();
    }

    public void PlayTutorialCineamEnemyComeAni(Transform enemyTransform, System.Action action)
    {
        if (m_mainCam == null || enemyTransform == null)
            return;
        m_mainCam.transform.position = enemyTransform.position;
        m_enemyTransform = enemyTransform;
        m_effectState = EFFECT_STATE.TutorialCinemaComeEnemy;
        CrossFade(m_objTutorialCinemaCamera, TutorialCinemaClip, XSystemData.instance.SkillCameraAniFadeLenth);
    }

    void CharacterTutorialCinemaEnemyCome()
    {
        var rig = CinemaCamera(m_objTutorialCinemaCamera);
        if (rig == null || m_enemyTransform == null)
            return;
        m_qRot = Quaternion.Euler(0f, -45f, 0f);
        var y = Quaternion.Euler(0f, m_enemyTransform.localRotation.eulerAngles.y + 45f, 0f);
        var cam = m_mainCam.transform;
        cam.localPosition = m_enemyTransform.localPosition + y * (m_qRot * rig.localPosition);
        cam.localRotation = rig.localRotation * Quaternion.Euler(0f, 45f, 0f) * Quaternion.Euler(187f, 0f, 183f) * y;
        cam.localScale = rig.localScale;
    }

    public void PlayUlitmateSkillStartAni(Transform myCharacterTransform, System.Action action)
    {
        if (m_mainCam == null || myCharacterTransform == null)
            return;
        m_mainCam.transform.position = myCharacterTransform.position;
        m_myCharacterTransform = myCharacterTransform;
        m_effectState = EFFECT_STATE.UltimateSkillStart;
        CrossFade(m_objUltimateCinemaCamera, UltimateCinemaClip, XSystemData.instance.SkillCameraAniFadeLenth);
    }

    /// <summary>The rig's height is a constant 1.15, not the caster's.</summary>
    void UltimateSkillStart()
    {
        var rig = CinemaCamera(m_objUltimateCinemaCamera);
        if (rig == null || m_myCharacterTransform == null)
            return;
        var c = m_myCharacterTransform.localRotation;
        var p = m_myCharacterTransform.localPosition;
        var cam = m_mainCam.transform;
        cam.localScale = rig.localScale;
        cam.localRotation = Quaternion.Euler(0f, 45f, 0f) * c * Quaternion.Euler(5f, 222f, 10f) * rig.localRotation;
        cam.localPosition = c * rig.localPosition + new Vector3(p.x, 1.15f, p.z);
    }

    static Transform CinemaCamera(GameObject rig) => rig != null ? rig.transform.Find("Camera001") : null;
}
