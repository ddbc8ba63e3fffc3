using XAssetBundle;

namespace Client;

/// <summary>
/// Decides what a hero needs before it is shown: its model with its clips attached, the colliders and projectiles of
/// its skills and relic, and its voices and skill sounds. The subclasses carry the walk out at once or over frames.
/// </summary>
public abstract class XCharacterLoadOperator
{
    public const string PoliceVsThiefVictoryClip = "result_victory";

    /// <summary>The three skins whose victory pose in police-versus-thief comes from a fixed clip.</summary>
    public static readonly (int skin, string path)[] PoliceVsThiefVictoryClips =
    [
        (10281, "Dependency/Models/RingCaster/Animations/result_victory"),
        (1181, "Dependency/Models/Korrin/Animations/result_victory"),
        (481, "Dependency/Models/Selune/Animations/result_victory"),
    ];

    private IXObjectPoolManager _objectPoolManager;
    private ResourceLoader _resourceLoader;
    protected List<XModuleActor.CreationDesc> m_descList = [];
    protected Dictionary<string, List<KeyValuePair<string, XAniClipLoadOperation>>> m_aniReqDic;

    protected IXObjectPoolManager objectPoolManager => _objectPoolManager ??= XGlobal.ObjectPoolManager;

    protected ResourceLoader resourceLoader => _resourceLoader ??= ResourceLoader.instance;

    public abstract void OnUpdate();

    public abstract bool LoadDone();

    public abstract void Init();

    public abstract void SkipOperatorDone();

    public abstract void LoadAnimationClip(
        string clipName,
        string path,
        ref List<KeyValuePair<string, XAniClipLoadOperation>> requests
    );

    public abstract bool CheckLoadEffect();

    public abstract void PreloadCharacterEffects(CSCharacterInfo info, int skinId);

    public abstract void PreloadRelicEffects(int relicSkillId);

    public abstract void loadEffect(string resourceName);

    public abstract void loadSkill(string resourceName);

    protected static CSProtoInfoManagers Tables => XGlobal.proto;

    /// <summary>The hero row of a description entry; an unknown id is logged and skipped.</summary>
    protected static CSCharacterInfo KnownHero(int charId)
    {
        var table = Tables?.character;
        if (table != null && table.TryGetValue(charId, out var info))
            return info;
        CSLog.Error("invalid char id = {0}", charId);
        return null;
    }

    /// <summary>The model path of a hero in a skin: the skin's model, else the default skin's, else the hero's own.</summary>
    public static string ModelPath(CSCharacterInfo info, int skinId)
    {
        var skins = Tables?.Skin;
        var skin = skinId != 0 ? skins?.GetSkinInfo(skinId) : null;
        skin ??= skins?.GetSkinInfo(info.nDefaultSkinId);
        return XCharHelper.GetResourceFullPathName(info, skin);
    }

    private bool IsPooled(string path) => objectPoolManager?.Peek(XPoolType.CHARACTER, path) ?? false;

    /// <summary>Whether every known hero's model waits in the character pool already (true without heroes).</summary>
    public bool CheckAlreadyLoad()
    {
        int known = 0,
            pooled = 0;
        foreach (var desc in m_descList)
        foreach (var entry in desc.List.Values)
        {
            var info = KnownHero(entry.charId);
            if (info == null)
                continue;
            known++;
            if (IsPooled(ModelPath(info, entry.skinId)))
                pooled++;
        }
        return known == pooled;
    }

