namespace CS;

/// <summary>Request parameters of a job, walked in the order their keys were first added.</summary>
public class CSNetParameters : OrderedDictionary<string, object>
{
    public CSNetParameters() { }

    public CSNetParameters(CSNetParameters other)
    {
        if (other == null)
            return;
        foreach (var pair in other)
            Add(pair.Key, pair.Value);
    }
}
