namespace Engine;

/// <summary>Runs a callback so that an exception is logged as an exception and the caller goes on.</summary>
internal static class Guard
{
    public static void Run<TArg>(Behaviour b, TArg arg, Action<Behaviour, TArg> call)
    {
        if (b.m_destroyed)
            return;
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
