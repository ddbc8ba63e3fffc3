using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Every press and release of a mouse button, in order and with the pointer where it happened, as the window library
/// receives them. The library itself keeps only whether a button is down after its poll, so a click whose press and
/// release both fall between two polls (a real click of 100 ms inside a long frame, while a screen is being built)
/// would leave no trace. Where the library's button callback cannot be reached, nothing is queued and the buttons'
/// state is all the input knows.
/// </summary>
static unsafe class MouseButtonEvents
{
    const int GlfwPress = 1;
    const int GlfwRelease = 0;

    /// <summary>A change of a button, where the pointer stood, and its place among the window's events.</summary>
    public readonly record struct ButtonEvent(int button, bool down, float x, float y, long order);

    static readonly HookedEventQueue<ButtonEvent> s_events = new();
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;

    /// <summary>
    /// Puts the queue between the window and the library's own handling of buttons, tried once per window; false where the
    /// library's callback setter cannot be found in its file.
    /// </summary>
    public static bool Hook() => s_events.Hook(Install);

    static bool Install(nint window)
    {
        var setter = GlfwSetters.Find("glfwSetMouseButtonCallback");
        if (setter == 0)
            return false;
        var setCallback = (delegate* unmanaged[Cdecl]<
            nint,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        s_previous = setCallback(window, &OnButton);
        return true;
    }

    /// <summary>Moves the events queued since the last call to the end of <paramref name="into"/>.</summary>
    public static void Take(List<ButtonEvent> into) => s_events.Take(into);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease)
        {
            // The pointer as the window last reported it, which is where the button went down or up.
            var at = Raylib.GetMousePosition();
            s_events.Add(new ButtonEvent(button, action == GlfwPress, at.X, at.Y, EventOrder.Next()));
        }
        if (s_previous != null)
            s_previous(window, button, action, mods);
    }
}