    /// <summary>Adds the heroes that a buff of the relic or of a usable skill can turn its owner into.</summary>
    public void AddChangeCharBuffDesc()
    {
        var added = new List<XModuleActor.CreationDesc>();
        var buffs = Tables?.buff;
        foreach (var desc in m_descList)
        {
            if (desc.relicId >= 0 && desc.relicLevel >= 0)
            {
                var relic = Tables?.Relic?.FindRelicInfoBy(desc.relicId, desc.relicLevel);
                var relicSkill = relic != null ? Tables?.skill?.GetInfo(relic.m_skill_id) : null;
                AddChangeHeroes(relicSkill, buffs, added);
            }
            foreach (var entry in desc.List.Values)
            {
                var table = Tables?.character;
                if (table == null || !table.TryGetValue(entry.charId, out var info))
                {
                    CSLog.Error("invalid char id = {0}", entry.charId);
                    break;
                }
                foreach (var usable in info.UsableSkillInfos)
                    AddChangeHeroes(usable?.SkillInfo, buffs, added);
            }
        }
        m_descList.AddRange(added);
    }

    private static void AddChangeHeroes(
        CSSkillInfo skill,
        CSProtoInfoManager_Buff buffs,
        List<XModuleActor.CreationDesc> added
    )
    {
        if (skill == null || buffs == null)
            return;
        foreach (var entry in skill.m_BuffArray)
            if (buffs.TryGetValue(entry.m_nBuffID, out var buff) && buff.m_nChangeCharID != 0)
                added.Add(new XModuleActor.CreationDesc(buff.m_nChangeCharID, 1));
    }

    /// <summary>Asks for each known hero's clips, for the lobby or for a match as the current flow is.</summary>
    public void PreloadAnimation()
    {
        var category =
            XGameFlowManager.CurrentFlowType == GameFlowTypes.Lobby ? AniCategoryType.Lobby : AniCategoryType.InGame;
        foreach (var desc in m_descList)
        foreach (var entry in desc.List.Values)
        {
            var info = KnownHero(entry.charId);
            if (info == null)
                continue;
            var skin = entry.skinId != 0 ? entry.skinId : info.nDefaultSkinId;
            RequestAnimation(info.GetAniKey(), category, skin);
        }
    }

    public void RequestAnimation(string aniKey, AniCategoryType category, int skinId)
    {
        var table = Tables?.CharAnim;
        if (string.IsNullOrEmpty(aniKey) || table == null || !table.HasAniPathList(aniKey, category))
            return;
        if (!m_aniReqDic.TryGetValue(aniKey, out var requests))
            m_aniReqDic[aniKey] = requests = [];
        if (XGameData.GameModeType == XGameModeType.PoliceVsThief)
            foreach (var (skin, path) in PoliceVsThiefVictoryClips)
                if (skin == skinId)
                    LoadAnimationClip(PoliceVsThiefVictoryClip, path, ref requests);
        foreach (var (clipName, path) in table.GetAniClipPathList(aniKey, category, skinId))
            LoadAnimationClip(clipName, path, ref requests);
    }

    /// <summary>Makes one pooled copy of each known hero's model that is not pooled yet, with its clips attached.</summary>
    public void AttachAniMesh()
    {
        foreach (var desc in m_descList)
        foreach (var entry in desc.List.Values)
        {
            var info = KnownHero(entry.charId);
            if (info == null)
                continue;
            var path = ModelPath(info, entry.skinId);
            if (IsPooled(path))
                continue;
            if (ResourceLoader.Load(path, false) is not GameObject template)
            {
                ErrorReporter.Current?.CaptureMessage("prefab load fail : " + path, ErrorReporter.LevelError);
                continue;
            }
            if (ResourceLoader.InstantiateObject(template) is not GameObject copy)
                continue;
            copy.name = path;
            var animation = copy.GetComponent<Animation>() ?? copy.AddComponent<Animation>();
            if (animation.GetClipCount() == 0)
                AttachAniClip(animation, info.GetAniKey());
            objectPoolManager?.Destroy(XPoolType.CHARACTER, copy);
        }
    }

    private void AttachAniClip(Animation animation, string aniKey)
    {
        if (string.IsNullOrEmpty(aniKey) || !m_aniReqDic.TryGetValue(aniKey, out var requests))
            return;
        foreach (var (clipName, request) in requests)
            if (request?.GetAsset() is { } clip)
                animation.AddClip(clip, clipName);
    }

