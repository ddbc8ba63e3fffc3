using System.Xml.Linq;

namespace Client;

/// <summary>
/// Build tool: writes the publisher's service id into the Android string resources, in place of the marker
/// every "string" element carries for it. The running game never calls it.
/// </summary>
public static class AndroidStringsXMLModifier
{
    public static void Modifier(string serviceId) => Modifier(serviceId, CSConst.ANDROID_STRNIG_XML_PATH);

    public static void Modifier(string serviceId, string path)
    {
        var document = XDocument.Load(path);
        foreach (var element in document.Descendants("string"))
        foreach (var attribute in element.Attributes())
            if (attribute.Value == CSConst.ANDROID_STRINGS_KQA_ID)
                attribute.Value = serviceId ?? "";
        document.Save(path);
    }
}
