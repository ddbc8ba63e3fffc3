namespace Client;

/// <summary>Told how far a strong box has been opened, from 0 to 1.</summary>
public interface IStrongBoxEventReciver
{
    void OnAccumulate(float fraction);
}
