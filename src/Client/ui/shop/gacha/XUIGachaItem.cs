namespace Client;

/// <summary>The 3D gacha box: shows itself, opens with its effects and places the camera that films it.</summary>
public class XUIGachaItem : Behaviour
{
    public static readonly Vector3 CameraPosition = new(0.2f, 1f, -4f);

    public GameObject m_Camera;
    public GameObject m_GachaRoot;
    public Transform m_GachaModel;
    public GameObject openEffect;
    public GameObject tiesEffect;

    protected override void Awake()
    {
        if (m_Camera == null && transform.Find("Gacha Camera") is { } camera)
            m_Camera = camera.gameObject;
        if (m_GachaModel != null)
            m_GachaModel.localEulerAngles = new Vector3(0f, 180f, 0f);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        if (m_GachaRoot != null)
            m_GachaRoot.SetActive(true);
    }

    public void Hide()
    {
        if (m_GachaRoot != null)
            m_GachaRoot.SetActive(false);
    }

    /// <summary>Both effects off, the open animation, and the ties effect again after the delay.</summary>
    public void AnimationAndPlayEffect(string animationName, float delay)
    {
        Switch(openEffect, false);
        Switch(tiesEffect, false);
        CancelInvoke(nameof(ShowOpenEffect));
        Invoke(nameof(ShowOpenEffect), delay);
        var anim = GetComponentInChildren<Animation>();
        if (anim != null && !string.IsNullOrEmpty(animationName) && anim[animationName] != null)
            anim.Play(animationName);
    }

    public void ShowOpenEffect()
    {
        if (tiesEffect == null)
            return;
        tiesEffect.SetActive(false);
        tiesEffect.SetActive(true);
    }

    public void PlayFirstOpenEffect()
    {
        Switch(openEffect, true);
        Switch(tiesEffect, false);
    }

    public void RepositionGachaEffect()
    {
        if (m_Camera != null)
            m_Camera.transform.localPosition = CameraPosition;
    }

    static void Switch(GameObject go, bool on)
    {
        if (go == null)
            return;
        if (on)
            go.SetActive(false);
        go.SetActive(on);
    }
}

/// <summary>An effect object of the gacha cards; its sound plays a moment after it is asked for.</summary>
public class XWidget_GachaEffect : Behaviour
{
    public string SoundKey = "UI_RewardEffect_BoxOpen";
    public float soundDelay = 0.2f;

    public void PlaySoundDelayed()
    {
        CancelInvoke(nameof(PlaySound));
        Invoke(nameof(PlaySound), soundDelay);
    }

    public void PlaySound() => XGlobal.sound?.Play(SoundKey);
}
