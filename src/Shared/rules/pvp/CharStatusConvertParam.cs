namespace CS;

/// <summary>Input of the placeholder replacement in description texts.</summary>
public class CharStatusConvertParam
{
    public string inputText;
    public string prefix;
    public CharStatus status;
    public bool isRatio;
    public bool isMultiplyMinus;
    public string colorText;
    public string strAttrName;
}
