/*
 * Reads a shader's text from the embedded resource named "Shaders." plus the file name, and throws
 * InvalidOperationException when the assembly holds none.
 */
namespace Desktop;

/// <summary>The GLSL 330 sources that ship inside this assembly.</summary>
public static class ShaderSource
{
    public static string Get(string fileName)
    {
        using var stream =
            typeof(ShaderSource).Assembly.GetManifestResourceStream("Shaders." + fileName)
            ?? throw new InvalidOperationException($"Shader {fileName} is not built into the desktop assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