    /// <summary>The skills, relic and drop buff of every hero, when effects are wanted.</summary>
    public void PreloadEffect()
    {
        if (!CheckLoadEffect())
            return;
        foreach (var desc in m_descList)
        {
            foreach (var entry in desc.List.Values)
            {
                var info = KnownHero(entry.charId);
                if (info != null)
                    PreloadCharacterEffects(info, entry.skinId);
            }
            var relic = Tables?.Relic?.FindRelicInfoBy(desc.relicId, 1);
            if (relic != null)
                PreloadRelicEffects(relic.m_skill_id);
        }
    }

    /// <summary>The hero walk: hit fragments, every skill slot and passive, and the drop buff's effects.</summary>
    protected void WalkHero(CSCharacterInfo info, int skinId)
    {
        foreach (var name in info.HitFragmentEffects)
            loadEffect(name);
        var visited = new HashSet<CSSkillInfo>(ReferenceEqualityComparer.Instance);
        LoadSkillEffect(info.m_DefaultSkillInfo, skinId, visited);
        foreach (var skill in info.m_SkillInfo)
            LoadSkillEffect(skill, skinId, visited);
        LoadSkillEffect(info.m_UltimateSkillInfo, skinId, visited);
        foreach (var skill in info.m_PassiveSkillInfo)
            LoadSkillEffect(skill, skinId, visited);
        var buffs = Tables?.buff;
        if (info.m_nDropObjectBuff > 0 && buffs != null && buffs.TryGetValue(info.m_nDropObjectBuff, out var drop))
            foreach (var effect in drop.EffectInfos.GetEffectInfoList(info.nDefaultSkinId) ?? [])
                loadEffect(effect.m_szResourceName);
    }

