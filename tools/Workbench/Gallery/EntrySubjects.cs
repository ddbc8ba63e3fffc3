using Client;
using CS;

namespace Workbench;

/// <summary>The match-entry screens over the lobby backdrop, filled from the content's tables and a sample player.</summary>
static class EntrySubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("entry-playmain", PlayMain),
            new("entry-ready-ai", () => Ready(true)),
            new("entry-ready-normal", () => Ready(false)),
        ];

    /// <summary>Tables, terms and a level 4 player, as the lobby has them.</summary>
    static Transform Lobby(int level = 4)
    {
        TermStore.Load("en-US");
        XGlobal.proto ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);
        XGlobal.MyInfo = new XMyInfo { Name = "Rowan", Level = level };
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        var ui = new XUIManager();
        XGlobal.ui = ui;
        ui.common.Init();
        var screen = XUIRootHolder.instance.uiCameraTransform;
        Place("Kit/Backdrop", screen);
        return screen;
    }

    static GameObject Place(string path, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    static void PlayMain()
    {
        var screen = Lobby();
        Place("Prefab/UI/Lobby/pnlPlayMain", screen).GetComponent<XPanel_PlayMain>()!.Show();
    }

    static void Ready(bool ai)
    {
        var screen = Lobby();
        var view = Place("Prefab/UI/Lobby/pnlGameReadyView", screen).GetComponent<XPanel_GameReadyView>()!;
        view.ResetData();
        if (ai)
            view.ShowNormal(true, XGameModeType.TeamDeathMatch);
        else
            view.ShowNormal(false, XUIEnterButton.TeamDeathMatchInstanceId);
    }
}
