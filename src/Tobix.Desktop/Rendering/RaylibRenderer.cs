using Raylib_cs;
using Tobix.Desktop.Window;
using Tobix.Platform.Rendering;
using PlatformRect = Tobix.Platform.Scene.Rect;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// Draws the platform's draw lists with rlgl. The canvas (canvas units, origin lower left, y up)
/// is mapped straight onto the letterboxed viewport by the projection, so vertices go to the GPU
/// as they are; clip rectangles become scissor boxes in framebuffer pixels.
/// </summary>
internal sealed class RaylibRenderer(TextureTable textures) : IRenderer
{
    /// <summary>The bars around the canvas: a warm dark brown, so a wide window frames the game
    /// instead of showing black.</summary>
    private static readonly Color BarColour = new(46, 33, 26, 255);

    private (int X, int Y, int W, int H) _viewport;

    public Letterbox Letterbox { get; private set; }

    /// <summary>Starts drawing into a framebuffer of the given pixel size: clears it (or only the
    /// parts <paramref name="damage"/> covers, in canvas units, when the rest keeps the last frame),
    /// fits the canvas and sets the viewport and projection. Call between BeginDrawing and
    /// EndDrawing, or BeginTextureMode and EndTextureMode.</summary>
    public void BeginFrame(int framebufferWidth, int framebufferHeight, IReadOnlyList<PlatformRect>? damage = null)
    {
        Letterbox = Letterbox.Fit(framebufferWidth, framebufferHeight, Letterbox.Canvas);
        Rlgl.DrawRenderBatchActive();
        if (damage is not null)
        {
            foreach (PlatformRect part in damage)
            {
                (int x, int y, int w, int h) = ScissorBox(ViewportOf(Letterbox, framebufferHeight), part);
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, y, w, h);
                Raylib.ClearBackground(BarColour);
                Rlgl.DisableScissorTest();
            }
        }
        else
        {
            Raylib.ClearBackground(BarColour);
        }

        Rlgl.DrawRenderBatchActive();

        _viewport = ViewportOf(Letterbox, framebufferHeight);
        Rlgl.Viewport(_viewport.X, _viewport.Y, _viewport.W, _viewport.H);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // rlgl gives every primitive a depth from -1 upwards; a near/far of -1..1 would put the
        // first ones exactly on the far plane, where they get clipped in pieces.
        Rlgl.Ortho(0, Letterbox.Canvas.X, 0, Letterbox.Canvas.Y, -10, 10);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // UI quads come in either winding.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>GL viewport of the letterboxed canvas (rows counted from the framebuffer's bottom).</summary>
    private static (int X, int Y, int W, int H) ViewportOf(Letterbox box, int framebufferHeight)
    {
        int x0 = (int)MathF.Round(box.X);
        int y0 = (int)MathF.Round(box.Y);
        int x1 = (int)MathF.Round(box.X + box.Width);
        int y1 = (int)MathF.Round(box.Y + box.Height);
        return (x0, framebufferHeight - y1, x1 - x0, y1 - y0);
    }

    public void Render(DrawList drawList) => Render(drawList, null);

    /// <summary>Draws the list; with <paramref name="limit"/> (canvas units) only what falls inside it.</summary>
    public void Render(DrawList drawList, PlatformRect? limit)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (_viewport.W <= 0 || _viewport.H <= 0)
        {
            return;
        }

