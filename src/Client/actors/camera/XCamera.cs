/*
 * Drives the match camera from one state that UpdateCamera dispatches on. In the follow state each
 * step places the camera from the target's position and saves that pose, and LateUpdate then adds
 * the shake layers on top, so it has to run after UpdateCamera in a frame. Scripted moves switch
 * the state, mostly start a tween and leave a callback; the per-frame step watches for their end,
 * and Arrive closes them and runs the callback. The saved follow pose is what ResetCamera returns
 * to. Init must come first, as nearly everything here does nothing until the main camera is known.
 */
namespace Client;

/// <summary>
/// The match camera: follows one object from behind and above, adds up to three animated shake layers, and runs
/// the scripted moves of a match (boss focus, stage-clear shake, result framings, cinemas, hold). One state decides
/// which of them runs in a frame. Moves that end by themselves stop in <see cref="EFFECT_STATE.None"/>; their owner
/// hands the camera back with <see cref="ResetCamera"/>.
/// </summary>
public partial class XCamera
{
    public enum EFFECT_STATE
    {
        None = 0,
        /// <summary>
        /// The only state in which the follow step and the shake layers run.
        /// </summary>
        Normal = 1,
        FocusingBoss = 2,
        FocusingPlayer = 3,
        ClearShaking = 4,
        /// <summary>
        /// Has no branch in the per-frame switch, so the camera stays where it was put until the
        /// state changes.
        /// </summary>
        Hold = 5,
        ClearStage = 6,
        GameResultExprssion = 7,
        TutorialCinemaComeEnemy = 8,
        UltimateSkillStart = 9,
    }

    public const string CameraAniPath = "Prefab/Skills/CameraAni";
    public const string TutorialCinemaPath = "Prefab/CinemaCamera/CameraTutorialEnemyComeAni";
    public const string UltimateCinemaPath = "Prefab/CinemaCamera/CameraTutorialUltimateAni";
    public const string TutorialCinemaClip = "Ember_Cinema_Tutorial_test";
    public const string UltimateCinemaClip = "TwinEdge_Cinema_test";

    EFFECT_STATE m_effectState = EFFECT_STATE.Normal;
    Camera m_mainCam;
    GameObject m_objCameraAni;
    GameObject m_objSkillCameraAni;
    GameObject m_objSkillCameraAni2;
    GameObject m_objTutorialCinemaCamera;
    GameObject m_objUltimateCinemaCamera;
    float m_fPreZoomDist;
    float m_fCurZoomDist;
    /// <summary>
    /// Lowest height the followed point is taken at; the start value is so low that it clamps
    /// nothing before Init.
    /// </summary>
    float m_fCameraMinY = -9999999f;
    /// <summary>
    /// Arrival tolerance, read as degrees for rotation and as world units for distance.
    /// </summary>
    readonly float m_rangeOffset = 0.5f;
    string m_LastSkillCameraAniName = "";
    string m_LastSkillCameraAniName2 = "";
    float m_aniScale = 1f;
    float m_SkillAniScale = 1f;
    float m_SkillAniScale2 = 1f;
    GameObject m_targetObj;
    Transform m_enemyTransform;
    Transform m_myCharacterTransform;
    /// <summary>
    /// True while the running move still waits for its position or its rotation; CheckArrival
    /// clears each one separately.
    /// </summary>
    bool m_isStartTracing_Move;
    bool m_isStartTracing_Rotate;
    Quaternion m_tracingBossQuaternion;
    Vector3 m_tracingBossPos;
    Quaternion m_tracingResultQuaternion;
    Vector3 m_tracingResultPos;
    Vector3 m_targetCameraPos;
    Quaternion m_originalCameraQuaternion;
    Vector3 m_originalCameraPosition;
    System.Action action;
    float m_shakingDuration;
    float m_deltaDuration;
    Quaternion m_qRot = Quaternion.identity;
    /// <summary>
    /// The mask to give back in EnableCamera; 0 means that none has been saved.
    /// </summary>
    int m_cullingMask;

    // Without a followed object nothing rewrites the position before the layers are added, so the offset added
    // last frame is taken back first; otherwise a shake would carry a spectating camera away.
    bool m_followed;
    Vector3 m_lastLayerOffset;

    public EFFECT_STATE EffectState => m_effectState;

    public Camera MainCamera => m_mainCam;

    public void Init(float fCameraMinY)
    {
        m_mainCam = Camera.main;
        m_fCameraMinY = fCameraMinY;
        // Three instances of one prefab, so that three clips can run at once and their offsets be
        // summed.
        m_objCameraAni = CreatePooled(CameraAniPath);
        m_objSkillCameraAni = CreatePooled(CameraAniPath);
        m_objSkillCameraAni2 = CreatePooled(CameraAniPath);
        m_objTutorialCinemaCamera = CreatePooled(TutorialCinemaPath);
        m_objUltimateCinemaCamera = CreatePooled(UltimateCinemaPath);
        PreLoadCameraAni();
    }

