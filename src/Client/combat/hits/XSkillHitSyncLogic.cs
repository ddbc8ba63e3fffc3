namespace Client;

/// <summary>How long a hit received from another client waits so that it lands in the window the skill names.</summary>
public static class XSkillHitSyncLogic
{
    /// <summary>
    /// Zero inside a window or past the last one; before a window, the time until it opens. The elapsed time is the
    /// attacker's current time in that same skill here, 0 when it is not using it.
    /// </summary>
    public static float CalcSkillDelayedTime(CSSkillInfo skillInfo, float fCurrentSkillElapsedTime)
    {
        var windows = skillInfo?.m_HitTimes;
        if (windows == null)
            return 0f;
        for (var i = 0; i < windows.Count; i++)
        {
            var window = windows[i];
            if (window.fStartTime <= fCurrentSkillElapsedTime && fCurrentSkillElapsedTime <= window.fEndTime)
                return 0f;
            if (fCurrentSkillElapsedTime < window.fStartTime && window.fEndTime >= fCurrentSkillElapsedTime)
                return window.fStartTime - fCurrentSkillElapsedTime;
        }
        return 0f;
    }
}
