namespace Client;

/// <summary>
/// An actor's visible body: the model of its character and skin, the controller sized from it, the ground shadow,
/// whether it is shown, translucent or hidden, and the per-frame material effects: hit flash, skill colour,
/// the silhouette behind walls and the dissolve after death.
/// </summary>
public partial class XModuleMesh : XModuleBase
{
    public enum HitColorState
    {
        None = 0,
        Changing = 1,
    }

    public const string ShadowPath = "Prefab/Models/CharacterShadow";

    /// <summary>Rays from the corners of the actor toward the camera side, which looks along +45 degrees.</summary>
    static readonly Vector3 s_occlusionDirection = new(-9.5f, 17.5f, -9.5f);

    static readonly Quaternion s_occlusionTurn = Quaternion.Euler(0f, 45f, 0f);

    const int FloorMask = 1 << 9;

    static int s_occlusionMask = -1;

    bool m_bSkillEffect;
    Color m_skillEffectRimColor;
    Color m_skillEffectColor;
    float m_skillEffectElapsedTime;
    float m_skillEffectDuration;
    int m_skillEffectID;
    public Color WhiteColor = new(1f, 1f, 1f, 1f);
    public Color HitPurposeColorInit = new(3f, 3f, 3f, 1f);
    HitColorState m_hitColorState = HitColorState.None;
    Color m_hitPurposeColor;
    float m_fElapsedTime;
    public Color m_defaultColor = new(150f / 255f, 150f / 255f, 150f / 255f, 1f);

    [NonSerialized]
    public Transform modelParent;

    [NonSerialized]
    public GameObject goModel;

    [NonSerialized]
    public GameObject goShadow;

    [NonSerialized]
    public List<Renderer> skinnedMeshRenderers;

    [NonSerialized]
    public List<Renderer> renderers;

    [NonSerialized]
    public XMaterialChanger m_MaterialChanger = new();

    Transform m_goDummyLoc;
    public float m_goDummyLocLossyScale = 1f;
    public Color allyColor = new(0f, 70f / 255f, 140f / 255f, 1f);
    public Color enemyColor = new(140f / 255f, 35f / 255f, 0f, 1f);

    /// <summary>The see-through colour of a player whose side is not dealt yet.</summary>
    public Color undealtColor = new(70f / 255f, 76f / 255f, 100f / 255f, 1f);
    public bool isBehind = true;
    public bool isDie;
    bool m_isOnGround;
    CSCharacterInfo m_characterInfo;
    SkinInfo m_skinInfo;
    float m_range = 5.5f;
    MeshVisible.HideFlag m_hideFlag = MeshVisible.HideFlag.None;
    public bool isOnDissolve = true;
    bool m_isEnemy;
    MeshVisible.State m_visibleState = MeshVisible.State.Hide;

