/*
 * Lays the pictures of a run out in a grid, left to right and then down, and saves the grid as one
 * PNG. Write sizes the bitmap from the picture count, then decodes each file from disk, scales it
 * into its cell and puts its name underneath, so the files must be saved before the call.
 */
using SkiaSharp;

namespace Workbench;

/// <summary>All pictures of a gallery run as labelled thumbnails on one sheet.</summary>
static class ContactSheet
{
    const int Columns = 4;
    const int ThumbWidth = 400;
    const int ThumbHeight = 225;
    const int Label = 28;
    const int Gap = 8;

    public static void Write(string path, List<(string name, string file)> pictures)
    {
        // Rounds up, so 5 pictures give (5 + 3) / 4 = 2 rows. An empty list still gets one blank
        // cell.
        var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        var columns = Math.Clamp(pictures.Count, 1, Columns);
        var width = columns * (ThumbWidth + Gap) + Gap;
        var height = rows * (ThumbHeight + Label + Gap) + Gap;
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x0E, 0x13, 0x30));
        using var font = new SKFont(SKTypeface.Default, 18f);
        using var ink = new SKPaint { Color = new SKColor(0xA9, 0xB4, 0xDE), IsAntialias = true };
        using var smooth = new SKPaint { IsAntialias = true };
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = Gap + i % Columns * (ThumbWidth + Gap);
            var y = Gap + i / Columns * (ThumbHeight + Label + Gap);
            using var picture = SKBitmap.Decode(pictures[i].file);
            // A file that does not decode leaves its cell blank, but keeps its label and its place
            // in the grid.
            if (picture != null)
            {
                using var image = SKImage.FromBitmap(picture);
                // The whole picture is stretched to 400 by 225, so one that is not 16:9 looks
                // distorted here.
                canvas.DrawImage(
                    image,
                    new SKRect(x, y, x + ThumbWidth, y + ThumbHeight),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                    smooth
                );
            }
            canvas.DrawText(pictures[i].name, x + 4, y + ThumbHeight + 20, SKTextAlign.Left, font, ink);
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = System.IO.File.Create(path);
        data.SaveTo(file);
    }
}
