namespace Client;

/// <summary>The match's UI manager.</summary>
[Pending]
public class XUIMgr_Game
{
    public void Init() { }

    public void Update() { }

    public void BackGroundLoadAsyncUI(int group) { }

    public System.Collections.IEnumerator GetAsyncReqList(int group) => null;

    public void OnDelayCommonUI() { }

    public void PreloadAsyncUIEffect() { }

    public void RefreshGameReadyWindow() { }

    public void RefreshGameStatus() { }

    public static void RefreshMiniMapPlayer() { }

    public static void RefreshMiniMapItem() { }

    public static void RefreshMiniMapFlag() { }

    /// <summary>Rebuilds the skill buttons for the local player's current hero.</summary>
    public static void InitSkillWindow() { }
}
