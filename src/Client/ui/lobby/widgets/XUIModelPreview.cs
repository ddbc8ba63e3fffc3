using XAssetBundle;

namespace Client;

/// <summary>
/// Up to three heroes as live models on a rig in front of the lobby's main camera. While a screen holds the
/// render texture the camera draws into it (1024 square, transparent), and a drag turns the selected model.
/// </summary>
public class XUIModelPreview
{
    public const string ModelPreviewName = "ModelPreview";
    public const string ModelPreviewEffectName = "ModelPreviewEffect";
    public const float DragSensitivity = 1f;
    public const int SlotCount = 3;
    public const int TextureSize = 1024;
    public static readonly Vector3 SideSlotPosition = new(0.65f, 0f, 0f);
    static readonly string[] s_slotNames = ["first", "second", "third"];

    GameObject m_goBackgoundEffect;
    GameObject m_ModelPreviewParent;
    XModuleActor m_SelectedActor;
    readonly List<Transform> m_actorParents = [];
    readonly List<Vector3> m_slotPlaces = [];
    readonly XModuleActor[] m_ActorList = new XModuleActor[SlotCount];

    /// <summary>The request each slot waits for; a later request of the slot makes an earlier completion stale.</summary>
    readonly int[] m_asyncOpList = new int[SlotCount];
    int m_requestSerial;

    public Camera camera;
    public RenderTexture rt;

    public GameObject modelPreviewParent
    {
        get
        {
            if (m_ModelPreviewParent == null)
                Init();
            return m_ModelPreviewParent;
        }
    }

    public XModuleActor SelectedActor => m_SelectedActor;

    public XModuleActor GetActor(int index) => index is >= 0 and < SlotCount ? m_ActorList[index] : null;

    public void Init()
    {
        if (m_ModelPreviewParent != null)
            return;
        if (ResourceLoader.Load("Prefab/" + ModelPreviewName, false) is not GameObject template)
            return;
        var found = GameObject.Find("Main Camera");
        if (found == null || found.GetComponent<Camera>() is not { } mainCamera)
        {
            CSLog.Error("cannot find Main Camera");
            return;
        }
        camera = mainCamera;
        var rig = EngineObject.Instantiate(template);
        rig.name = ModelPreviewName;
        var position = template.transform.localPosition;
        var rotation = template.transform.localRotation;
        rig.transform.SetParent(camera.transform, false);
        rig.transform.localPosition = position;
        rig.transform.localRotation = rotation;
        rig.SetActive(true);
        m_ModelPreviewParent = rig;
        m_actorParents.Clear();
        m_slotPlaces.Clear();
        foreach (var name in s_slotNames)
            if (rig.transform.Find(name) is { } slot)
            {
                m_actorParents.Add(slot);
                m_slotPlaces.Add(slot.localPosition);
            }
        MakeBackgroundEffect();
    }

    void MakeBackgroundEffect()
    {
        if (m_goBackgoundEffect != null || camera == null)
            return;
        if (ResourceLoader.Load("Prefab/" + ModelPreviewEffectName, false) is not GameObject template)
            return;
        m_goBackgoundEffect = EngineObject.Instantiate(template, camera.transform);
        m_goBackgoundEffect.transform.localPosition = Vector3.zero;
        m_goBackgoundEffect.transform.localRotation = Quaternion.identity;
        m_goBackgoundEffect.transform.localScale = Vector3.one;
        m_goBackgoundEffect.SetActive(true);
    }

    public RenderTexture GetRenderTexture()
    {
        if (rt != null)
            return rt;
        if (modelPreviewParent == null || camera == null)
            return null;
        rt = RenderTexture.GetTemporary(TextureSize, TextureSize, 5);
        camera.targetTexture = rt;
        camera.enabled = true;
        return rt;
    }

