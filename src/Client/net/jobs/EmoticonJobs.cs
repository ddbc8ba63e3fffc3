// Jobs of the "emoticon" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetProcess_Emoticon_Buy : XNetProcess_Command<CSNetCommand_ReqBuyEmoticon>
{
    public override string Name => "EmoticonBuy";
}

public class XNetProcess_Emoticon_Select : XNetProcess_Command<CSNetCommand_ReqSelectEmoticon>
{
    public override string Name => "EmoticonSelect";
}
