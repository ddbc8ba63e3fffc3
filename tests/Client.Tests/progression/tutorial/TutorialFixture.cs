/*
 * Points the global tables, player, save folder and tutorial manager at values owned by one test.
 * A derived test calls Use before Tap or Record, since both go through the manager that Use
 * creates. Dispose puts the earlier tables, manager and save writer back, and clears the player
 * and save root before the base class cleans up.
 */
using Client.Tests.ui;
using Engine;

namespace Client.Tests.progression.tutorial;

/// <summary>A tutorial engine over tables the test writes, saving into a folder of its own.</summary>
public abstract class TutorialFixture : UIFixture
{
    protected readonly TempSaveFolder saves = new();
    protected XTutorialManager manager;
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the globals as they were
    /// before the test replaced them.
    /// </summary>
    readonly XProtoInfoManagers m_previousTables = XGlobal.proto;
    readonly XTutorialManager m_previousManager = XGlobal.tutoManager;
    readonly XES2.SaveManager m_previousWriter = XGlobal.ES2SaveManager;

    protected TutorialFixture()
    {
        SaveStore.Root = saves.Root;
        XGlobal.ES2SaveManager = null;
        XGlobal.MyInfo = new XMyInfo { Name = "Nova", Level = 1 };
    }

    protected void Use(string conditions, string scripts)
    {
        XGlobal.proto = new TutorialTables(conditions, scripts);
        XGlobal.tutoManager = manager = new XTutorialManager();
        XTutorialManager.Progress = false;
    }

    protected XTutorialData Record => manager.tutoLocalData;

    /// <summary>The panel acknowledges the step on screen.</summary>
    protected void Tap() => manager.NextTutorial();

    public override void Dispose()
    {
        XTutorialManager.Progress = false;
        XGlobal.tutoManager = m_previousManager;
        XGlobal.proto = m_previousTables;
        XGlobal.MyInfo = null;
        XGlobal.ES2SaveManager = m_previousWriter;
        SaveStore.Root = null;
        saves.Dispose();
        base.Dispose();
    }
}
