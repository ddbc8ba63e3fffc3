/*
 * Feeds the match camera with settings, per-frame steps, delayed clips and scripted moves, nearly
 * all of which end in a call on the one XCamera. Init sets the distance for the game mode and then
 * initialises that camera; LateUpdate afterwards steps it and reads spectator or tuning input.
 * Clip requests reach XCamera at once or through PlayDelayed, which waits and then calls the
 * matching play method. Each skill slot shares a coroutine handle between its delayed start and
 * its stop, while plain clips keep none. A non-null m_spectator takes over the mouse step and is
 * told when the camera gains or loses its target.
 */
namespace Client;

/// <summary>
/// The one component through which the game drives the match camera: it owns <see cref="XCamera"/>, runs its two
/// per-frame steps after every frame update, and delays camera clips on game time, two of which a cancelled skill
/// can call back.
/// </summary>
public class XGamePlayController : Behaviour
{
    [NonSerialized]
    public XCamera m_Camera = new();

    /// <summary>
    /// Null means not spectating; UpdateMouseCameraMove chooses its branch by this alone.
    /// </summary>
    [NonSerialized]
    XSpectatorController m_spectator;

    /// <summary>
    /// Handle of the latest delayed start in the first skill slot. It is not cleared when the wait
    /// ends, so a non-null value does not prove that a clip is still pending.
    /// </summary>
    [NonSerialized]
    Coroutine m_coroutineSkillCameraAni;

    /// <summary>
    /// The same for the second slot, kept apart so that stopping one skill clip leaves the other's
    /// wait running.
    /// </summary>
    [NonSerialized]
    Coroutine m_coroutineSkillCameraAni2;

    public XCamera Camera => m_Camera;

    public XSpectatorController Spectator => m_spectator;

    public void Init(float fCameraMinY)
    {
        m_Camera ??= new XCamera();
        // The mode's distance overwrites the shared CameraDistance, so a value tuned with the
        // mouse wheel lasts only until the next Init. It is written before the camera's own Init,
        // which can then already read it.
        var settings = XSystemData.instance;
        settings.CameraDistance = XGameData.GameModeType switch
        {
            XGameModeType.PoliceVsThief => settings.policeVsThiefCameraDistance,
            XGameModeType.HideAndSeek => settings.HideAndSeekCameraDistance,
            _ => settings.defaultCameraDistance,
        };
        m_Camera.Init(fCameraMinY);
    }

    /// <summary>Runs after every frame update, so the camera sees the target's final position of the frame.</summary>
    protected override void LateUpdate()
    {
        // With no game manager the state counts as NA and the camera stands still. GAMEOVER and
        // FINISH are let through so that the camera keeps moving after play has ended.
        var state = (XGlobal.GameManager?.GameState ?? XGameState.NA);
        if (state is not (XGameState.PLAYING or XGameState.GAMEOVER or XGameState.FINISH))
            return;
        UpdateCamera();
        UpdateMouseCameraMove();
    }

    /// <summary>
    /// Both steps belong to one frame and keep this order; a caller that uses this method directly
    /// skips the game state test in LateUpdate.
    /// </summary>
    public void UpdateCamera()
    {
        m_Camera.UpdateCamera();
        m_Camera.LateUpdate();
    }