    static GameObject CreatePooled(string path)
    {
        // Without a pool manager the result is null; the code that uses these rigs tests for that
        // and goes without the effect.
        var go = XGlobal.ObjectPoolManager?.Create(XPoolType.EFFECT, path, (Transform)null);
        if (go != null)
            XGlobal.InstanceManager?.Push(XInstanceType.Effect, go);
        return go;
    }

    /// <summary>Plays and stops every clip of the three layers once, so no clip loads in the middle of a fight.</summary>
    public void PreLoadCameraAni()
    {
        PreLoad(m_objCameraAni);
        PreLoad(m_objSkillCameraAni);
        PreLoad(m_objSkillCameraAni2);
    }

    static void PreLoad(GameObject layer)
    {
        var anim = layer != null ? layer.GetComponent<Animation>() : null;
        if (anim == null)
            return;
        foreach (AnimationState state in anim)
        {
            anim.Play(state.name);
            anim.Stop();
        }
    }

    public void SetTargetObj(GameObject target) => m_targetObj = target;

    public GameObject GetSeletedCharater() => m_targetObj;

    public void UpdateCamera()
    {
        // Cleared before the early return, so that LateUpdate knows in a frame without a target
        // that the position was not rewritten.
        m_followed = false;
        // Scripted moves are stepped past this point too, so without a followed object none of
        // them reports its end.
        if (m_targetObj == null || m_mainCam == null)
            return;
        // Read before the dispatch, because a callback run inside it may change the state.
        m_followed = m_effectState == EFFECT_STATE.Normal;
        UpdateCameraPlayer();
    }

    void UpdateCameraPlayer()
    {
        switch (m_effectState)
        {
            case EFFECT_STATE.Normal:
                ChacingPlayer();
                break;
            case EFFECT_STATE.FocusingBoss:
                FocusingBoss();
                break;
            // A finished move rests here; only a boss close-up still has work to do, keeping its
            // frame on a walking target.
            case EFFECT_STATE.None:
                HoldOnFocusTarget();
                break;
            case EFFECT_STATE.FocusingPlayer:
                CheckArrival(m_originalCameraQuaternion, m_originalCameraPosition);
                break;
            case EFFECT_STATE.ClearShaking:
                ClearShaking();
                break;
            case EFFECT_STATE.ClearStage:
                CheckArrival(m_tracingResultQuaternion, m_tracingResultPos);
                break;
            case EFFECT_STATE.GameResultExprssion:
                ResultExpression();
                break;
            case EFFECT_STATE.TutorialCinemaComeEnemy:
                CharacterTutorialCinemaEnemyCome();
                break;
            case EFFECT_STATE.UltimateSkillStart:
                UltimateSkillStart();
                break;
        }
    }

    void ChacingPlayer()
    {
        UpdatePosition(m_targetObj.transform.position);
        var cam = m_mainCam.transform;
        // Saved before LateUpdate adds the shake, so the pose that scripted moves return to is
        // free of any offset.
        m_originalCameraQuaternion = cam.rotation;
        m_originalCameraPosition = cam.position;
    }

    /// <summary>Exact placement every frame: no lag and no test against walls between the target and the camera.</summary>
    public void UpdatePosition(Vector3 vecPos)
    {
        if (m_mainCam == null)
            return;
        // With a floor of 0, a target that falls to -3 is still framed as if it stood at 0.
        var y = MathF.Max(vecPos.y, m_fCameraMinY);
        var look = new Vector3(vecPos.x, y + XSystemData.instance.CameraTargetHeight, vecPos.z);
        var cam = m_mainCam.transform;
        // The position has to be set before LookAt, which works out the rotation from it.
        cam.position = look + XSystemData.instance.CameraOffset;
        cam.LookAt(look);
    }

    /// <summary>The shake layers; the follow step rewrote the position this frame, so offsets never pile up.</summary>
    public void LateUpdate()
    {
        if (m_mainCam == null || m_effectState != EFFECT_STATE.Normal)
            return;
        var offset =
            LayerOffset(m_objCameraAni, m_aniScale)
            + LayerOffset(m_objSkillCameraAni, m_SkillAniScale)
            + LayerOffset(m_objSkillCameraAni2, m_SkillAniScale2);
        var cam = m_mainCam.transform;
        // Without a follow step only the change counts: a last offset of 0.3 and a new one of 0.1
        // move the camera by -0.2.
        cam.position = (m_followed ? cam.position : cam.position - m_lastLayerOffset) + offset;
        m_lastLayerOffset = offset;
    }

    /// <summary>A layer whose clip has ended goes back to the origin, so it adds nothing.</summary>
    static Vector3 LayerOffset(GameObject layer, float scale)
    {
        if (layer == null)
            return Vector3.zero;
        var anim = layer.GetComponent<Animation>();
        if (anim == null || !anim.isPlaying)
            layer.transform.position = Vector3.zero;
        return layer.transform.position * scale;
    }

