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

    public int FramesPresented { get; private set; }

    public void Render(DrawList drawList)
    {
        _last = drawList;
        Present(drawList, null);
    }

    /// <summary>Writes the last frame as a PNG (an empty frame when nothing was drawn yet).</summary>
    public void Screenshot(string path) => Present(_last ?? new DrawList(), path);

    private void Present(DrawList list, string? shotPath)
    {
        (int w, int h) = window.FramebufferSize;
        Raylib.BeginDrawing();
        try
        {
            inner.BeginFrame(w, h);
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
            FramesPresented++;
        }
    }
}
