using Raylib_cs;

namespace Tobix.Desktop.Rendering;

/// <summary>Saves what has been drawn into the window's back buffer as a PNG. Call after the
/// frame is drawn and before EndDrawing: once presented, the back buffer's content is gone.</summary>
internal static class ScreenCapture
{
    public static void SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            // Blending leaves partial alpha in the framebuffer; a screenshot is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"Screenshot could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
