using Microsoft.Xna.Framework.Graphics;
using Vessara.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vessara.Desktop.Hosting;

/// <summary>Saves what the back buffer holds as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Whether the file's folder is there: a screenshot never makes folders, wherever it was pointed.</summary>
    public static bool FolderExists(string file)
    {
        try
        {
            return Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(file)));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <returns>False, with an error logged, when the file cannot be written.</returns>
    public static bool Save(GraphicsDevice device, string file, GameLog log)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = pixels[i].R;
            rgba[i * 4 + 1] = pixels[i].G;
            rgba[i * 4 + 2] = pixels[i].B;
            // The window is opaque whatever the back buffer's alpha says.
            rgba[i * 4 + 3] = 255;
        }
        try
        {
            var full = Path.GetFullPath(file);
            File.WriteAllBytes(full, ImageCodec.EncodePng(new Sprite("screenshot", width, height, rgba)));
            log.Info($"Screenshot {width}x{height} written to {full}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot {file} cannot be written: {e.Message}");
            return false;
        }
    }
}
