namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>Calls the named method after a delay in scaled seconds; with no delay, on the next frame.</summary>
    public void Invoke(string methodName, float time) => Invoker.Add(this, methodName, time, 0f);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Debug.LogError($"InvokeRepeating '{methodName}' needs a rate above zero");
            return;
        }
        Invoker.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Invoker.IsInvoking(this, methodName);
}
