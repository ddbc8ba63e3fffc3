namespace Engine;

public abstract partial class Behaviour
{
    // The tasks this behaviour owns, so that stop-all and deactivation find them.
    internal List<Coroutine>? m_tasks;
}
