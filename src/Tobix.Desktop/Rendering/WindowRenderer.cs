using Raylib_cs;
using Tobix.Desktop.Window;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The game's renderer in the window: every <see cref="Render"/> is one whole presented frame
/// (begin, letterbox, draw list, end). It keeps the last list so a screenshot can redraw exactly
/// that frame into the back buffer and read it before presenting it again.
/// </summary>
internal sealed class WindowRenderer(RaylibRenderer inner, DesktopWindow window) : IRenderer
{
    private DrawList? _last;

    /// <summary>Called after every frame this renderer presented.</summary>
    public Action? Presented { get; set; }

    public void Render(DrawList drawList)
    {
        _last = drawList;
        Present(drawList, null);
        Presented?.Invoke();
    }

    /// <summary>Draws the last frame again into the render texture that is bound now (between
    /// BeginTextureMode and EndTextureMode), filling it.</summary>
    public void RedrawLastFrame(int width, int height)
    {
        inner.BeginFrame(width, height);
        inner.Render(_last ?? new DrawList());
        inner.EndFrame(width, height);
    }

    /// <summary>The pixel size the canvas had in the last presented frame.</summary>
    public (int Width, int Height) CanvasPixels { get; private set; } = (DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);

    /// <summary>Writes the last frame as a PNG (an empty frame when nothing was drawn yet).</summary>
    public void Screenshot(string path) => Present(_last ?? new DrawList(), path);

    private void Present(DrawList list, string? shotPath)
    {
        (int w, int h) = window.FramebufferSize;
        Raylib.BeginDrawing();
        try
        {
            inner.BeginFrame(w, h);
            CanvasPixels = (Math.Max(1, (int)MathF.Round(inner.Letterbox.Width)), Math.Max(1, (int)MathF.Round(inner.Letterbox.Height)));
            inner.Render(list);
            inner.EndFrame(w, h);
            if (shotPath is not null)
            {
                ScreenCapture.SavePng(shotPath);
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }
}
