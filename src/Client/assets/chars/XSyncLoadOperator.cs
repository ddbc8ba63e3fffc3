using XAssetBundle;

namespace Client;

/// <summary>Loads everything a hero needs inside its constructor, with blocking loads.</summary>
public class XSyncLoadOperator : XCharacterLoadOperator
{
    public enum LoadState
    {
        CreateAniMesh = 0,
        Effect = 1,
        Complete = 2,
        End = 3,
    }

    public LoadState m_loadState = LoadState.CreateAniMesh;

    public XSyncLoadOperator(List<XModuleActor.CreationDesc> descList)
    {
        m_descList = new List<XModuleActor.CreationDesc>(descList ?? []);
        AddChangeCharBuffDesc();
        Init();
    }

    public XSyncLoadOperator(XModuleActor.CreationDesc desc)
        : this(desc != null ? [desc] : []) { }

    public override void OnUpdate()
    {
        if (m_loadState == LoadState.CreateAniMesh)
            m_loadState = LoadState.Effect;
        else if (m_loadState == LoadState.Effect)
            m_loadState = LoadState.Complete;
    }

    public override bool LoadDone() => m_loadState == LoadState.Complete;

    public override void Init()
    {
        m_aniReqDic = [];
        if (CheckAlreadyLoad())
        {
            // The models wait in the pool, but the clips are dropped at every scene change: ask for them again.
            PreloadCharSound();
            SkipOperatorDone();
            return;
        }
        PreloadAnimation();
        AttachAniMesh();
        PreloadEffect();
        PreloadCharSound();
    }

    public override void SkipOperatorDone() => m_loadState = LoadState.Complete;

    public override void LoadAnimationClip(
        string clipName,
        string path,
        ref List<KeyValuePair<string, XAniClipLoadOperation>> requests
    )
    {
        if (ResourceLoader.Load(path, false) is AnimationClip clip)
            requests.Add(new(clipName, new XAniClipLoadOperationAsset(clip)));
    }

    public override bool CheckLoadEffect() => true;

    public override void PreloadCharacterEffects(CSCharacterInfo info, int skinId) => WalkHero(info, skinId);

    public override void PreloadRelicEffects(int relicSkillId) => WalkRelic(relicSkillId);

    /// <summary>Effect templates are not loaded ahead; their pools fill on first use.</summary>
    public override void loadEffect(string resourceName) { }

    public override void loadSkill(string resourceName)
    {
        if (!string.IsNullOrEmpty(resourceName))
            PushAsset(XPoolType.SKILL, resourceName.ToLowerInvariant());
    }

    /// <summary>
    /// One pooled, warmed-up copy of a skill template. A skill the tables name without a template cannot be played:
    /// the client goes back to the title.
    /// </summary>
    public void PushAsset(XPoolType type, string name)
    {
        if (objectPoolManager?.Peek(type, name) ?? false)
            return;
        if (ResourceLoader.Load(name, false) is not GameObject template)
        {
            Debug.LogError($"the skill template \"{name}\" is missing: the match cannot go on, back to the title");
            XGameManager.LoadTitleScene();
            return;
        }
        if (ResourceLoader.InstantiateObject(template) is not GameObject copy)
            return;
        copy.name = name;
        objectPoolManager?.Destroy(type, copy);
        XCharResourceManager.PushCoolDownEffect(type, copy);
    }
}
