using Engine;

namespace App.Tests;

/// <summary>A component that fails in its second frame, as a broken game script would: the check must catch it.</summary>
public sealed class ThrowsWhenRun : Behaviour
{
    int m_frames;

    protected override void Update()
    {
        if (++m_frames == 2)
            throw new InvalidOperationException("the script broke while running");
    }
}

/// <summary>A component that logs an error when it is taken down.</summary>
public sealed class LogsWhenDestroyed : Behaviour
{
    protected override void OnDestroy() => Debug.LogError("left a mess behind");
}
