namespace CS;

/// <summary>
/// A count-down timer fed by its owner with each frame's seconds. It fires once per period and restarts from a
/// full period, dropping the overshoot; a run-once timer then waits for <see cref="Reset"/>.
/// </summary>
public class PeriodUpdater
{
    protected readonly Action<float> action;
    protected float tickTime;
    protected float remainTime;
    protected readonly bool runOnce;
    protected bool processed;

    public PeriodUpdater(float tickTime, Action<float> action, bool runOnce)
    {
        this.tickTime = tickTime;
        this.action = action;
        this.runOnce = runOnce;
        processed = false;
        ResetTime();
    }

    public float RemainTime => remainTime;
    public bool Processed => processed;

    public void Reset()
    {
        processed = false;
        ResetTime();
    }

    public virtual void ResetTime() => remainTime = tickTime;

    public virtual void Update(float delta)
    {
        if (processed && runOnce)
            return;
        remainTime -= delta;
        if (remainTime > 0f)
            return;
        action?.Invoke(tickTime - remainTime);
        processed = true;
        ResetTime();
    }
}

/// <summary>A count-up timer that carries the overshoot into the next period, so repeats do not drift.</summary>
public class PeriodUpdaterAdjustTime : PeriodUpdater
{
    protected float adjustTime;

    public PeriodUpdaterAdjustTime(float tickTime, Action<float> action, bool runOnce)
        : base(tickTime, action, runOnce) => adjustTime = 0f;

    public override void ResetTime() => remainTime = 0f;

    /// <summary>A head start of <paramref name="adjustTime"/> seconds.</summary>
    public void ResetTime(float adjustTime)
    {
        this.adjustTime = adjustTime;
        remainTime = adjustTime;
    }

    public override void Update(float delta)
    {
        if (processed && runOnce)
            return;
        remainTime += delta;
        if (remainTime < tickTime)
            return;
        action?.Invoke(remainTime - adjustTime);
        processed = true;
        adjustTime = remainTime - tickTime;
        remainTime = adjustTime;
    }
}

/// <summary>A count-down timer that can be paused; the time left survives the pause.</summary>
public class PeriodUpdaterPuase : PeriodUpdater
{
    public PeriodUpdaterPuase(float tickTime, Action<float> action, bool runOnce)
        : base(tickTime, action, runOnce) => pause = false;

    public bool pause { get; set; }

    public void Pause() => pause = true;

    public void Restart() => pause = false;

    /// <summary>Takes effect at the next period; the running one keeps its time left.</summary>
    public void SetTickTime(float tickTime) => this.tickTime = tickTime;

    public override void Update(float delta)
    {
        if (pause)
            return;
        base.Update(delta);
    }
}
