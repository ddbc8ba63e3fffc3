namespace CS;

/// <summary>An object that a pool hands out again; it resets itself when it comes back.</summary>
public interface CSPoolEntry
{
    void OnCleanupInObjectPool();
}