    /// <summary>
    /// Stands the side heroes further from the leader (or nearer) than the rig places them, by a factor of their
    /// distance across; 1 is the rig's own place. The screen that shows the stage sets it each time it shows it.
    /// </summary>
    public void SpreadSides(float spread)
    {
        if (modelPreviewParent == null)
            return;
        for (var i = 1; i < m_actorParents.Count; i++)
        {
            var place = m_slotPlaces[i];
            m_actorParents[i].localPosition = new Vector3(place.x * spread, place.y, place.z);
        }
    }

    /// <summary>Releasing twice is harmless.</summary>
    public void ReleaseRenderTexture()
    {
        if (rt == null)
            return;
        rt.Release();
        RenderTexture.ReleaseTemporary(rt);
        rt = null;
        if (camera == null)
            return;
        camera.targetTexture = null;
        camera.enabled = false;
    }

    /// <summary>The leader of the selected party, to the side, without the intro.</summary>
    public void ShowModel()
    {
        var leader = XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter();
        if (leader == null)
            return;
        ShowModel([DescOf(leader, leader.SkinID)], false, false);
    }

    public void ShowModel(XModuleActor moduleActor, bool bCenter, bool playIntro) =>
        ShowModel(new List<XModuleActor> { moduleActor }, bCenter, playIntro);

    public void ShowModel(List<XModuleActor> list, bool bCenter, bool playIntro)
    {
        m_SelectedActor = null;
        if (modelPreviewParent == null)
            return;
        m_ModelPreviewParent.SetActive(true);
        // A missing actor keeps its slot empty, so each model stands where its screen names it: a lone hero's pet
        // takes the third slot, over the card that shows its name.
        var descs = new List<XModuleActor.CreationDesc>();
        foreach (var actor in list ?? [])
            descs.Add(actor != null ? DescOf(actor, actor.SkinID) : null);
        ShowModel(descs, bCenter, playIntro);
    }

    public void ShowSkinModel(XModuleActor moduleActor, int skinId, bool bCenter)
    {
        if (moduleActor == null)
            return;
        ShowModel([DescOf(moduleActor, skinId)], bCenter, false);
    }

    static XModuleActor.CreationDesc DescOf(XModuleActor actor, int skinId) =>
        new(actor.CharID, Math.Max(0, skinId), 1);

    /// <summary>
    /// One model per slot in list order, at most three; a slot without a description stays empty. Slots past the list
    /// are cleared too, so a smaller party leaves no stale hero standing.
    /// </summary>
    public void ShowModel(List<XModuleActor.CreationDesc> creationDescList, bool bCenter, bool playIntro)
    {
        if (modelPreviewParent == null || creationDescList == null)
            return;
        if (m_actorParents.Count > 0)
        {
            if (!bCenter)
                m_actorParents[0].localPosition = SideSlotPosition;
            else if (Shown(creationDescList) == 1)
                m_actorParents[0].localPosition = Vector3.zero;
        }
        MakeBackgroundEffect();
        for (var i = 0; i < SlotCount; i++)
        {
            DestroyModel(i);
            // A slot left empty now takes no model still loading for what it showed before.
            m_asyncOpList[i] = 0;
        }
        for (var i = 0; i < creationDescList.Count && i < SlotCount; i++)
            ShowModel(i, creationDescList[i], playIntro);
    }

    static int Shown(List<XModuleActor.CreationDesc> descs)
    {
        var count = 0;
        foreach (var desc in descs)
            if (desc != null)
                count++;
        return count;
    }

