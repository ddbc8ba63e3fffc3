namespace Client;

/// <summary>The window that counts down to the next life after a death.</summary>
[Pending]
public class XUIRespawnWindow : XUIBaseWidget
{
    public void Build(int rank, int kill, int death, int assist) => gameObject.SetActive(true);

    public void Build(XModuleEntity attacker) => gameObject.SetActive(true);

    public void SetWidgetAlpha(float alpha) { }
}
