using Client;
using CS;

namespace Workbench;

/// <summary>
/// The tutorial panel's steps over the lobby home, each the step of the first tutorial's script that shows it: the
/// start card, a dialog, the skip question, an explanation, the reward counter rising and a highlighted button.
/// </summary>
static class TutorialSubjects
{
    /// <summary>Long enough for a step's opening tweens and the explanation's delayed build.</summary>
    const float StepSeconds = 1.5f;

    /// <summary>The start banner fades in over 0.4 s and stays half a second before it fades out.</summary>
    const float BannerSeconds = 0.6f;

    public static IEnumerable<GallerySubject> All() =>
        [
            new("tutorial-start", () => Step(TutorialScriptType.TutorialStart), BannerSeconds),
            new("tutorial-dialog", () => Step(TutorialScriptType.Dialog), StepSeconds),
            new("tutorial-skip", () => Step(TutorialScriptType.SkipDialog), StepSeconds),
            new("tutorial-explain", () => Step(TutorialScriptType.Explain), StepSeconds),
            new("tutorial-rewardup", () => Step(TutorialScriptType.TutorialRewardUp), StepSeconds),
            new("tutorial-highlight", () => Step(TutorialScriptType.Highlight), StepSeconds),
            new("tutorial-levelup-explain", () => Step(TutorialScriptType.Explain, LevelUpTutorial), StepSeconds),
        ];

    const int FirstTutorial = 1;

    /// <summary>The tour a team's first level-up opens: its explanation stands beside the Quests button.</summary>
    const int LevelUpTutorial = 101;

    static void Step(TutorialScriptType type, int tutorial = FirstTutorial)
    {
        var screen = HeroSubjects.Screen();
        HeroSubjects.Place("Prefab/UI/Lobby/pnlMain", screen).GetComponent<XPanel_Main>()!.Show(true);
        LobbySubjects.TopBar(screen, null);
        var scripts = XGlobal.proto!.TutorialScript;
        if (scripts == null || !scripts.TryGetValue(tutorial, out var group))
            throw new InvalidOperationException($"The tutorial script has no tutorial {tutorial}.");
        TutorialDataBase? step = null;
        for (var order = 1; order <= group.lastOrder && step == null; order++)
            if (group.GetTutorialData(order) is { } data && data.scriptType == type)
                step = data;
        if (step == null)
            throw new InvalidOperationException($"Tutorial {tutorial} has no {type} step.");
        var panel = HeroSubjects
            .Place(XTutorialManager.HolderFolder + XTutorialManager.PanelName, screen)
            .GetComponent<XPanel_TutorialUI>()!;
        panel.HideAll();
        panel.Build(() => { }, () => { }, () => { }, group.NotClearedReward > 0 ? group.NotClearedReward : 100);
        panel.ShowUI(step, null);
    }
}
