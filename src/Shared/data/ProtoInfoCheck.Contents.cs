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

    /// <summary>Under the table check, reports each content of a reward list that names a missing row.</summary>
    public static void Contents(object row, CSProtoInfoManagers protos, IEnumerable<CSContent> contents)
    {
        if (s_current == null || protos == null || contents == null)
            return;
        foreach (var content in contents)
            if (content == null)
                Bad(row, "a reward entry names no kind of reward");
            else
                Content(row, protos, content.ContentType, content.ContentId);
    }

    /// <summary>
    /// Under the table check, reports an id that another table lacks; 0 names nothing, and a table this side does
    /// not load (null) is not checked.
    /// </summary>
    public static void Reference(object row, string what, int id, object table)
    {
        if (s_current == null || id == 0 || table is not System.Collections.IDictionary keys)
            return;
        if (!keys.Contains(id))
            Dangling(row, what, id);
    }
}