    public void ShowModel(int index, XModuleActor.CreationDesc desc, bool playIntro)
    {
        if (index is < 0 or >= SlotCount || desc?.DefaultChar == null)
            return;
        var charId = desc.DefaultChar.charId;
        var info = XGlobal.proto?.character?.GetCharacter(charId);
        if (info == null)
        {
            CSLog.Error("invalid char id = {0}", charId);
            return;
        }
        var skin = desc.DefaultChar.skinId != 0 ? XGlobal.proto?.Skin?.GetSkinInfo(desc.DefaultChar.skinId) : null;
        var path = XCharHelper.GetResourceFullPathName(info, skin);
        if (ResourceLoader.Load(path, false) is not GameObject)
        {
            CSLog.Warning("no model for char id = {0} at {1}", charId, path);
            return;
        }
        var request = ++m_requestSerial;
        m_asyncOpList[index] = request;
        var pools = XGlobal.ObjectPoolManager;
        if (pools != null && pools.Peek(XPoolType.CHARACTER, path))
        {
            m_asyncOpList[index] = 0;
            ShowModelImpl(index, desc, playIntro);
            return;
        }
        XCharResourceManager.AddCharAsyncOperator(
            desc,
            () =>
            {
                if (m_asyncOpList[index] != request)
                    return;
                m_asyncOpList[index] = 0;
                ShowModelImpl(index, desc, playIntro);
                SetActorsToList(charId);
            },
            false,
            false
        );
    }

    void ShowModelImpl(int index, XModuleActor.CreationDesc desc, bool playIntro)
    {
        if (index >= m_actorParents.Count)
            return;
        var model = XGlobal.GameManager?.ObjectManager?.CreateModelPreview(desc);
        if (model == null)
            return;
        DestroyModel(index);
        var slot = m_actorParents[index];
        model.transform.SetParent(slot, false);
        model.transform.localPosition = Vector3.zero;
        model.transform.localRotation = Quaternion.identity;
        model.transform.localScale = Vector3.one;
        var scale = XGlobal.proto?.character?.GetCharacter(desc.DefaultChar.charId)?.lobbyScale ?? 1f;
        slot.localScale = new Vector3(scale, scale, scale);
        m_ActorList[index] = model.actor;
        var anim = model.anim;
        if (anim == null)
            return;
        if (!playIntro)
        {
            anim.Play_Lobby();
            return;
        }
        anim.CrossFade("intro", 0.25f);
        if (!anim.IsInvalid("intro_idle"))
            anim.CrossFadeQueued("intro_idle", 0.25f);
        else
            anim.CrossFadeQueued_Idle(0.1f);
    }

    public void DestroyModels()
    {
        for (var i = 0; i < SlotCount; i++)
            DestroyModel(i);
    }

    public void DestroyModel(int index)
    {
        if (index is < 0 or >= SlotCount || m_ActorList[index] == null)
            return;
        var actor = m_ActorList[index];
        if (m_SelectedActor == actor)
            m_SelectedActor = null;
        var entity = actor.me;
        if (entity != null)
        {
            entity.Notify_OnGameObjectDestroy();
            EngineObject.Destroy(entity.gameObject);
        }
        m_ActorList[index] = null;
    }

    /// <summary>Loads still under way complete into nothing; the hiding screen wants no models.</summary>
    public void CancelPendingLoads()
    {
        for (var i = 0; i < SlotCount; i++)
            m_asyncOpList[i] = 0;
    }

    public void Rotate(float delta)
    {
        if (m_SelectedActor?.me == null || !m_SelectedActor.IsReady)
            return;
        var t = m_SelectedActor.me.transform;
        var euler = t.localEulerAngles;
        t.localEulerAngles = new Vector3(euler.x, euler.y - DragSensitivity * delta, euler.z);
    }

    public void ResetRotate()
    {
        if (m_SelectedActor?.me != null && m_SelectedActor.IsReady)
            m_SelectedActor.me.transform.localRotation = Quaternion.identity;
    }

    /// <summary>The first slot showing that hero becomes the one drags turn; otherwise the selection stays.</summary>
    public void SetActorsToList(int charID)
    {
        foreach (var actor in m_ActorList)
        {
            if (actor != null && actor.CharID == charID)
            {
                m_SelectedActor = actor;
                return;
            }
        }
    }

    public void SetScale(float scaleFactor)
    {
        if (m_ModelPreviewParent != null)
            m_ModelPreviewParent.transform.localScale = new Vector3(scaleFactor, scaleFactor, scaleFactor);
    }
}
