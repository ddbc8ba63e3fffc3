namespace Client;

public sealed partial class XSoundManager
{
    /// <summary>One asynchronous clip load in flight.</summary>
    public readonly record struct XRequestSoundInfo(string dataPath, ResourceRequest req)
    {
        public bool IsValid => req != null && !string.IsNullOrEmpty(dataPath);
    }

    /// <summary>The sound keys asked to be ready before they are first played.</summary>
    public IReadOnlyCollection<string> PreloadSoundKeys => preloadSoundKey;

    public void PreloadSoundFromKey(string key)
    {
        if (!string.IsNullOrEmpty(key))
            preloadSoundKey.Add(key);
    }

    /// <summary>Announces the UI sounds of a flow: in-game, lobby, or the common ones.</summary>
    public void PreloadSceneUISound(GameFlowTypes type)
    {
        var table = Table;
        if (table == null)
            return;
        var keys = type switch
        {
            GameFlowTypes.Game => table.InGameSoundUIKey,
            GameFlowTypes.Lobby => table.LobbySoundUIKey,
            _ => table.CommmonSoundUIKey,
        };
        foreach (var key in keys)
            PreloadSoundFromKey(key);
    }

    /// <summary>Whether the row's clip has been asked for and its load has not finished yet.</summary>
    private bool IsPreloadPending(XSoundInfo row)
    {
        if (preloadSoundKey.Contains(row.strName))
            return true;
        foreach (var request in requestList)
            if (request.dataPath == row.strFileName)
                return true;
        return false;
    }

    /// <summary>Runs this frame's two loading steps at once.</summary>
    public void LoadSound()
    {
        RequestAsyncSound();
        RequestToAudioSrc();
    }

    private void RequestAsyncSound()
    {
        if (preloadSoundKey.Count == 0)
            return;
        var table = Table;
        if (table != null)
        {
            foreach (var key in preloadSoundKey)
            {
                if (!table.TryGetValue(key, out var rows))
                    continue;
                foreach (var row in rows)
                {
                    if (string.IsNullOrEmpty(row.strFileName) || CheckIgnorePreloadTrack(row.trackType))
                        continue;
                    var request = Resources.LoadAsync<AudioClip>(rootSoundPath + row.strFileName);
                    requestList.Add(new XRequestSoundInfo(row.strFileName, request));
                }
            }
        }
        preloadSoundKey.Clear();
    }

    private void RequestToAudioSrc()
    {
        if (requestList.Count == 0)
            return;
        foreach (var request in requestList)
        {
            if (!request.IsValid || !request.req.isDone)
                continue;
            if (request.req.asset is not AudioClip clip)
                Debug.Log(string.Format("no soundfile.{0}", request.dataPath));
            else if (!m_clips.ContainsKey(request.dataPath))
            {
                clip.LoadAudioData();
                m_clips[request.dataPath] = clip;
            }
            // A finished load is dropped either way, so a missing file is reported once and not every frame.
            removeRequestList.Add(request);
        }
        foreach (var done in removeRequestList)
            requestList.Remove(done);
        removeRequestList.Clear();
    }

    /// <summary>Forgets the cached clips at a scene change.</summary>
    public void SceneSoundClear() => m_clips.Clear();

    /// <summary>Empties the sound table so that the next title start reads it in the new language.</summary>
    public void ClearAll() => Table?.ChangeLangaugeAndClear();

    public XAudioSourceFromPool GetAudioSourceFromPool()
    {
        if (audioSourcePool.Count > 0)
        {
            var pooled = audioSourcePool.Pop();
            pooled.transform.SetParent(null, true);
            return pooled;
        }
        var template = Resources.Load<GameObject>(PoolTemplatePath);
        return template != null ? MakePooled(template) : null;
    }

    public void Push(XAudioSourceFromPool audioSourceFromPool)
    {
        if (audioSourceFromPool == null)
            return;
        audioSourceFromPool.transform.SetParent(poolRoot, true);
        audioSourcePool.Push(audioSourceFromPool);
    }

    private static XAudioSourceFromPool MakePooled(GameObject template)
    {
        var made = Instantiate(template);
        made.transform.SetParent(null, true);
        var pooled = made.GetComponent<XAudioSourceFromPool>() ?? made.AddComponent<XAudioSourceFromPool>();
        pooled.Init();
        return pooled;
    }

    public void EnqueueSystemSound(string key, XSoundCullingType soundCullingType) =>
        systemSoundManager?.Enqueue(key, soundCullingType);

    public void SystemSoundPlay(SystemSound sound) => systemSoundManager?.Play(sound);

    public void ClearSystemSoundQueue() => systemSoundManager?.ClearQueue();

    public void StartSystemSound() => systemSoundManager?.Start();

    public void UpdateSystemSound(float time) => systemSoundManager?.UpdateSystemSound(time);
}
