namespace Client;

/// <summary>An empty scene kept for the shop's confirm popup; it builds nothing and opens nothing.</summary>
public class PanelShopConfirmTest : SandboxDriver { }
