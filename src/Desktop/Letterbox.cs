namespace Desktop;

/// <summary>The largest 16:9 area centred in a window: the game and its UI are drawn inside it, bars around it.</summary>
public readonly record struct Letterbox(int x, int y, int width, int height, float scale)
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, 0, 0, 0f);
        var scale = Math.Min(windowWidth / (float)DesignWidth, windowHeight / (float)DesignHeight);
        // The side that limits the fit stays exactly the window's, so no one-pixel bar appears there.
        var widthLimited = (long)windowWidth * DesignHeight <= (long)windowHeight * DesignWidth;
        var width = widthLimited ? windowWidth : Math.Min(windowWidth, (int)MathF.Round(DesignWidth * scale));
        var height = widthLimited ? Math.Min(windowHeight, (int)MathF.Round(DesignHeight * scale)) : windowHeight;
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    /// <summary>Window pixel to design units (1280x720, origin at the centre, y up).</summary>
    public (float x, float y) ToDesign(float pixelX, float pixelY)
    {
        if (scale <= 0f)
            return (0f, 0f);
        var ux = (pixelX - x - width * 0.5f) / scale;
        var uy = (y + height * 0.5f - pixelY) / scale;
        return (ux, uy);
    }

    /// <summary>Design units to window pixels (origin top-left, y down).</summary>
    public (float x, float y) ToPixels(float designX, float designY) =>
        (x + width * 0.5f + designX * scale, y + height * 0.5f - designY * scale);
}
