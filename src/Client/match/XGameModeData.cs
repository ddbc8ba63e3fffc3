namespace Client;

/// <summary>Per-mode data that the master keeps in step on every client.</summary>
public class XGameModeData
{
    /// <summary>Changes whenever the data would need sending again; 0 for data that carries nothing.</summary>
    public virtual int Checksum => 0;
}

/// <summary>Per-mode data kept on this client only.</summary>
public class XGameModeLocalData { }
