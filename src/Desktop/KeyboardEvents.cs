using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Every key press, release and repeat and every letter typed, in one queue in the order the window library receives
/// them. The library's own keeps letters and keys in two queues and a key's repeat as one flag a frame, so between two
/// polls it cannot tell "ab", Backspace, "c" from "abc", Backspace, nor count a held Backspace's repeats in a slow
/// frame. Where the library's callbacks cannot be reached, nothing is queued and its own queues are all the input knows.
/// </summary>
static unsafe class KeyboardEvents
{
    const int GlfwRelease = 0;
    const int GlfwPress = 1;
    const int GlfwRepeat = 2;

    /// <summary>
    /// Far more than any player types between two polls; a queue nobody takes from (no frames while the window still
    /// pumps its events) stops growing there.
    /// </summary>
    const int MostQueued = 4096;

    public enum Kind
    {
        Press,
        Release,
        Repeat,
        Letter,
    }

    /// <summary>
    /// A key change of the library's key <paramref name="value"/>, or a letter of that code point, and its place among
    /// the window's events (<see cref="EventOrder"/>).
    /// </summary>
    public readonly record struct KeyboardEvent(Kind kind, int value, long order = 0);

    static readonly HookedEventQueue<KeyboardEvent> s_events = new(MostQueued);
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_previousKey;
    static delegate* unmanaged[Cdecl]<nint, uint, void> s_previousChar;

    /// <summary>
    /// Set to play a library whose callbacks cannot be found: nothing is queued and the input reads the library's own
    /// queues.
    /// </summary>
    internal static bool off;

    /// <summary>
    /// Puts the queue between the window and the library's own handling of keys and letters, tried once per window;
    /// false where either callback setter cannot be found in its file.
    /// </summary>
    public static bool Hook() => !off && s_events.Hook(Install);

    static bool Install(nint window)
    {
        var keySetter = GlfwSetters.Find("glfwSetKeyCallback");
        var charSetter = GlfwSetters.Find("glfwSetCharCallback");
        if (keySetter == 0 || charSetter == 0)
            return false;
        var setKey = (delegate* unmanaged[Cdecl]<
            nint,
            delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)keySetter;
        var setChar = (delegate* unmanaged[Cdecl]<
            nint,
            delegate* unmanaged[Cdecl]<nint, uint, void>,
            delegate* unmanaged[Cdecl]<nint, uint, void>>)charSetter;
        s_previousKey = setKey(window, &OnKey);
        s_previousChar = setChar(window, &OnChar);
        return true;
    }

    /// <summary>Moves the events queued since the last call to the end of <paramref name="into"/>.</summary>
    public static void Take(List<KeyboardEvent> into) => s_events.Take(into);

    static void Add(KeyboardEvent change)
    {
        if (!off)
            s_events.Add(change with { order = EventOrder.Next() });
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        switch (action)
        {
            case GlfwPress:
                Add(new KeyboardEvent(Kind.Press, key));
                break;
            case GlfwRelease:
                Add(new KeyboardEvent(Kind.Release, key));
                break;
            case GlfwRepeat:
                Add(new KeyboardEvent(Kind.Repeat, key));
                break;
        }
        if (s_previousKey != null)
            s_previousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnChar(nint window, uint codepoint)
    {
        Add(new KeyboardEvent(Kind.Letter, (int)codepoint));
        if (s_previousChar != null)
            s_previousChar(window, codepoint);
    }
}
