namespace Client;

/// <summary>The effect of the home's character art: loaded on the first show, kept in front of its widget.</summary>
public class XUIMainCharEffect : XUIAsyncLoadBase
{
    public string EffectPath = "";
    public UIWidget SortingFrontWidget;

    public override void Init()
    {
        base.Init();
        m_resPath = EffectPath;
    }

    public override void GetParsorObj() =>
        m_resObj?.GetComponent<XUIParticleSystemInFrontOfWidgetContains>()?.SetWidget(SortingFrontWidget);

    /// <summary>Showing requests the effect; once it exists further requests do nothing.</summary>
    public void SetActive(bool isActive)
    {
        gameObject.SetActive(isActive);
        if (isActive && !string.IsNullOrEmpty(m_resPath))
            ReqestResource();
    }
}
