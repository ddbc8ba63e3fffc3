namespace Client;

/// <summary>Objects from templates, placement, finders of cameras and light, switches and game-state predicates.</summary>
public static partial class XUIHelper
{
    /// <summary>An object from a built-in template, named and placed under the parent; every failure is one log line.</summary>
    public static GameObject CreateFromPrefab(GameObject parent, string path, string name, bool visible)
    {
        GameObject go;
        try
        {
            go = Resources.Load(path) is GameObject template
                ? EngineObject.Instantiate(template, Vector3.zero, Quaternion.identity)
                : null;
        }
        catch (Exception)
        {
            go = null;
        }
        if (go == null)
        {
            CSLog.Error("invalid prefab name : " + path);
            return null;
        }
        go.name = name;
        if (parent != null)
            go.transform.SetParent(parent.transform, false);
        go.transform.localScale = Vector3.one;
        go.transform.localPosition = Vector3.zero;
        if (!visible)
            go.SetActive(false);
        return go;
    }

    /// <summary>Moves the object under the floating-text root, at its origin with its layer.</summary>
    public static void AttachChild(GameObject go)
    {
        var root = UIFloatingTextRoot.root;
        if (root == null || go == null)
            return;
        var t = go.transform;
        t.SetParent(root.transform, false);
        t.localPosition = Vector3.zero;
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
        go.layer = root.layer;
    }

    public static void InitGetCharacterDirection(Transform parent, ref XPanel_CardDirectionRoot root) =>
        InitDirection(parent, ref root, "Prefab/UI/Etc/pnlCardDirectionRoot");

    public static void InitGetPetDirection(Transform parent, ref XPanel_PetDirectionRoot root) =>
        InitDirection(parent, ref root, "Prefab/UI/Etc/pnlPetDirectionRoot");

    /// <summary>Makes the reveal screen once; it keeps the parent's own scale and starts hidden.</summary>
    private static void InitDirection<T>(Transform parent, ref T root, string path)
        where T : Component
    {
        if (root != null)
            return;
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject template)
            return;
        var go = EngineObject.Instantiate(template);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Vector3.zero;
        go.transform.localScale = parent != null ? parent.localScale : Vector3.one;
        root = go.GetComponent<T>();
        go.SetActive(false);
    }

    /// <summary>Sets x and keeps y as a whole number, truncated toward zero.</summary>
    public static void SetLocalPosition(Transform t, int x)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(x, (int)p.y, p.z);
    }

    public static void SetLocalPosition(Transform t, int x, int y) => SetLocalPosition(t, (float)x, y);

    public static void SetLocalPosition(Transform t, float x, float y) =>
        t.localPosition = new Vector3(x, y, t.localPosition.z);

    public static GameObject FindUICamera()
    {
        if (!XUIRootHolder.HasInstance)
            return null;
        var camera = XUIRootHolder.instance.uiCamera;
        return camera != null ? camera.gameObject : null;
    }

    public static GameObject FindUI3DCamera()
    {
        var go = GameObject.Find("Main Camera");
        if (go == null)
            CSLog.Error("cannot find Main Camera");
        return go;
    }

    public static GameObject FindUI3DCameraWithTag()
    {
        var go = GameObject.FindWithTag("MainCamera");
        if (go == null)
            CSLog.Error("cannot find Main Camera");
        return go;
    }

    public static GameObject FindDirectionLightWithTag()
    {
        var go = GameObject.FindWithTag("DirectionLight");
        if (go == null)
            CSLog.Error("cannot find Direction Light");
        return go;
    }

    public static void SetLobbyBackground(LobbyBackground type)
    {
        var go = GameObject.Find("UI Background");
        var changer = go != null ? go.GetComponent<XUIBackgroundChanger>() : null;
        if (changer != null)
            changer.ChangeBackground(type);
    }

    /// <summary>The toolkit's own sounds (button clicks) on or off.</summary>
    public static void SetNGUISound(bool on) => UIButton.soundVolume = on ? 1f : 0f;

    public static bool CheckValidGameFlow(GameFlowTypes type) => XGameFlowManager.CurrentFlowType == type;

    /// <summary>The in-match score board opens only in a multiplayer match that has not ended.</summary>
    public static bool IsGameRecordsShowEnabled(XGameState state) =>
        state is not (XGameState.GAMEOVER or XGameState.FINISH) && XGameData.Multiplay;

    /// <summary>Against people the game menu opens only while the match gets ready; never in a tutorial.</summary>
    public static bool IsPauseMenuShowEnabled(
        XGameState gameState,
        bool bMultiplay,
        bool bAIMode,
        XGameModeStateType gameModeStateType,
        bool isTutorialProgress
    )
    {
        if (gameState is XGameState.GAMEOVER or XGameState.FINISH || isTutorialProgress)
            return false;
        if (!bMultiplay || bAIMode)
            return true;
        return gameModeStateType == XGameModeStateType.GetReady;
    }
}
