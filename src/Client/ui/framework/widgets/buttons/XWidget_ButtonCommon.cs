/*
 * Adds a colour style to the base button: a background sprite, a glow colour and, for some glows,
 * whether they show. The Build that takes a type stores it and passes on to the override, which
 * shows the object, runs the base Build and then applies the style. Calling the override directly
 * reuses the type stored last.
 */
namespace Client;

/// <summary>A button in one of the three common styles: red, yellow or blue.</summary>
public class XWidget_ButtonCommon : XWidget_Button
{
    public enum ButtonType
    {
        None = 0,
        Red = 1,
        Yellow = 2,
        Blue = 3,
    }

    public UI2DSprite sprTopGlow1;
    public UI2DSprite sprTopGlow2;
    public UI2DSprite sprBottomGlow1;
    public UI2DSprite sprBottomGlow2;
    public UI2DSprite sprBG;

    public ButtonType m_btnType { get; private set; }

    /// <summary>None hides the button and keeps its actions.</summary>
    public void Build(
        ButtonType type,
        string title,
        System.Action onClick,
        bool isDisable,
        System.Action onDisableClick
    )
    {
        m_btnType = type;
        if (type == ButtonType.None)
        {
            gameObject.SetActive(false);
            return;
        }
        Build(title, onClick, isDisable, onDisableClick);
    }

    public override void Build(string title, System.Action onClick, bool isDisable, System.Action onDisableClick)
    {
        gameObject.SetActive(true);
        base.Build(title, onClick, isDisable, onDisableClick);
        // Comes after the base Build, which restores template colours on the button's widgets and
        // would otherwise overwrite the glow colour.
        BuildButtonType();
    }

    void BuildButtonType()
    {
        // Offsets read left, bottom, right, top and are added to the matching edges of the
        // button's rectangle; a null leaves the background's size and position alone.
        var (sprite, glow, offsets) = m_btnType switch
        {
            ButtonType.Red => ("UI_new/Lobby/button_15", Rgb(255, 0, 0), new Vector4(0, 0, 0, 0)),
            ButtonType.Yellow => ("UI_new/Lobby/button_14", Rgb(255, 189, 10), new Vector4(0, 0, 0, 0)),
            ButtonType.Blue => ("UI_new/Lobby/button_12", Rgb(147, 236, 255), new Vector4(-3, -3, 4, 1)),
            _ => ("", Color.white, (Vector4?)null),
        };
        if (sprBG != null)
        {
            sprBG.spriteName = sprite;
            if (offsets is { } o)
                AnchorToButton(sprBG, o);
        }
        foreach (var g in new[] { sprTopGlow1, sprTopGlow2, sprBottomGlow1, sprBottomGlow2 })
        {
            if (g != null)
                g.color = glow;
        }
        var outer = m_btnType != ButtonType.Blue;
        if (sprTopGlow2 != null)
            sprTopGlow2.gameObject.SetActive(outer);
        if (sprBottomGlow2 != null)
            sprBottomGlow2.gameObject.SetActive(outer);
    }

    /// <summary>
    /// Scales 0-255 channels to 0-1 with alpha fixed at one half: (255, 189, 10) becomes about (1,
    /// 0.74, 0.04, 0.5).
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 0.5f);

    /// <summary>Fits the background over the button's own widget, widened by the offsets of each side.</summary>
    void AnchorToButton(UIWidget background, Vector4 offsets)
    {
        var own = GetComponent<UIWidget>();
        if (own == null)
            return;
        // For a button spanning -50 to 50 by -20 to 20, Blue's offsets give edges -53, -23, 54 and
        // 21, so the background is 107 by 44 and centred at (0.5, -1).
        var rect = own.localRect;
        var left = rect.xMin + offsets.x;
        var bottom = rect.yMin + offsets.y;
        var right = rect.xMax + offsets.z;
        var top = rect.yMax + offsets.w;
        // The position below is the rectangle's midpoint, which only fits a centred pivot. It is
        // also in the button's local space, so the background should be a direct child of the
        // button.
        background.pivot = UIPivot.Center;
        background.SetSize((int)(right - left), (int)(top - bottom));
        background.transform.localPosition = new Vector3((left + right) * 0.5f, (bottom + top) * 0.5f, 0f);
    }
}
