namespace Client;

/// <summary>The task host of match code.</summary>
[Pending]
public sealed class InGameCoroutiner : MonoSingleton<InGameCoroutiner> { }
