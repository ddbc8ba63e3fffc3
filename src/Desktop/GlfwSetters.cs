using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window library's setters for its input callbacks, which the raylib file holds inside it but does not export.
/// Found through the file's symbol table; zero where the file or the setter cannot be found.
/// </summary>
static class GlfwSetters
{
    public static nint Find(string setter)
    {
        if (
            !NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, nameof(Raylib.PollInputEvents), out var poll)
        )
            return 0;
        return NativeSymbols.Find(poll, nameof(Raylib.PollInputEvents), setter);
    }
}
