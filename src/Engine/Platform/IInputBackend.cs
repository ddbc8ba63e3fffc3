namespace Engine;

/// <summary>Reads the devices. The loop calls <see cref="Poll"/> once a frame, before physics and update.</summary>
public interface IInputBackend
{
    void Poll();
}
