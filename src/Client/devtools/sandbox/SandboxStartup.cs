namespace Client;

/// <summary>The start-up steps of a sandbox scene, run in the order a driver names them.</summary>
public enum SandboxStep
{
    /// <summary>The global services are created; a service already set stays.</summary>
    CreateGlobals = 1,

    /// <summary>A new editor table set becomes the global table registry, with every manager made and empty.</summary>
    EditorTables = 2,

    /// <summary>The global services start.</summary>
    InitGlobals = 3,

    /// <summary>Every table loads from the built-in resources and cooks with the development content tags.</summary>
    LoadTables = 4,

    /// <summary>The common UI manager starts.</summary>
    CommonUI = 5,

    /// <summary>The driver writes its fixed local player.</summary>
    LocalPlayer = 6,

    /// <summary>The resource loader is made.</summary>
    Loader = 7,
}

/// <summary>
/// Builds the game's global services for a scene opened without the title, the way the title does, with every table
/// read from the built-in resources.
/// </summary>
public static class SandboxStartup
{
    /// <summary>Runs the steps in the order given; <paramref name="localPlayer"/> writes the player at its step.</summary>
    public static void Run(Action<XMyInfo> localPlayer, params SandboxStep[] steps)
    {
        foreach (var step in steps)
            Run(step, localPlayer);
    }

    public static void Run(SandboxStep step, Action<XMyInfo> localPlayer = null)
    {
        switch (step)
        {
            case SandboxStep.CreateGlobals:
                XGlobal.Create();
                break;
            case SandboxStep.EditorTables:
                InstallEditorTables();
                break;
            case SandboxStep.InitGlobals:
                XGlobal.Init();
                break;
            case SandboxStep.LoadTables:
                // The scenes go on with whatever loaded; a table that failed has logged itself.
                XGlobal.proto?.LoadFromLocalFile("");
                XGlobal.proto?.CookingAll(true);
                break;
            case SandboxStep.CommonUI:
                XGlobal.ui?.common?.Init();
                break;
            case SandboxStep.LocalPlayer:
                if (XGlobal.MyInfo != null)
                    localPlayer?.Invoke(XGlobal.MyInfo);
                break;
            case SandboxStep.Loader:
                _ = XAssetBundle.ResourceLoader.instance;
                break;
        }
    }

    /// <summary>A new editor table set in the global registry, every manager made and empty.</summary>
    public static XLevel.XProtoInfoManagersForEditor InstallEditorTables()
    {
        var tables = new XLevel.XProtoInfoManagersForEditor();
        XGlobal.proto = tables;
        tables.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        return tables;
    }
}
