namespace Client;

/// <summary>The in-match task host.</summary>
[Pending]
public class InGameCoroutiner : MonoSingleton<InGameCoroutiner> { }