    /// <summary>
    /// Spectator movement, or the developer's camera tuning with Control and the mouse. The tuning writes straight
    /// into the settings, so it is a developer switch only.
    /// </summary>
    public void UpdateMouseCameraMove()
    {
        // Spectating excludes tuning: the return keeps the same mouse input from also changing the
        // settings.
        if (m_spectator != null)
        {
            m_spectator.HandleObserverMove();
            return;
        }
        if (!(XGlobal.Option?.DeveloperMode ?? false) || !Input.GetKey(KeyCode.LeftControl))
            return;
        var settings = XSystemData.instance;
        // Scaled by frame time and negated, so a positive wheel value brings the camera nearer:
        // 0.1 at a frame time of 0.02 gives 0.1 * -300 * 0.02 = -0.6. No range is enforced here.
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel != 0f)
            settings.CameraDistance += wheel * -300f * Time.deltaTime;
        var m = Input.GetAxis("Mouse Y");
        if (m == 0f)
            return;
        // The buttons are tested separately, so holding both changes both settings in one frame. A
        // mouse movement of 0.5 adds 0.005 to the direction's y with the left button and 0.1 to
        // the target height with the right.
        if (Input.GetMouseButton(0))
        {
            var d = settings.CameraDirection;
            settings.CameraDirection = new Vector3(d.x, d.y + m / 100f, d.z);
        }
        if (Input.GetMouseButton(1))
            settings.CameraTargetHeight += m / 5f;
    }

    public void EnableSpectatorMode(bool isEnable, BoxCollider collider)
    {
        // Enabling without a main camera leaves spectating off, just as disabling does. Each
        // successful enable builds a new controller, so state held by the previous one is not
        // carried over.
        var cam = m_Camera.MainCamera;
        m_spectator = isEnable && cam != null ? new XSpectatorController(cam.transform, collider) : null;
    }

    public void SetTargetInCamera(GameObject target)
    {
        // Without a target there is nothing to follow, so a spectator gets free movement; a real
        // target takes it away again.
        m_spectator?.SetFreeMove(target == null);
        m_Camera.SetTargetObj(target);
    }

    public void PlayCameraAniDelayed(string aniName, float waitTime, float aniScale)
    {
        // An empty name means no clip, and the test on this turns away calls that arrive after the
        // component was destroyed.
        if (string.IsNullOrEmpty(aniName) || !this)
            return;
        // Zero or a negative wait plays within this call rather than a frame later. A delayed
        // start drops its coroutine handle, so no stop method here can call it back.
        if (waitTime <= 0f)
            PlayCameraAni(aniName, aniScale);
        else
            StartCoroutine(PlayDelayed(0, aniName, waitTime, aniScale));
    }

    public void PlayCameraAni(string aniName, float aniScale) => m_Camera.PlayCameraAni(aniName, aniScale);

    /// <summary>A later start replaces the kept handle without stopping the earlier one.</summary>
    public void PlaySkillCameraAniDelayed(string aniName, float waitTime, float aniScale)
    {
        if (string.IsNullOrEmpty(aniName) || !this)
            return;
        // An immediate play leaves the kept handle alone, so an earlier delayed start in this slot
        // still fires.
        if (waitTime <= 0f)
            PlaySkillCameraAni(aniName, aniScale);
        else
            m_coroutineSkillCameraAni = StartCoroutine(PlayDelayed(1, aniName, waitTime, aniScale));
    }

    public void PlaySkillCameraAni(string aniName, float aniScale)
    {
        if (this)
            m_Camera.PlaySkillCameraAni(aniName, aniScale);
    }

    public void PlaySkillCameraAniDelayed2(string aniName, float waitTime, float aniScale)
    {
        if (string.IsNullOrEmpty(aniName) || !this)
            return;
        if (waitTime <= 0f)
            PlaySkillCameraAni2(aniName, aniScale);
        else
            m_coroutineSkillCameraAni2 = StartCoroutine(PlayDelayed(2, aniName, waitTime, aniScale));
    }

    public void PlaySkillCameraAni2(string aniName, float aniScale)
    {
        if (this)
            m_Camera.PlaySkillCameraAni2(aniName, aniScale);
    }

    /// <summary>
    /// The layer picks the play method: 0 is the plain clip, 1 the first skill slot and anything
    /// else the second.
    /// </summary>
    System.Collections.IEnumerator PlayDelayed(int layer, string aniName, float waitTime, float aniScale)
    {
        // WaitForSeconds follows the time scale: a wait of 0.5 lasts one real second at half speed
        // and does not run out while the scale is zero.
        yield return new WaitForSeconds(waitTime);
        switch (layer)
        {
            case 0:
                PlayCameraAni(aniName, aniScale);
                break;
            case 1:
                PlaySkillCameraAni(aniName, aniScale);
                break;
            default:
                PlaySkillCameraAni2(aniName, aniScale);
                break;
        }
    }

    public void StopSkillCameraAni(string aniName)
    {
        if (string.IsNullOrEmpty(aniName) || !this)
            return;
        // The pending start is cancelled before the clip is stopped, so the call works whether the
        // clip is still waiting or already playing. An empty name returns above and leaves a
        // pending start in place.
        if (m_coroutineSkillCameraAni != null)
            StopCoroutine(m_coroutineSkillCameraAni);
        m_coroutineSkillCameraAni = null;
        m_Camera.StopSkillCameraAni(aniName);
    }

    public void StopSkillCameraAni2(string aniName)
    {
        if (string.IsNullOrEmpty(aniName) || !this)
            return;
        // Touches the second slot's handle only, in the same order as StopSkillCameraAni.
        if (m_coroutineSkillCameraAni2 != null)
            StopCoroutine(m_coroutineSkillCameraAni2);
        m_coroutineSkillCameraAni2 = null;
        m_Camera.StopSkillCameraAni2(aniName);
    }

    public void HoldCamera(bool val, Vector3? pos = null) => m_Camera.Hold(val, pos);

    public void PlayCameraFocusBoss(
        string moveEaseType,
        string rotateEaseType,
        Transform focusingTarget,
        Vector3 transformOffset,
        float focusingOffset,
        float focucingMoveSpeed,
        float focucingRotateSpeed,
        System.Action action
    ) =>
        m_Camera.PlayCameraFocusBoss(
            moveEaseType,
            rotateEaseType,
            focusingTarget,
            transformOffset,
            focusingOffset,
            focucingMoveSpeed,
            focucingRotateSpeed,
            action
        );

    public void PlayCameraFocusPlayer(
        string moveEaseType,
        string rotateEaseType,
        float focucingMoveSpeed,
        float focucingRotateSpeed,
        System.Action action
    ) => m_Camera.PlayCameraFocusPlayer(moveEaseType, rotateEaseType, focucingMoveSpeed, focucingRotateSpeed, action);

    public void PlayCameraClearShaking(
        string shakeEaseType,
        float shakingDuration,
        float shakingAmount,
        float shakingSpeed,
        System.Action action
    ) => m_Camera.PlayCameraClearShaking(shakeEaseType, shakingDuration, shakingAmount, shakingSpeed, action);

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
    ) =>
        m_Camera.PlayCameraResultDirection(
            moveEaseType,
            rotateEaseType,
            focusingTarget,
            lookatHeightOffset,
            moveRightDistance,
            moveUpDistance,
            moveforwarDistance,
            focucingRotateSpeed,
            action
        );

    /// <summary>The finish state disables the camera itself after the pull-back, so no completion is passed on.</summary>
    public void PlayGameResultExpression(
        string moveEaseType,
        float moveSpeed,
        float moveDistance,
        System.Action action
    ) => m_Camera.PlayGameResultExpression(moveEaseType, moveSpeed, moveDistance, null);

    public void PlayTutorialCineamEnemyComeAni(Transform enemyTransform, System.Action action) =>
        m_Camera.PlayTutorialCineamEnemyComeAni(enemyTransform, null);

    public void PlayUlitmateSkillStartAni(Transform myCharacterTransform, System.Action action) =>
        m_Camera.PlayUlitmateSkillStartAni(myCharacterTransform, null);

    public void ResetCamera() => m_Camera.ResetCamera();

    public void DisableCamera() => m_Camera.DisableCamera();

    public void EnableCamera() => m_Camera.EnableCamera();

    public Vector3 GetCameraPosition()
    {
        // Without a main camera the result is the origin, which a caller cannot tell from a camera
        // that really stands there.
        var cam = m_Camera.MainCamera;
        return cam != null ? cam.transform.position : Vector3.zero;
    }

    /// <summary>Ten units ahead of the camera, where the sound manager puts its listeners' sources.</summary>
    public Vector3 GetCharacterAudioSourcePosition()
    {
        var cam = m_Camera.MainCamera;
        // A camera at (0, 5, 0) looking along +z gives (0, 5, 10); without a main camera the ten
        // units are left out too and the result is the origin.
        return cam != null ? cam.transform.position + cam.transform.forward * 10f : Vector3.zero;
    }
}
