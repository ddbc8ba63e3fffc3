namespace Engine;

public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox = 1,
    SolidColor = 2,
    Color = 2,

    /// <summary>Keeps the picture of cameras drawn before it, clears only depth.</summary>
    Depth = 3,
    Nothing = 4,
}
