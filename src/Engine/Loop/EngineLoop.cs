namespace Engine;

/// <summary>
/// Runs frames. Each frame: work posted from other threads, input, physics steps (FixedUpdate, physics, WaitForFixedUpdate), Update, tasks,
/// delayed calls, animation, LateUpdate, drawing, end-of-frame tasks, deferred destroys, then a requested
/// scene load. An exception from a callback or task is logged and the frame goes on.
/// </summary>
public static class EngineLoop
{
    private const int MaxFixedStepsPerFrame = 8;

    private static readonly Action?[] s_hooks = new Action?[Enum.GetValues<LoopPhase>().Length];
    private static double s_fixedAccumulator;

    public static bool isInitialized { get; private set; }

    /// <summary>True while a frame is being run.</summary>
    public static bool inFrame { get; private set; }

    /// <summary>
    /// Starts the engine afresh: objects left from a previous run are destroyed (so they leave the systems they
    /// joined), then time, tasks, scenes and stores are reset.
    /// </summary>
    public static void Initialize(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        if (options.Clock is not null)
            Clock.Current = options.Clock;
        Platform.Install(options.Platform ?? new HeadlessPlatform());
        SceneManager.DestroyAllRoots();
        MainThread.Claim();
        MainThread.Reset();
        Lifecycle.Reset();
        Tasks.Reset();
        Invoker.Reset();
        Destroyer.Reset();
        Resources.Reset();
        BundleRequests.Reset();
        Prefs.Reset();
        SaveStore.Reset();
        TermStore.Reset();
        Screen.Reset();
        QualitySettings.Reset();
        SceneManager.ResetScenes();
        SceneManager.ResetLoads();
        Time.Reset();
        // A fresh run starts with no key held and nothing queued from the last one.
        InputFeed.Reset();
        Input.Reset();
        Time.fixedDeltaTime = options.FixedDeltaTime;
        if (options.RandomSeed is { } seed)
            GameRandom.InitState(seed);
        Application.Configure(options);
        s_fixedAccumulator = 0;
        Array.Clear(s_hooks);
        isInitialized = true;
    }

    /// <summary>Adds work at a point of the frame. Hooks run in the order added.</summary>
    public static void AddHook(LoopPhase phase, Action step) => s_hooks[(int)phase] += step;

    public static void RemoveHook(LoopPhase phase, Action step) => s_hooks[(int)phase] -= step;

    /// <summary>
    /// Adds the step unless it is hooked at that point already; what asks for it at every request uses this, as a
    /// fresh run drops all hooks. It looks without building anything, so asking costs nothing once hooked.
    /// </summary>
    public static void AddHookOnce(LoopPhase phase, Action step)
    {
        if (s_hooks[(int)phase] is { } hooks)
            foreach (var hooked in Delegate.EnumerateInvocationList(hooks))
                if (hooked == step)
                    return;
        s_hooks[(int)phase] += step;
    }

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public static void Frame(double realDeltaSeconds)
    {
        if (!isInitialized)
            Initialize();
        if (inFrame)
            throw new InvalidOperationException("A frame cannot run inside a frame");
        inFrame = true;
        try
        {
            if (Clock.Current is ManualClock manual)
                manual.Advance(realDeltaSeconds);
            Time.BeginFrame(realDeltaSeconds);
            MainThread.Drain();
            RunHook(LoopPhase.Input);
            Lifecycle.FlushStarts();
            FixedSteps();
            Lifecycle.FlushStarts();
            Lifecycle.Updates.Walk();
            Resources.CompletePending();
            BundleRequests.CompletePending();
            Tasks.ResumeFrameWaits();
            Invoker.Run();
            RunHook(LoopPhase.AfterUpdate);
            RunHook(LoopPhase.Animation);
            Lifecycle.FlushStarts();
            Lifecycle.LateUpdates.Walk();
            RunHook(LoopPhase.Render);
            Tasks.ResumeEndOfFrame();
            Destroyer.Flush();
        }
        finally
        {
            inFrame = false;
        }
        SceneManager.CompletePendingLoad();
    }

    private static void FixedSteps()
    {
        var step = Time.fixedDeltaTime;
        if (step <= 0f)
            return;
        s_fixedAccumulator += Time.s_deltaTime;
        var steps = 0;
        while (s_fixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            s_fixedAccumulator -= step;
            steps++;
            Time.s_fixedTime += step;
            Time.s_inFixedStep = true;
            try
            {
                Lifecycle.FixedUpdates.Walk();
                RunHook(LoopPhase.Physics);
                Tasks.ResumeFixed();
            }
            finally
            {
                Time.s_inFixedStep = false;
            }
        }
        if (steps == MaxFixedStepsPerFrame)
            s_fixedAccumulator = Math.Min(s_fixedAccumulator, step);
    }

    private static void RunHook(LoopPhase phase)
    {
        var hooks = s_hooks[(int)phase];
        if (hooks is null)
            return;
        // Each hook is guarded on its own; the delegate list is only expanded when there are several.
        if (hooks.HasSingleTarget)
        {
            try
            {
                hooks();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(hooks))
        {
            try
            {
                d();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
