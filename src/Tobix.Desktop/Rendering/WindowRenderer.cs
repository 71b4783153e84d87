using System.Numerics;
using Raylib_cs;
using Tobix.Desktop.Window;
using Tobix.Platform.Rendering;
using PlatformRect = Tobix.Platform.Scene.Rect;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The game's renderer in the window: every <see cref="Render(DrawList, IReadOnlyList{PlatformRect})"/> is one
/// whole presented frame. The frame is kept in a render texture the size of the window, and only
/// the part of it that changed since the last frame is drawn again (a walking cat redraws the
/// strip it walks through, not the screen); the texture is then copied to the window and
/// presented. It keeps the last list so a screenshot can redraw exactly that frame into the back
/// buffer and read it before presenting it again.
/// </summary>
internal sealed class WindowRenderer(RaylibRenderer inner, DesktopWindow window) : IPartialRenderer, IDisposable
{
    private DrawList? _last;
    private RenderTexture2D _canvas;
    private (int W, int H) _canvasSize;

    /// <summary>Called after every frame this renderer presented.</summary>
    public Action? Presented { get; set; }

    /// <summary>Draws and presents the whole frame.</summary>
    public void Render(DrawList drawList) => Render(drawList, [drawList.Screen]);

    public void Render(DrawList drawList, IReadOnlyList<PlatformRect> damage)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        ArgumentNullException.ThrowIfNull(damage);
        _last = drawList;
        (int w, int h) = window.FramebufferSize;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        IReadOnlyList<PlatformRect>? parts = damage;
        if (_canvasSize != (w, h))
        {
            if (_canvasSize != default)
            {
                Raylib.UnloadRenderTexture(_canvas);
            }

            _canvas = Raylib.LoadRenderTexture(w, h);
            _canvasSize = (w, h);
            parts = null; // a new texture holds nothing yet
        }
        else if (damage.Count == 0 || (damage.Count == 1 && damage[0] == drawList.Screen))
        {
            parts = null;
        }

        Raylib.BeginTextureMode(_canvas);
        inner.BeginFrame(w, h, parts);
        CanvasPixels = (Math.Max(1, (int)MathF.Round(inner.Letterbox.Width)), Math.Max(1, (int)MathF.Round(inner.Letterbox.Height)));
        if (parts is null)
        {
            inner.Render(drawList, null);
        }
        else
        {
            foreach (PlatformRect part in parts)
            {
                inner.Render(drawList, part);
            }
        }

        inner.EndFrame(w, h);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        // A straight copy: the texture already holds the finished, opaque frame.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_canvas.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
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
    public void Screenshot(string path)
    {
        (int w, int h) = window.FramebufferSize;
        Raylib.BeginDrawing();
        try
        {
            inner.BeginFrame(w, h);
            inner.Render(_last ?? new DrawList());
            inner.EndFrame(w, h);
            ScreenCapture.SavePng(path);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>The pixels the window shows now (rows bottom first); the caller unloads the image.</summary>
    internal Image ReadShown() => Raylib.LoadImageFromTexture(_canvas.Texture);

    public void Dispose()
    {
        if (_canvasSize != default)
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvasSize = default;
        }
    }
}
