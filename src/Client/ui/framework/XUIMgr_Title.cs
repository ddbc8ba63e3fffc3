namespace Client;

/// <summary>The title's UI manager.</summary>
[Pending]
public class XUIMgr_Title
{
    public void Init() { }

    public void Update() { }

    public void SplashInit(System.Action onComplete) => onComplete?.Invoke();

    public void SplashHide() { }

    public void TitleInit() { }
}
