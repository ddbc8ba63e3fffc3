using XAssetBundle;

namespace Client;

/// <summary>
/// Loads what a hero needs over several frames: each state issues asynchronous loads and the next step runs once
/// they are done. Completion actions run when the skills are pooled.
/// </summary>
public class XAsyncLoadOperator : XCharacterLoadOperator
{
    public enum LoadState
    {
        Mesh = 0,
        Ani = 1,
        AniMesh = 2,
        Effect = 3,
        Skill = 4,
        Complete = 5,
        End = 6,
    }

    public bool m_loadEffect;
    public LoadState m_loadState = LoadState.Mesh;
    public Dictionary<LoadState, List<XAssetBundleLoadAssetOperation>> m_resDic;
    public List<Action> m_completeFuncList;

    public XAsyncLoadOperator(List<XModuleActor.CreationDesc> descList, bool loadEffect, bool loadChangeChar)
    {
        m_resDic = [];
        m_completeFuncList = [];
        m_descList = new List<XModuleActor.CreationDesc>(descList ?? []);
        m_loadEffect = loadEffect;
        if (loadChangeChar)
            AddChangeCharBuffDesc();
        Init();
    }

    public XAsyncLoadOperator(XModuleActor.CreationDesc desc, bool loadEffect, bool loadChangeChar)
        : this(desc != null ? [desc] : [], loadEffect, loadChangeChar) { }

    public void AddCompleteFunc(Action action)
    {
        if (action != null)
            m_completeFuncList.Add(action);
    }

    public void ClearCompleteFunc() => m_completeFuncList.Clear();

    public List<XAssetBundleLoadAssetOperation> GetReqDic(LoadState state)
    {
        if (!m_resDic.TryGetValue(state, out var list))
            m_resDic[state] = list = [];
        return list;
    }

    /// <summary>One step per call, once every load issued for the current state is done.</summary>
    public override void OnUpdate()
    {
        if (m_loadState > LoadState.Skill || !CheckLoadDone(m_loadState))
            return;
        switch (m_loadState)
        {
            case LoadState.Mesh:
                PreloadAnimation();
                m_loadState = LoadState.Ani;
                break;
            case LoadState.Ani:
                AttachAniMesh();
                m_loadState = LoadState.AniMesh;
                break;
            case LoadState.AniMesh:
                if (m_loadEffect)
                    PreloadEffect();
                PreloadCharSound();
                m_loadState = LoadState.Effect;
                break;
            case LoadState.Effect:
                PushObjectPool(LoadState.Effect, XPoolType.EFFECT);
                m_loadState = LoadState.Skill;
                break;
            case LoadState.Skill:
                PushObjectPool(LoadState.Skill, XPoolType.SKILL);
                foreach (var action in m_completeFuncList)
                    action();
                m_completeFuncList.Clear();
                m_loadState = LoadState.Complete;
                break;
        }
    }

    /// <summary>A state without loads counts as done.</summary>
    public bool CheckLoadDone(LoadState state)
    {
        if (!m_resDic.TryGetValue(state, out var loads))
            return true;
        foreach (var load in loads)
            if (load != null && !load.IsDone())
                return false;
        return true;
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
        PreloadMesh();
    }

    /// <summary>All models are pooled: straight to the pooling steps, so the completion actions still run.</summary>
    public override void SkipOperatorDone() => m_loadState = LoadState.Effect;

    public void PreloadMesh()
    {
        foreach (var desc in m_descList)
        foreach (var entry in desc.List.Values)
        {
            var info = KnownHero(entry.charId);
            if (info != null)
                GetReqDic(LoadState.Mesh).Add(ResourceLoader.LoadAsync(ModelPath(info, entry.skinId)));
        }
    }

    public override void LoadAnimationClip(
        string clipName,
        string path,
        ref List<KeyValuePair<string, XAniClipLoadOperation>> requests
    )
    {
        var load = ResourceLoader.LoadAsync<AnimationClip>(path);
        GetReqDic(LoadState.Ani).Add(load);
        requests.Add(new(clipName, new XAniClipLoadOperationAssetAsync(load)));
    }

    public override bool CheckLoadEffect() => m_loadEffect;

    public override void PreloadCharacterEffects(CSCharacterInfo info, int skinId) => WalkHero(info, skinId);

    public override void PreloadRelicEffects(int relicSkillId) => WalkRelic(relicSkillId);

    /// <summary>Effect templates are not loaded ahead; their pools fill on first use.</summary>
    public override void loadEffect(string resourceName) { }

    public override void loadSkill(string resourceName)
    {
        if (!string.IsNullOrEmpty(resourceName))
            GetReqDic(LoadState.Skill).Add(ResourceLoader.LoadAsync(resourceName.ToLowerInvariant()));
    }

    /// <summary>One pooled, warmed-up copy of each loaded template of the state that the pool lacks.</summary>
    public void PushObjectPool(LoadState state, XPoolType type)
    {
        if (!m_resDic.TryGetValue(state, out var loads))
            return;
        foreach (var load in loads)
        {
            if (load?.GetAsset<GameObject>() is not { } asset)
                continue;
            var name = load.GetName();
            if (objectPoolManager?.Peek(type, name) ?? false)
                continue;
            if (ResourceLoader.InstantiateObject(asset) is not GameObject copy)
                continue;
            copy.name = name;
            CooldownEffect(type, copy);
            objectPoolManager?.Destroy(type, copy);
        }
    }

    public static void CooldownEffect(XPoolType type, GameObject go) =>
        XCharResourceManager.PushCoolDownEffect(type, go);
}
