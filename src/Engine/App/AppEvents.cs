/*
 * Delivers one application-wide event by collecting the behaviours under all scene roots into
 * shared lists and calling the matching method on each that is active and enabled.
 */
namespace Engine;

internal enum AppEvent
{
    Focus,
    Pause,
    Quit,
}

/// <summary>Tells every live behaviour about focus, pause and quit.</summary>
internal static class AppEvents
{
    private static readonly List<Transform> s_roots = [];
    private static readonly List<Behaviour> s_receivers = [];

    public static void Broadcast(AppEvent kind, bool value)
    {
        SceneManager.AllRoots(s_roots);
        s_receivers.Clear();
        for (var i = 0; i < s_roots.Count; i++)
            s_roots[i].gameObject.AppendComponentsInTree(s_receivers);
        // The loop runs over its own array because a callback may start another Broadcast, such as
        // by calling Application.Quit, which refills the shared list.
        var receivers = s_receivers.ToArray();
        s_receivers.Clear();
        foreach (var b in receivers)
        {
            // Checked just before each call, since an earlier receiver may have disabled this one.
            if (!b.isActiveAndEnabled)
                continue;
            // Caught per receiver, so one that throws does not keep the event from the rest.
            try
            {
                switch (kind)
                {
                    case AppEvent.Focus:
                        b.CallOnApplicationFocus(value);
                        break;
                    case AppEvent.Pause:
                        b.CallOnApplicationPause(value);
                        break;
                    case AppEvent.Quit:
                        b.CallOnApplicationQuit();
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