    public XModuleMesh()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleMesh);

    public float Height { get; set; }

    public float HeightForInterface { get; set; }

    public float ColliderRadius { get; set; }

    public virtual bool IsVisible => m_visibleState != MeshVisible.State.Hide;

    public virtual bool IsHide => m_visibleState != MeshVisible.State.Show;

    public MeshVisible.State VisibleState => m_visibleState;

    public MeshVisible.HideFlag HideFlags => m_hideFlag;

    public HitColorState HitState => m_hitColorState;

    public bool IsOnGround => m_isOnGround;

    public bool IsSkillEffect => m_bSkillEffect;

    static int OcclusionMask
    {
        get
        {
            if (s_occlusionMask < 0)
                s_occlusionMask = LayerMask.GetMask("MapWall", "Stencil");
            return s_occlusionMask;
        }
    }

    public override void OnActorInit(XModuleActor.CreationDesc actor)
    {
        var id = actor?.IndexedChar?.charId ?? 0;
        var info = XGlobal.proto?.character?.GetCharacter(id);
        if (info == null)
        {
            Debug.LogError(string.Format("invalid char id = {0}", id));
            return;
        }
        var skinId = actor.IndexedChar.skinId;
        var skin = skinId != 0 ? XGlobal.proto?.Skin?.GetSkinInfo(skinId) : null;
        m_isEnemy = false;
        m_hitColorState = HitColorState.None;
        CreateShadow(info);
        UpdateModel(info, skin);
        isBehind = XGameData.GameModeInfo?.m_bBehindMesh ?? false;
        isDie = false;
    }

    /// <summary>
    /// Swaps the model. The hide causes survive the swap: a stealthed or bushed hero that tags or transforms stays
    /// hidden while its buffs last.
    /// </summary>
    public bool UpdateModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        Final();
        if (!AttachModel(characterInfo, skinInfo))
            return false;
        if (modelParent != null)
            modelParent.localScale = Vector3.one * characterInfo.modelScale;
        SizeController(characterInfo, skinInfo);
        m_goDummyLoc = goModel != null ? XMeshHelper.FindChildByName("Dummy_loc", goModel.transform) : null;
        if (m_goDummyLoc != null && m_goDummyLoc.parent != null)
            m_goDummyLocLossyScale = m_goDummyLoc.parent.lossyScale.x;
        if (goShadow != null && (XGlobal.System?.GraphicQuality ?? XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY) != 3)
            goShadow.transform.localScale = new Vector3(characterInfo.shadowScaleX, 1f, characterInfo.shadowScaleZ);
        InitMesh(characterInfo);
        return true;
    }

    public bool AttachModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        XAddComponentHelper.RemoveModel(me);
        var model = XAddComponentHelper.AttachModel(me, characterInfo, skinInfo);
        if (model != null)
            return true;
        Debug.LogError(
            string.Format(
                "model load failed: id - {0}, path - {1}",
                characterInfo?.nID ?? 0,
                XCharHelper.GetResourceFullPathName(characterInfo, skinInfo)
            )
        );
        return false;
    }

    void Final()
    {
        ChangeMeshColor(m_defaultColor);
        ResetColorInfo();
    }

    /// <summary>The controller takes its size from the model's box: a hovering centre at 0.51 of the height.</summary>
    void SizeController(CSCharacterInfo info, SkinInfo skin)
    {
        var controller = me?.characterController?.CharcaterController;
        if (controller == null || goModel == null)
            return;
        var box = goModel.GetComponentInChildren<BoxCollider>(true);
        if (box == null)
        {
            Debug.LogError(
                string.Format("Model doesn't have box collider: {0}", XCharHelper.GetResourceFullPathName(info, skin))
            );
            return;
        }
        var holderScale = modelParent != null ? modelParent.localScale.x : 1f;
        var size = box.size * holderScale * goModel.transform.localScale.x;
        var radius = MathF.Max(size.x * 0.5f, size.z * 0.5f);
        var height = MathF.Max(size.y, 2f * radius) + 1f;
        controller.radius = radius;
        controller.height = height;
        controller.center = new Vector3(0f, height * 0.51f, 0f);
        Height = holderScale != 0f ? size.y / holderScale : size.y;
        HeightForInterface = size.y;
        ColliderRadius = controller.radius;
        box.enabled = false;
    }

    void CreateShadow(CSCharacterInfo info)
    {
        if (
            goShadow != null
            || !info.HasShadow
            || (XGlobal.System?.GraphicQuality ?? XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY) == 3
        )
            return;
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Game || me == null)
            return;
        goShadow = XGlobal.ObjectPoolManager?.Create(XPoolType.ETC, ShadowPath, (Transform)null);
        if (goShadow == null)
            return;
        goShadow.transform.SetParent(me.transform, false);
        goShadow.transform.localRotation = Quaternion.identity;
        goShadow.transform.localPosition = Vector3.zero;
    }

    /// <summary>The ring round the ground shadow tells the side at a glance: green for the player, blue for allies, red for enemies.</summary>
    /// <summary>The ring of a player whose side is not dealt yet, in the look's quiet text colour.</summary>
    public static readonly Color UndealtRing = new(0.66f, 0.71f, 0.87f, 0.9f);

    public void SetShadowRing(bool isEnemy, bool isMine, bool undealt = false)
    {
        if (goShadow == null)
            return;
        var blob = goShadow.GetComponent<BlobShadow>();
        if (blob != null)
            blob.ringColor =
                isMine ? BlobShadow.PlayerRing
                : undealt ? UndealtRing
                : isEnemy ? BlobShadow.EnemyRing
                : BlobShadow.AllyRing;
    }

    void InitMesh(CSCharacterInfo info)
    {
        CacheRenderComponents();
        ResetMesh();
        // Each model's sets are its own: a tag to a hero whose renderers share names never wears the last hero's.
        m_MaterialChanger.Clear();
        CachingMaterials();
        if (info.UseCharacterShader)
            SetInGameMaterials();
    }

    /// <summary>Each renderer gets materials of its own, so one actor's flash never lights another's.</summary>
    public void CacheRenderComponents()
    {
        skinnedMeshRenderers = [];
        renderers = [];
        if (goModel != null)
        {
            foreach (var r in goModel.GetComponentsInChildren<Renderer>(true))
            {
                _ = r.materials;
                skinnedMeshRenderers.Add(r);
            }
        }
        if (me != null)
            renderers.AddRange(me.GetComponentsInChildren<Renderer>(true));
    }

    public bool IsExistDummyLoc => m_goDummyLoc != null;

    public Vector3 GetDummyLocLocalPosition() => m_goDummyLoc != null ? m_goDummyLoc.localPosition : Vector3.zero;

    public float GetDummyLocLossyScale() => m_goDummyLocLossyScale;

    public void ResetDummyLoc()
    {
        if (m_goDummyLoc != null)
            m_goDummyLoc.localPosition = Vector3.zero;
    }

    public bool IsRendering()
    {
        if (renderers == null)
            return false;
        foreach (var r in renderers)
        {
            if (r != null && r.enabled && r.gameObject.activeInHierarchy)
                return true;
        }
        return false;
    }

    public static float CalcDamageRimBrightness(float elapsed, float target) => 1f - elapsed / target;
}
