/*
 * Covers a scene change with either a picture or a fade. Init instantiates the prefab, keeps it
 * across scenes and takes over the widget references held by the panel component inside it. Show
 * tries the picture first, falls back to the fade, and passes the caller's action on to whichever
 * cover is used. Hide takes the cover down again, directly or through a fade-in, and ends in
 * NormalLoadingHide, which also drops the sprites.
 */
namespace Client;

/// <summary>
/// The screen over every scene change through the loading scene: a loading picture chosen by the flow being left
/// and the target sector, or a fade where there is none, with the mode's name and a tip.
/// </summary>
public sealed class XPanel_Loading : MonoSingleton<XPanel_Loading>
{
    public const string TemplatePath = "Prefab/UILoad/Loading/UI Root (2D) - Loading";
    public const string RootName = "UIRoot - Loading";

    public GameObject m_goLoadingContents;
    public UI2DSprite sprLoading1;
    public UI2DSprite sprLoading2;
    public UILabel lblGameMode;
    public UILabel lblTips;
    public XWidget_FadeInOut FadeInOut;
    public UICamera m_camera;

    protected override void Init()
    {
        var template = XAssetBundle.ResourceLoader.Load<GameObject>(TemplatePath, true);
        // Without the prefab the fields keep what they had. Show and Hide check for null widgets,
        // so with none set Show still runs its action and IsShown stays false.
        if (template == null)
            return;
        var contents = Instantiate(template);
        contents.name = RootName;
        contents.transform.localPosition = Vector3.zero;
        contents.transform.localScale = Vector3.one;
        DontDestroyOnLoad(contents);
        m_goLoadingContents = contents;
        // The search includes inactive children. When the component found is this very one, its
        // fields are already the right ones and nothing is copied.
        var holder = contents.GetComponentInChildren<XPanel_Loading>(true);
        if (holder != null && !ReferenceEquals(holder, this))
        {
            sprLoading1 = holder.sprLoading1;
            sprLoading2 = holder.sprLoading2;
            lblGameMode = holder.lblGameMode;
            lblTips = holder.lblTips;
            FadeInOut = holder.FadeInOut;
        }
        FadeInOut?.Init();
        contents.SetActive(false);
    }

    /// <summary>
    /// Stays true while Hide fades in, because the contents are deactivated only in the fade's
    /// callback.
    /// </summary>
    public bool IsShown => m_goLoadingContents != null && m_goLoadingContents.activeSelf;

    public void Show(
        GameFlowTypes prevGameFlowTypes,
        GameFlowTypes nextFlowType,
        CSSectorInfo sectorInfo,
        Action DelayNextLoadingSceneAction
    )
    {
        var picture = XLoadingResPathMaker.Make(prevGameFlowTypes, sectorInfo);
        // The sprite has to be in place when this returns: the check below reads sprite2D at once,
        // so a picture arriving later would count as missing.
        SetLoadingImage(picture.Length > 0, picture);
        // A picture that does not load would leave the screen see-through, its texts floating over both scenes: the
        // fade covers the change instead.
        var hasPicture = picture.Length > 0 && sprLoading1 != null && sprLoading1.sprite2D != null;
        if (!hasPicture)
            SetLoadingImage(false, picture);
        if (FadeInOut != null)
        {
            if (hasPicture)
                FadeInOut.Hide();
            else
                SetLoadingFadeInOut(true, DelayNextLoadingSceneAction);
        }
        // The action goes out by one route only: here at once, or through StartFadeOut above.
        // Leaving the title gives an empty path, so with a fade widget the action is left to the
        // fade.
        if (hasPicture || FadeInOut == null)
            DelayNextLoadingSceneAction?.Invoke();
        SetGameModeText(nextFlowType);
        SetTips(hasPicture && XLoadingTipVisibleChecker.Check(prevGameFlowTypes));
        if (m_goLoadingContents != null)
            m_goLoadingContents.SetActive(true);
    }

    public void SetLoadingImage(bool show, string path)
    {
        if (sprLoading1 != null)
            sprLoading1.gameObject.SetActive(show);
        if (sprLoading2 != null)
            sprLoading2.gameObject.SetActive(show);
        if (show)
            XGlobal.spriteLoader?.LoadLoadingMultipleSprite(sprLoading1, sprLoading2, path);
    }

    /// <summary>
    /// FadeInOut must not be null here; Show tests it before calling.
    /// </summary>
    public void SetLoadingFadeInOut(bool cover, Action onCovered)
    {
        if (cover)
            FadeInOut.StartFadeOut(false, onCovered);
        else
            FadeInOut.Hide();
    }

    public void SetGameModeText(GameFlowTypes next)
    {
        if (lblGameMode == null)
            return;
        var show = IsShowGameModeLabel(next);
        lblGameMode.gameObject.SetActive(show);
        lblGameMode.text = show ? GetGameModeName() : "";
    }

    /// <summary>
    /// A missing mode instance counts as not ladder, so the label still shows for a non-PVE game.
    /// </summary>
    public static bool IsShowGameModeLabel(GameFlowTypes next) =>
        next == GameFlowTypes.Game
        && !CSGameModeHelper.IsPVE(XGameData.GameModeType)
        && !(XGameData.GameModeInstanceInfo?.IsLadder ?? false);

    public static string GetGameModeName()
    {
        var instance = XGameData.GameModeInstanceInfo;
        // An event match shows its instance's own name without localisation; an event without an
        // instance falls through to the mode's locale key like other matches.
        if (XGameData.MatchType == MatchType.Event && instance != null)
            return instance.gameName ?? "";
        var key = XGameData.GameModeInfo?.strLocaleStringKey;
        return string.IsNullOrEmpty(key) ? "" : LocalizeHelper.Get(key);
    }

    public void SetTips(bool show)
    {
        if (lblTips == null)
            return;
        lblTips.gameObject.SetActive(show);
        if (!show)
            return;
        var tips = XGlobal.proto?.tips;
        // Without player info the tip is drawn as for level 1.
        var level = XGlobal.MyInfo?.Level ?? 1;
        lblTips.text = tips?.GetRandomtip(level, (int)XGameData.GameModeType) ?? "";
    }

    public void Hide()
    {
        // With no fade active there is nothing to animate, so the contents go at once. Otherwise
        // they must stay active until StartFadeIn calls back, or the cover would vanish in one
        // step.
        if (FadeInOut == null || FadeInOut.FadeState == XWidget_FadeInOut.State.None)
        {
            NormalLoadingHide();
            return;
        }
        // The mode name and the tip belong on the cover: left up while it fades, they float over the new scene's HUD.
        HideCoverTexts();
        FadeInOut.StartFadeIn(() =>
        {
            FadeInOut.Hide();
            NormalLoadingHide();
        });
    }

    /// <summary>
    /// Nothing has to undo this: the next Show sets the active state of both labels again.
    /// </summary>
    private void HideCoverTexts()
    {
        if (lblGameMode != null)
            lblGameMode.gameObject.SetActive(false);
        if (lblTips != null)
            lblTips.gameObject.SetActive(false);
    }

    public void NormalLoadingHide()
    {
        if (m_goLoadingContents != null)
            m_goLoadingContents.SetActive(false);
        UnloadSprite();
    }

    /// <summary>
    /// Show takes a non-null sprite2D on sprLoading1 as proof that its picture loaded, so a sprite
    /// left over from the previous change could pass for the new one.
    /// </summary>
    public void UnloadSprite()
    {
        if (sprLoading1 != null)
            sprLoading1.sprite2D = null;
        if (sprLoading2 != null)
            sprLoading2.sprite2D = null;
    }
}
