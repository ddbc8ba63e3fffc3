namespace CS;

public sealed partial class ProtoInfoCheck
{
    /// <summary>
    /// Under the table check, reports a content that names an item, hero or box that its table lacks. Outside a
    /// check it costs one test.
    /// </summary>
    public static void Content(object row, CSProtoInfoManagers protos, CSContentType type, int id)
    {
        if (s_current == null || protos == null)
            return;
        var known = type switch
        {
            CSContentType.item => protos.item?.ContainsKey(id),
            CSContentType.gacha => protos.lotteryBox?.ContainsKey(id),
            CSContentType.character => protos.character?.ContainsKey(id),
            _ => null,
        };
        if (known == false)
            Dangling(row, type.ToString(), id);
    }
}
