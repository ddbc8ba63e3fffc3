namespace CS;

public abstract partial class CSProtoInfoManagers { }
