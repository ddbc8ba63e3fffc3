namespace Client;

/// <summary>Hears the end of tweens started by direction steps, by the tween's name.</summary>
public class ITweenCallBackReciever : MonoSingleton<ITweenCallBackReciever>
{
    [NonSerialized]
    private readonly Dictionary<string, ITweenDirectionElement> directions = [];

    /// <summary>A name already registered raises.</summary>
    public void Register(string name, ITweenDirectionElement step) => directions.Add(name, step);

    /// <summary>A name no longer registered (a skipped step) is ignored.</summary>
    public void SetFinished(string name)
    {
        if (name != null && directions.Remove(name, out var step))
            step.SetFinished();
    }

    public void Remove(string name)
    {
        if (name != null)
            directions.Remove(name);
    }

    public bool IsRegistered(string name) => directions.ContainsKey(name);
}
