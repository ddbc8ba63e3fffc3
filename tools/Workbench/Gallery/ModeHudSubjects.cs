using Client;
using CS;

namespace Workbench;

/// <summary>The modes' top panels and the respawn window over the match view, filled as a match fills them.</summary>
static class ModeHudSubjects
{
    public static List<GallerySubject> All(ArtLibrary art) =>
        [
            new("hud-mode-teamdeath", () => TeamDeath(art)),
            new("hud-mode-capturepoint", () => CapturePoint(art)),
            new("hud-respawn", () => Respawn(art, false)),
            new("hud-respawn-ai", () => Respawn(art, true)),
        ];

    static Transform Screen(ArtLibrary art)
    {
        ArtSubjects.HeroOnMap(art);
        if (XUIRootHolder.HasInstance)
            EngineObject.DestroyImmediate(XUIRootHolder.instance.gameObject);
        TermStore.Load("en-US");
        XGlobal.proto ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);
        var ui = new XUIManager();
        XGlobal.ui = ui;
        ui.common.Init();
        return XUIRootHolder.instance.uiCameraTransform;
    }

    static GameObject Place(string path, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    static void TeamDeath(ArtLibrary art)
    {
        var panel = Place("Prefab/UI/Game/pnlTeamDeath", Screen(art)).GetComponent<XPanel_TeamDeath>()!;
        panel.lblTime.text = XStringHelper.MakeTimerString(138);
        panel.lblRedTeamKillCount.text = "7";
        panel.lblBlueTeamKillCount.text = "4";
        panel.sprScoreBoardLight_ATeam.SetActive(true);
    }

    static void CapturePoint(ArtLibrary art)
    {
        var panel = Place("Prefab/UI/Game/pnlCapturePointA", Screen(art)).GetComponent<XPanel_CapturePointA>()!;
        panel.lblATeamTime.text = "42";
        panel.lblBTeamTime.text = "35";
        panel.flagUI.SetOccupationValue(0.75f);
        panel.flagUI.ShowATeamFlagBlink();
    }

    static void Respawn(ArtLibrary art, bool aiMatch)
    {
        var window = Place("Prefab/UI/Game/pnlRespawnWindow", Screen(art)).GetComponent<XUIRespawnWindow>()!;
        window.gameObject.SetActive(false);
        XGameData.GameModeInfo = new GameModeInfo { m_nRespawnTime = 5 };
        XGameData.AIMode = aiMatch;
        window.Build(null);
        XGameData.AIMode = false;
        window.lblDie.text = LocalizeHelper.ChangeParamAndGet(XUIRespawnWindow.DeathTerm, "Rook");
        window.lblInstantRespawnCount.text = LocalizeHelper.ChangeParamAndGet(XUIRespawnWindow.RemainingTerm, "1");
        window.enabled = false;
    }
}
