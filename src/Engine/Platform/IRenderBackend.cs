namespace Engine;

/// <summary>
/// Draws one frame. The loop calls <see cref="Render"/> once a frame after late update: every enabled camera in
/// depth order, then the UI, particle and overlay draw lists as they stand at that moment.
/// </summary>
public interface IRenderBackend
{
    void Render();
}
