/*
 * Types out a label's own text. Build takes the text from the label, blanks it and hides the
 * object; StartUrlyPage sets the buttons and starts the typing, but leaves activating the object
 * to the caller. Update then feeds Step until the text is complete.
 */
namespace Client;

/// <summary>An explanation that types itself out, one character about every 13 ms of real time.</summary>
public class XPanel_UrliExplain : Behaviour
{
    /// <summary>The page count that marks the last page: Done shows instead of Next.</summary>
    public const int LastPage = -999999;

    public GameObject buttonNext;
    public GameObject buttonPrevidous;
    public GameObject buttonDone;
    public UILabel label;
    public float printSpeed = 15.5f;
    public float limitTime = 0.2f;

    [NonSerialized]
    public string printString = "";

    [NonSerialized]
    public char[] prtinStringArray = [];

    [NonSerialized]
    public float deltaTime;

    [NonSerialized]
    public int stringIndex;

    [NonSerialized]
    public string tempString = "";

    [NonSerialized]
    public bool isStartPrint;

    [NonSerialized]
    public int urlypageCount;

    public void Build(int pageCount)
    {
        // The label must still hold the full text here, because it is blanked right after.
        printString = label != null ? label.text ?? "" : "";
        if (label != null)
            label.text = "";
        prtinStringArray = printString.Trim().ToCharArray();
        stringIndex = 0;
        buttonNext?.SetActive(false);
        buttonPrevidous?.SetActive(false);
        buttonDone?.SetActive(false);
        urlypageCount = pageCount;
        gameObject.SetActive(false);
    }

    public void StartUrlyPage()
    {
        if (label != null)
            label.text = "";
        buttonNext?.SetActive(urlypageCount != LastPage);
        buttonDone?.SetActive(urlypageCount == LastPage);
        buttonPrevidous?.SetActive(false);
        isStartPrint = true;
    }

    /// <summary>At most one character a frame, on unscaled time.</summary>
    public void Step(float unscaledDelta)
    {
        if (!isStartPrint || stringIndex >= prtinStringArray.Length)
            return;
        // 0.2 / 15.5 is about 0.013 s. A 60 fps frame adds 0.26 and prints at once; at 120 fps
        // each adds 0.13, so a character takes two frames.
        deltaTime += unscaledDelta * printSpeed;
        if (deltaTime < limitTime)
            return;
        deltaTime = 0f;
        tempString = new string(prtinStringArray, 0, stringIndex + 1);
        if (label != null)
            label.text = tempString;
        stringIndex++;
    }

    protected override void Update() => Step(Time.unscaledDeltaTime);

    public void Close()
    {
        if (label != null)
            label.text = "";
        // The characters are kept, so StartUrlyPage can replay the page from the start without
        // another Build.
        stringIndex = 0;
        isStartPrint = false;
        gameObject.SetActive(false);
    }
}