        PlatformRect? currentClip = null;
        bool scissorOn = false;
        bool clippedAway = false;
        bool blending = true;
        // Two framebuffer pixels in canvas units: more than the scissor box's rounding outwards adds.
        float slack = 2f * MathF.Max(Letterbox.Canvas.X / _viewport.W, Letterbox.Canvas.Y / _viewport.H);
        foreach (DrawBatch batch in drawList.Batches)
        {
            if (batch.Opaque == blending)
            {
                // An opaque backdrop looks the same without blending, and costs half as much to fill.
                Rlgl.DrawRenderBatchActive();
                blending = !batch.Opaque;
                if (blending)
                {
                    Rlgl.EnableColorBlend();
                }
                else
                {
                    Rlgl.DisableColorBlend();
                }
            }

            PlatformRect? clip = limit is not { } l ? batch.Clip : batch.Clip is { } own ? own.Intersect(l) : l;
            if (clip != currentClip)
            {
                Rlgl.DrawRenderBatchActive();
                currentClip = clip;
                clippedAway = false;
                if (currentClip is { } box)
                {
                    (int x, int y, int w, int h) = ScissorBox(_viewport, box);
                    clippedAway = w <= 0 || h <= 0;
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(x, y, w, h);
                    scissorOn = true;
                }
                else if (scissorOn)
                {
                    Rlgl.DisableScissorTest();
                    scissorOn = false;
                }
            }

            if (clippedAway)
            {
                continue;
            }

            ReadOnlySpan<UiVertex> vertices = drawList.GetVertices(batch);
            bool begun = false;
            (uint glId, bool bottomUp) = (0, false);
            for (int t = 0; t + 2 < vertices.Length; t += 3)
            {
                // Drawing a part, a triangle wholly outside it would be cut away by the scissor
                // anyway; the GL is spared setting it up.
                if (limit is { } part && !Touches(vertices.Slice(t, 3), part, slack))
                {
                    continue;
                }

                if (!begun)
                {
                    // Resolved only once a triangle is drawn: an art page is uploaded when first
                    // drawn, not when something on it merely sits in the list.
                    (glId, bottomUp) = textures.Resolve(batch.Texture);
                    // rlgl keeps one texture and one primitive mode per draw call, and its two
                    // setters fight: a texture change opens a draw call whose mode is left over
                    // from an older one, and a mode change resets the texture. Texture, mode,
                    // texture again leaves the call with both right.
                    Rlgl.SetTexture(glId);
                    Rlgl.Begin(DrawMode.Triangles);
                    Rlgl.SetTexture(glId);
                    begun = true;
                }

                foreach (ref readonly UiVertex v in vertices.Slice(t, 3))
                {
                    Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                    Rlgl.TexCoord2f(v.Uv.X, bottomUp ? v.Uv.Y : 1f - v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
            }

            if (begun)
            {
                Rlgl.End();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (!blending)
        {
            Rlgl.EnableColorBlend();
        }

        if (scissorOn)
        {
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>After a frame was shown at <paramref name="seconds"/>: the textures its list draws
    /// with are still in use, and art pages that no frame has shown for a while are let go (and
    /// their memory handed back).</summary>
    public void Shown(DrawList drawList, double seconds)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (textures.Shown(drawList.Batches.Select(b => b.Texture), seconds) > 0)
        {
            NativeHeap.GiveBackFreed();
        }
    }

    /// <summary>Whether a triangle's bounds come within <paramref name="slack"/> of the part.</summary>
    private static bool Touches(ReadOnlySpan<UiVertex> triangle, PlatformRect part, float slack)
    {
        float x0 = MathF.Min(triangle[0].Position.X, MathF.Min(triangle[1].Position.X, triangle[2].Position.X));
        float x1 = MathF.Max(triangle[0].Position.X, MathF.Max(triangle[1].Position.X, triangle[2].Position.X));
        float y0 = MathF.Min(triangle[0].Position.Y, MathF.Min(triangle[1].Position.Y, triangle[2].Position.Y));
        float y1 = MathF.Max(triangle[0].Position.Y, MathF.Max(triangle[1].Position.Y, triangle[2].Position.Y));
        return x1 >= part.X - slack && x0 <= part.XMax + slack && y1 >= part.Y - slack && y0 <= part.YMax + slack;
    }

    /// <summary>Puts raylib's own state back (full viewport, its top-down projection, culling)
    /// before EndDrawing, so anything raylib draws itself still lands where it expects.</summary>
    public void EndFrame(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, framebufferWidth, framebufferHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>A clip rectangle in canvas units (y up) as a GL scissor box in framebuffer pixels
    /// (rows from the bottom), given the viewport the canvas fills; clamped to the viewport, and
    /// rounded outwards so a mask never cuts off a half-covered pixel row; an empty clip is an empty box.</summary>
    internal static (int X, int Y, int W, int H) ScissorBox((int X, int Y, int W, int H) viewport, PlatformRect clip)
    {
        if (clip.Width <= 0f || clip.Height <= 0f)
        {
            // An empty clip (a mask of no size, or a clip that misses the part being redrawn)
            // shows nothing; rounded outwards it would still keep the pixel it sits in.
            return (viewport.X, viewport.Y, 0, 0);
        }

        float sx = viewport.W / Letterbox.Canvas.X;
        float sy = viewport.H / Letterbox.Canvas.Y;
        int x0 = Math.Clamp(viewport.X + (int)MathF.Floor(clip.X * sx), viewport.X, viewport.X + viewport.W);
        int y0 = Math.Clamp(viewport.Y + (int)MathF.Floor(clip.Y * sy), viewport.Y, viewport.Y + viewport.H);
        int x1 = Math.Clamp(viewport.X + (int)MathF.Ceiling(clip.XMax * sx), viewport.X, viewport.X + viewport.W);
        int y1 = Math.Clamp(viewport.Y + (int)MathF.Ceiling(clip.YMax * sy), viewport.Y, viewport.Y + viewport.H);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
