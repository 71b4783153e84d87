using Raylib_cs;
using Tobix.Desktop.Window;
using Tobix.Platform.Rendering;
using PlatformRect = Tobix.Platform.Scene.Rect;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The game's renderer in the window: every <see cref="Render(DrawList, IReadOnlyList{PlatformRect})"/> is one
/// whole presented frame. The frame is kept from one frame to the next, and only the part of it
/// that changed since the last frame is drawn again (a walking cat redraws the strip it walks
/// through, not the screen). Where the frame is kept depends on the GL (<see cref="PresentMode"/>):
/// in the window's back buffer itself, presented by a copy that leaves it as it was, or in a
/// render texture the size of the window that is copied into the back buffer and swapped. It
/// keeps the last list so a screenshot can redraw exactly that frame.
/// </summary>
internal sealed partial class WindowRenderer(RaylibRenderer inner, DesktopWindow window, PresentMode mode = PresentMode.Auto) : IPartialRenderer, IDisposable
{
    private DrawList? _last;
    private RenderTexture2D _canvas;
    private (int W, int H) _canvasSize;
    private (int W, int H) _backSize;
    private BackBufferPresent? _backBuffer;
    private bool _modeChosen;

    /// <summary>The time a frame is shown at, in seconds: how long art pages go unshown before they
    /// are let go is counted on it. The window's own clock until the game's is set (a script's
    /// frames run faster than the wall clock, and count as the game time they step).</summary>
    public Func<double> Clock { get; set; } = Raylib.GetTime;

    /// <summary>Run after every frame this renderer presented, in the time before the next.</summary>
    public MemoryUpkeep? Upkeep { get; set; }

    /// <summary>Called after every frame this renderer presented.</summary>
    public Action? Presented { get; set; }

    /// <summary>How frames are kept and presented; known once the first frame is drawn.</summary>
    public PresentMode Mode { get; private set; } = mode;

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

        ChooseMode();
        IReadOnlyList<PlatformRect>? parts = damage.Count == 0 || (damage.Count == 1 && damage[0] == drawList.Screen) ? null : damage;
        if (_backBuffer is { } present)
        {
            if (_backSize != (w, h))
            {
                _backSize = (w, h);
                parts = null; // a resized back buffer holds nothing yet
            }

            Draw(drawList, parts, w, h);
            // The whole window: as cheap as a part under a software GL, and a part of the window
            // that was covered and shown again is repaired at the next frame, as with a swap.
            present.Copy(0, 0, w, h);
            // What EndDrawing would do after its swap; the loop waits out the frame.
            Raylib.PollInputEvents();
            FrameShown(drawList);
            return;
        }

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

        Raylib.BeginTextureMode(_canvas);
        Draw(drawList, parts, w, h);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        // A straight copy: the texture already holds the finished, opaque frame.
        Blit(_canvas.Id, 0, w, h);
        Raylib.EndDrawing();
        FrameShown(drawList);
    }

    private void FrameShown(DrawList drawList)
    {
        double now = Clock();
        inner.Shown(drawList, now);
        Presented?.Invoke();
        Upkeep?.FrameShown(now);
    }

    private void Draw(DrawList drawList, IReadOnlyList<PlatformRect>? parts, int w, int h)
    {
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
    }

    private void ChooseMode()
    {
        if (_modeChosen)
        {
            return;
        }

        _modeChosen = true;
        if (Mode != PresentMode.Texture)
        {
            _backBuffer = BackBufferPresent.ForCurrentContext();
        }

        Mode = _backBuffer is null ? PresentMode.Texture : PresentMode.BackBuffer;
    }

    /// <summary>Copies a framebuffer's pixels into another of the same size, unchanged.</summary>
    private static void Blit(uint from, uint to, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    // rlgl's own: a nearest-pixel glBlitFramebuffer from (0, 0) to the given corner (the
    // binding in Raylib-cs declares it without its arguments).
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Draws the last frame again, whole, into the framebuffer that is bound now (a render
    /// texture between BeginTextureMode and EndTextureMode, or the back buffer), filling it.</summary>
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
        ChooseMode();
        if (_backBuffer is { } present)
        {
            // The back buffer is the kept frame: drawn whole again, saved and shown, not swapped.
            RedrawLastFrame(w, h);
            _backSize = (w, h);
            ScreenCapture.SavePng(path);
            present.Copy(0, 0, w, h);
            return;
        }

        Raylib.BeginDrawing();
        try
        {
            RedrawLastFrame(w, h);
            ScreenCapture.SavePng(path);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>The pixels of the kept frame, which the window shows (rows bottom first); the
    /// caller unloads the image.</summary>
    internal Image ReadShown()
    {
        if (_backBuffer is null)
        {
            return Raylib.LoadImageFromTexture(_canvas.Texture);
        }

        (int w, int h) = _backSize;
        RenderTexture2D copy = Raylib.LoadRenderTexture(w, h);
        try
        {
            Blit(0, copy.Id, w, h);
            return Raylib.LoadImageFromTexture(copy.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(copy);
        }
    }

    public void Dispose()
    {
        if (_canvasSize != default)
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvasSize = default;
        }
    }
}

/// <summary>Where the window's renderer keeps the frame between frames.</summary>
internal enum PresentMode
{
    /// <summary>The back buffer where the GL allows it (see <see cref="BackBufferPresent"/>), else a texture.</summary>
    Auto,

    /// <summary>A render texture, copied into the back buffer and swapped every frame.</summary>
    Texture,

    /// <summary>The window's back buffer, presented by a copy that keeps it.</summary>
    BackBuffer,
}
