namespace Client;

/// <summary>
/// Plays an actor's body clips: idle, run, death, skills, crowd-control motions, one-off and cinema clips. Clips the
/// model lacks are loaded on demand from the character animation table. A cinema clip's root locator movement
/// becomes actor movement, and skills and the local player's death start camera clips.
/// </summary>
public partial class XModuleAnimation : XModuleBase
{
    public const float defaultFadeTime = 0.1f;
    public const string FakeBeatenClip = "fakebeaten";
    const string NoMotion = "none";
    const int FakeBeatenLayer = 10;

    Vector3 m_vecDummyLocApplied;
    bool m_startCinema;
    System.Action m_cinemaEndAction;
    GameObject m_goModel;
    Animation m_modelAnimation;
    string m_motionControlAnimName = NoMotion;
    AnimationState m_aniState;

    public XModuleAnimation()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleAnimation);

    public bool IsCinemaPlaying => m_startCinema;

    public string MotionControlAnimName => m_motionControlAnimName;

    /// <summary>Binding a model takes its clip player (adding one when it has none) and builds the additive flinch.</summary>
    public GameObject goModel
    {
        get => m_goModel;
        set
        {
            m_goModel = value;
            m_modelAnimation =
                value != null ? value.GetComponent<Animation>() ?? value.AddComponent<Animation>() : null;
            BuildFakeBeaten();
        }
    }

    public Animation ModelAnimation => m_modelAnimation;

    /// <summary>"null" without a clip player, "empty" when nothing plays.</summary>
    public string PlayingAniName
    {
        get
        {
            if (m_modelAnimation == null)
                return "null";
            foreach (AnimationState state in m_modelAnimation)
            {
                if (m_modelAnimation.IsPlaying(state.name))
                    return state.name;
            }
            return "empty";
        }
    }

    void BuildFakeBeaten()
    {
        if (m_modelAnimation == null)
            return;
        var beaten = m_modelAnimation.GetClip("beaten");
        if (beaten == null)
            return;
        m_modelAnimation.AddClip(beaten, FakeBeatenClip);
        var state = m_modelAnimation[FakeBeatenClip];
        var settings = XSystemData.instance;
        state.layer = FakeBeatenLayer;
        state.blendMode = AnimationBlendMode.Additive;
        state.speed = settings.fakeBeatenAniDuration > 0f ? state.length / settings.fakeBeatenAniDuration : 1f;
        state.weight = settings.fakeBeatenAniWeight;
        state.wrapMode = WrapMode.Once;
    }

    public bool IsInvalid() => m_modelAnimation == null;

    /// <summary>
    /// Whether the name cannot be played. A clip the model lacks is looked up in the character animation table for
    /// the actor's skin, loaded and kept for the life of the model.
    /// </summary>
    public bool IsInvalid(string strAniName)
    {
        if (m_modelAnimation == null || string.IsNullOrEmpty(strAniName))
            return true;
        if (m_modelAnimation[strAniName] != null)
            return false;
        var info = me?.actor?.CharacterInfo;
        var table = XGlobal.proto?.CharAnim;
        if (info == null || table == null)
            return true;
        var path = table.GetAnimationPath(info.GetAniKey(), me.actor.SkinID, strAniName);
        if (string.IsNullOrEmpty(path))
            return true;
        if (XAssetBundle.ResourceLoader.Load(path, false) is not AnimationClip clip)
            return true;
        m_modelAnimation.AddClip(clip, strAniName);
        return false;
    }

    string IdleClip => me?.actor?.CharacterInfo?.strIdleAni ?? "";

    string RunClip => me?.actor?.CharacterInfo?.strRunAni ?? "";

    public void Play(string name)
    {
        if (!IsInvalid(name))
            m_modelAnimation.Play(name);
    }

    public void PlayQueued(string name)
    {
        if (!IsInvalid(name))
            m_modelAnimation.PlayQueued(name);
    }

    public void CrossFade(string name, float fadeLength)
    {
        if (!IsInvalid(name))
            m_modelAnimation.CrossFade(name, fadeLength);
    }

    public void CrossFadeQueued(string name, float fadeLength)
    {
        if (!IsInvalid(name))
            m_modelAnimation.CrossFadeQueued(name, fadeLength);
    }

    /// <summary>A new copy starts at once; with a play time above 0 it lasts exactly that long.</summary>
    public AnimationState CrossFadeQueuedPlayNow(string name, float fadeLength, float playTime)
    {
        if (IsInvalid(name))
            return null;
        var state = m_modelAnimation.CrossFadeQueued(name, fadeLength, QueueMode.PlayNow);
        if (state != null && playTime > 0f)
            state.speed = state.length / playTime;
        return state;
    }

    public AnimationState CrossFadeQueuedPlaySpecificFrameNow(string name, float fadeLength, float normalizedTime)
    {
        if (IsInvalid(name))
            return null;
        var state = m_modelAnimation.CrossFadeQueued(name, fadeLength, QueueMode.PlayNow);
        if (state != null)
            state.normalizedTime = normalizedTime;
        return state;
    }

    public AnimationState QueuedPlayNow(string name, float playTime)
    {
        if (IsInvalid(name))
            return null;
        var state = m_modelAnimation.PlayQueued(name, QueueMode.PlayNow);
        if (state != null && playTime > 0f)
            state.speed = state.length / playTime;
        return state;
    }

    public bool IsPlaying(string name) => m_modelAnimation != null && m_modelAnimation.IsPlaying(name);

    public bool IsPlaying() => m_modelAnimation != null && m_modelAnimation.isPlaying;

    public void Blend(string name, float targetWeight, float fadeLength)
    {
        if (!IsInvalid(name))
            m_modelAnimation.Blend(name, targetWeight, fadeLength);
    }

    public void Stop() => m_modelAnimation?.Stop();

    public void ChangeAnimationSpeed(string name, float speed)
    {
        if (IsInvalid(name))
            return;
        var state = m_modelAnimation[name];
        if (state != null)
            state.speed = speed;
    }

    public void CrossFade_Idle(float fadeTime) => CrossFade(IdleClip, fadeTime);

    /// <summary>
    /// Puts the model's bones back as its template stands. Clips drive only the bones they key, so a bone that only
    /// the death clip moves would otherwise keep its death pose under idle; the template is used rather than a pose
    /// taken when the model was bound, since a hero who respawns keeps the model he died in, which may be bound
    /// again while it lies.
    /// </summary>
    public void ResetToRestPose()
    {
        var info = me?.actor?.CharacterInfo;
        if (m_goModel == null || info == null)
            return;
        var path = XCharHelper.GetResourceFullPathName(info, me.actor.SkinInfo);
        if (string.IsNullOrEmpty(path) || XAssetBundle.ResourceLoader.Load(path, false) is not GameObject template)
            return;
        CopyPose(template.transform, m_goModel.transform);
    }

    static void CopyPose(Transform from, Transform to)
    {
        for (var i = 0; i < from.childCount; i++)
        {
            var source = from.GetChild(i);
            var bone = to.Find(source.name);
            if (bone == null)
                continue;
            bone.localPosition = source.localPosition;
            bone.localRotation = source.localRotation;
            bone.localScale = source.localScale;
            CopyPose(source, bone);
        }
    }

    public void CrossFadeQueued_Idle(float fadeTime) => CrossFadeQueued(IdleClip, fadeTime);

    public void CrossFadeQueued_IdlePlayNow(float fadeTime) => CrossFadeQueuedPlayNow(IdleClip, fadeTime, 0f);

    public void PlayQueued_Idle() => PlayQueued(IdleClip);

    public void Play_Lobby()
    {
        if (!IsInvalid("intro_idle"))
            Play("intro_idle");
        else
            Play(IdleClip);
    }

    public System.Collections.IEnumerator PlayNextFrame_Idle()
    {
        yield return new WaitForEndOfFrame();
        CrossFade_Idle(defaultFadeTime);
    }

    public void PlayCameraAnimation(string cameraAniName, float waitTime) =>
        XGlobal.GameManager?.GamePlayController?.PlayCameraAniDelayed(cameraAniName, waitTime, 1f);

    /// <summary>Restarts a running flinch rather than blending it in again.</summary>
    public void FakeBeaten()
    {
        var state = m_modelAnimation?[FakeBeatenClip];
        if (state == null)
            return;
        if (state.normalizedTime > 0f)
        {
            state.normalizedTime = 0f;
            return;
        }
        var settings = XSystemData.instance;
        m_modelAnimation.Blend(FakeBeatenClip, settings.fakeBeatenAniWeight, settings.fakeBeatenAniFadeTime);
    }
}