    void CheckArrival(Quaternion goalRotation, Vector3 goalPosition)
    {
        var cam = m_mainCam.transform;
        // A passed test stays passed: a turn that comes within 0.5 degrees is not checked again
        // while the position is still 2 units away. A move that raised neither flag arrives at the
        // first check.
        if (m_isStartTracing_Rotate && Quaternion.Angle(goalRotation, cam.rotation) <= m_rangeOffset)
            m_isStartTracing_Rotate = false;
        if (m_isStartTracing_Move && Vector3.Distance(cam.position, goalPosition) <= m_rangeOffset)
            m_isStartTracing_Move = false;
        if (!m_isStartTracing_Rotate && !m_isStartTracing_Move)
            Arrive();
    }

    void Arrive()
    {
        // Must be read before the state is overwritten on the next line.
        m_holdOnFocusTarget = m_effectState == EFFECT_STATE.FocusingBoss;
        // Set before the callback runs, so that a callback may start another move or reset the
        // camera without its new state being lost.
        m_effectState = EFFECT_STATE.None;
        action?.Invoke();
    }

    public void PlayCameraAni(string str, float aniScale)
    {
        m_aniScale = aniScale;
        CrossFade(m_objCameraAni, str, XSystemData.instance.CameraAniFadeLenth);
    }

    public void PlaySkillCameraAni(string str, float aniScale)
    {
        m_SkillAniScale = aniScale;
        CrossFade(m_objSkillCameraAni, str, XSystemData.instance.SkillCameraAniFadeLenth);
        m_LastSkillCameraAniName = str;
    }

    /// <summary>The end of an older skill never cuts a newer skill's camera clip.</summary>
    public void StopSkillCameraAni(string str)
    {
        if (str == m_LastSkillCameraAniName)
            CrossFade(m_objSkillCameraAni, "stop", XSystemData.instance.SkillCameraAniFadeLenth);
    }

    public void PlaySkillCameraAni2(string str, float aniScale)
    {
        m_SkillAniScale2 = aniScale;
        CrossFade(m_objSkillCameraAni2, str, XSystemData.instance.SkillCameraAniFadeLenth);
        m_LastSkillCameraAniName2 = str;
    }

    public void StopSkillCameraAni2(string str)
    {
        if (str == m_LastSkillCameraAniName2)
            CrossFade(m_objSkillCameraAni2, "stop", XSystemData.instance.SkillCameraAniFadeLenth);
    }

    static void CrossFade(GameObject layer, string clip, float fade)
    {
        var anim = layer != null ? layer.GetComponent<Animation>() : null;
        // An empty clip name leaves the layer playing what it already plays.
        if (anim != null && !string.IsNullOrEmpty(clip))
            anim.CrossFade(clip, fade);
    }

    public void Hold(bool val, Vector3? pos = null)
    {
        if (!val)
        {
            // Releasing ignores the position; the next follow step places the camera.
            m_effectState = EFFECT_STATE.Normal;
            return;
        }
        m_effectState = EFFECT_STATE.Hold;
        // Frames the given point once, just as a followed target there would be, without touching
        // the saved follow pose.
        if (pos.HasValue)
            UpdatePosition(pos.Value);
    }

    public void ResetCamera()
    {
        if (m_mainCam != null)
        {
            var cam = m_mainCam.transform;
            cam.rotation = m_originalCameraQuaternion;
            cam.position = m_originalCameraPosition;
            // A tween left running, such as the endless swing of the clear shake, would go on
            // turning the camera against the follow step.
            Tween.Stop(cam.gameObject);
        }
        m_effectState = EFFECT_STATE.Normal;
        m_holdOnFocusTarget = false;
        // The callback of a move cut short here is dropped, not run.
        action = null;
    }

    /// <summary>A second call before <see cref="EnableCamera"/> keeps the mask saved by the first.</summary>
    public void DisableCamera()
    {
        if (m_mainCam == null)
            return;
        // A camera that is already off has mask 0, and saving that would lose the real one.
        if (m_mainCam.cullingMask != 0)
            m_cullingMask = m_mainCam.cullingMask;
        m_mainCam.cullingMask = 0;
    }

    public void EnableCamera()
    {
        if (m_mainCam != null && m_cullingMask != 0)
            m_mainCam.cullingMask = m_cullingMask;
    }

    /// <summary>One frame of two-finger pinch: spreading the fingers brings the camera closer.</summary>
    public void CamaraZoomInOut()
    {
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            if (a.phase == TouchPhase.Moved || b.phase == TouchPhase.Moved)
            {
                var d = Vector2.Distance(a.position, b.position);
                m_fCurZoomDist = d;
                // The first frame of a pinch only records the distance. After that, fingers going
                // from 200 to 260 pixels in a 0.02 s frame change the camera distance by (200 -
                // 260) * 0.02 = -1.2.
                if (m_fPreZoomDist != 0f)
                    XSystemData.instance.CameraDistance += (m_fPreZoomDist - d) * Time.deltaTime;
                m_fPreZoomDist = d;
                return;
            }
        }
        // Reached whenever no pinch moved in this frame, even with two fingers resting, so the
        // next pinch starts from a fresh distance and does not jump.
        m_fPreZoomDist = 0f;
    }
}
