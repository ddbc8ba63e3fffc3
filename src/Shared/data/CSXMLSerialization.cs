using System.Text;
using System.Xml.Serialization;

namespace CS;

/// <summary>The shared reader of table documents.</summary>
[Pending]
public static class CSXMLSerialization
{
    public static T Deserialize<T>(CSFileLoaderBase loader, Encoding encoding)
        where T : class
    {
        try
        {
            using var reader = new StringReader(loader.Load().TrimStart('\uFEFF'));
            return (T)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (Exception e)
        {
            CSLog.Error("Invalid XML : {0}, Exception={1}", loader.Filename, e.ToString());
            throw;
        }
    }
}
