namespace Client;

/// <summary>
/// The fade to black of a failed scenario stage. Its template binds the end of the fade to
/// <see cref="RequestFailureExit"/>, which leaves the match.
/// </summary>
public class XPanel_FailureFadeOut : Behaviour
{
    public UISprite sprFadeImage;
    public UITweener fadeAlpha;

    public void Show()
    {
        gameObject.SetActive(true);
        FadeOut();
    }

    /// <summary>Plays the fade from its start, also when it played before.</summary>
    public void FadeOut()
    {
        if (fadeAlpha == null)
            return;
        fadeAlpha.enabled = false;
        fadeAlpha.ResetToBeginning();
        fadeAlpha.enabled = true;
    }

    public void RequestFailureExit()
    {
        Hide();
        XGlobal.GameManager?.Exitor?.Exit(false, null);
    }

    public void Hide() => gameObject.SetActive(false);
}

/// <summary>A second fade-out panel that behaves as the failure fade-out.</summary>
public class XPanel_FailureStage : XPanel_FailureFadeOut { }
