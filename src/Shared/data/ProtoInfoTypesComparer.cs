namespace CS;

public abstract partial class CSProtoInfoManagers
{
    /// <summary>Table types compare by value and hash to their value.</summary>
    public sealed class ProtoInfoTypesComparer : IEqualityComparer<ProtoInfoTypes>
    {
        public static readonly ProtoInfoTypesComparer Instance = new();

        public bool Equals(ProtoInfoTypes x, ProtoInfoTypes y) => x == y;

        public int GetHashCode(ProtoInfoTypes obj) => (int)obj;
    }
}