    protected void WalkRelic(int relicSkillId)
    {
        if (relicSkillId <= 0)
            return;
        var skill = Tables?.skill?.GetInfo(relicSkillId);
        if (skill != null)
            LoadSkillEffect(skill, 0, new HashSet<CSSkillInfo>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>
    /// One skill's colliders, buffs, combo and meta-property skills, projectiles and effects. Skills already walked in
    /// this walk are not walked again, so a loop of combo links in the tables cannot recurse for ever.
    /// </summary>
    private void LoadSkillEffect(CSSkillInfo skill, int skinId, HashSet<CSSkillInfo> visited)
    {
        if (skill == null || !visited.Add(skill))
            return;
        foreach (var name in skill.hitPrefabs)
            loadSkill(name);
        WalkSkillBuffs(skill, skinId, effectName => loadEffect(effectName));
        var skills = Tables?.skill;
        if (skill.m_nComboSkillID != 0)
            LoadSkillEffect(skills?.GetInfo(skill.m_nComboSkillID), skinId, visited);
        if (skill.GetMetaPropertySkillID != 0)
            LoadSkillEffect(skills?.GetInfo(skill.GetMetaPropertySkillID), skinId, visited);
        foreach (var effect in skill.EffectInfos.GetEffectInfoList(skinId) ?? [])
        {
            loadSkill(effect.szProjectileName);
            loadEffect(effect.szProjectileHitWallEffect);
            loadEffect(effect.szProjectileHitActorEffect);
            loadEffect(effect.szProjectileTimeoutEffect);
            loadEffect(effect.szProjectileRangeoutEffect);
            loadEffect(effect.szHitEffectName);
            loadEffect(effect.szEffectName);
        }
    }

    /// <summary>The skill's buffs in order up to the first empty one, with the buffs they trigger.</summary>
    private static void WalkSkillBuffs(CSSkillInfo skill, int skinId, Action<string> effect)
    {
        var buffs = Tables?.buff;
        if (buffs == null)
            return;
        for (var k = 0; k < skill.m_BuffArray.Length && k < 3; k++)
        {
            var id = skill.m_BuffArray[k].m_nBuffID;
            if (id <= 0)
                break;
            if (!buffs.TryGetValue(id, out var buff))
                continue;
            foreach (var row in buff.EffectInfos.GetEffectInfoList(skinId) ?? [])
                effect(row.m_szResourceName);
            if (buffs.TryGetValue(buff.triggingBuffId, out var triggered))
                foreach (var row in triggered.EffectInfos.GetEffectInfoList(skinId) ?? [])
                    effect(row.m_szResourceName);
        }
    }

    /// <summary>Hands every hero's voices and, when effects are wanted, its skill sounds to the sound manager.</summary>
    public void PreloadCharSound()
    {
        var sounds = Tables?.CharacterSound;
        foreach (var desc in m_descList)
        foreach (var entry in desc.List.Values)
        {
            if (!XCharHelper.TryGetCharacterSoundInfo(sounds, entry.charId, entry.skinId, out var row))
                continue;
            if (CheckLoadEffect())
            {
                Preload(row.strBattleStartvoice);
                Preload(row.strBeatenVoice);
                Preload(row.strDieSound);
                Preload(row.strDieVoice);
                Preload(row.strMultikillVoice);
                Preload(row.strShutdownVoice);
                var info =
                    Tables?.character != null && Tables.character.TryGetValue(entry.charId, out var i) ? i : null;
                if (info != null)
                    PreloadSkillSounds(info, entry.skinId);
            }
            else
            {
                Preload(row.strcharReadyVoice);
                Preload(row.strCharSpecVoice);
            }
        }
    }

    private static void PreloadSkillSounds(CSCharacterInfo info, int skinId)
    {
        var visited = new HashSet<CSSkillInfo>(ReferenceEqualityComparer.Instance);
        SkillSounds(info.m_DefaultSkillInfo, skinId, visited);
        foreach (var skill in info.m_SkillInfo)
            SkillSounds(skill, skinId, visited);
        SkillSounds(info.m_UltimateSkillInfo, skinId, visited);
        foreach (var skill in info.m_PassiveSkillInfo)
            SkillSounds(skill, skinId, visited);
        if (info.m_PassiveBuffInfo is { m_nProcSkillID: not 0 } passive)
            SkillSounds(Tables?.skill?.GetInfo(passive.m_nProcSkillID), skinId, visited);
    }

    private static void SkillSounds(CSSkillInfo skill, int skinId, HashSet<CSSkillInfo> visited)
    {
        if (skill == null || !visited.Add(skill))
            return;
        // The buffs are walked for their effects only; effects are not loaded by either operator.
        WalkSkillBuffs(skill, skinId, static _ => { });
        if (skill.m_nComboSkillID != 0)
            SkillSounds(Tables?.skill?.GetInfo(skill.m_nComboSkillID), skinId, visited);
        // A skill can lead to others than its combo: the one its condition switches to, and those its buffs fire.
        if (skill.GetMetaPropertySkillID != 0)
            SkillSounds(Tables?.skill?.GetInfo(skill.GetMetaPropertySkillID), skinId, visited);
        foreach (var procSkill in ProcSkills(skill))
            SkillSounds(Tables?.skill?.GetInfo(procSkill), skinId, visited);
        foreach (var sound in skill.SoundInfos.GetSoundInfoList(skinId) ?? [])
        {
            Preload(sound.m_strActSound);
            Preload(sound.m_strActSound2);
            Preload(sound.m_strHitSound);
        }
    }

    private static List<int> ProcSkills(CSSkillInfo skill)
    {
        var found = new List<int>();
        var buffs = Tables?.buff;
        if (buffs == null)
            return found;
        for (var k = 0; k < skill.m_BuffArray.Length && k < 3; k++)
        {
            var id = skill.m_BuffArray[k].m_nBuffID;
            if (id <= 0)
                break;
            if (buffs.TryGetValue(id, out var buff) && buff.m_nProcSkillID != 0)
                found.Add(buff.m_nProcSkillID);
        }
        return found;
    }

    private static void Preload(string key)
    {
        if (!string.IsNullOrEmpty(key))
            XGlobal.sound?.PreloadSoundFromKey(key);
    }
}
