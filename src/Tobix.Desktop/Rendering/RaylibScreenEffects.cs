using System.Numerics;
using Raylib_cs;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// Screen copies and blurs on the GPU for blurred form backgrounds. A copy redraws the last
/// presented frame's draw list into a render texture of the canvas's pixel size (the back
/// buffer itself is gone once presented); a blur scales the source down, runs the two-pass
/// Gaussian shader the asked number of times and scales the result back up. Every texture
/// handed out is a render texture (rows bottom first) owned here until released.
/// </summary>
internal sealed unsafe class RaylibScreenEffects : IScreenEffects, IDisposable
{
    private readonly TextureTable _textures;
    private readonly WindowRenderer _renderer;
    private readonly Logger _log;
    private readonly Dictionary<int, RenderTexture2D> _owned = [];
    private Shader _blur;
    private bool _shaderTried;
    private int _texelSizeLoc;
    private int _directionLoc;
    private int _blurSizeLoc;

    public RaylibScreenEffects(TextureTable textures, WindowRenderer renderer, Logger log)
    {
        _textures = textures;
        _renderer = renderer;
        _log = log;
    }

    public TextureHandle CaptureScreen()
    {
        (int w, int h) = _renderer.CanvasPixels;
        RenderTexture2D target = NewTarget(w, h);
        Raylib.BeginTextureMode(target);
        _renderer.RedrawLastFrame(w, h);
        Raylib.EndTextureMode();
        return Own(target);
    }

    public TextureHandle Blur(TextureHandle source, int iterations, float spread, int downSample)
    {
        (uint glId, bool bottomUp) = _textures.Resolve(source);
        if (source.IsNone || source.Width <= 0 || source.Height <= 0 || !EnsureShader())
        {
            return TextureHandle.None;
        }

        var src = new Texture2D { Id = glId, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        (int w, int h, float[] sizes) = Plan(source.Width, source.Height, iterations, spread, downSample);
        RenderTexture2D a = NewTarget(w, h);
        RenderTexture2D b = NewTarget(w, h);
        try
        {
            Copy(src, bottomUp, a, w, h, null);
            var texel = new Vector2(1f / w, 1f / h);
            foreach (float size in sizes)
            {
                Copy(a.Texture, true, b, w, h, (new Vector2(1f, 0f), texel, size));
                Copy(b.Texture, true, a, w, h, (new Vector2(0f, 1f), texel, size));
            }

            RenderTexture2D result = NewTarget(source.Width, source.Height);
            Copy(a.Texture, true, result, source.Width, source.Height, null);
            return Own(result);
        }
        finally
        {
            Raylib.UnloadRenderTexture(a);
            Raylib.UnloadRenderTexture(b);
        }
    }

    /// <summary>Textures handed out and not yet released.</summary>
    public int HeldTextures => _owned.Count;

    /// <summary>Textures handed out since the start.</summary>
    public int MadeTextures { get; private set; }

    /// <summary>
    /// The working size of a blur and the blur size of each round: the source divided by the
    /// down-sample (at least 1, so a bad setting cannot divide by zero), never below 1 × 1, and
    /// round i at 1 + i × spread.
    /// </summary>
    public static (int Width, int Height, float[] Sizes) Plan(int width, int height, int iterations, float spread, int downSample)
    {
        int ds = Math.Max(1, downSample);
        var sizes = new float[Math.Max(0, iterations)];
        for (int i = 0; i < sizes.Length; i++)
        {
            sizes[i] = 1f + (i * spread);
        }

        return (Math.Max(1, width / ds), Math.Max(1, height / ds), sizes);
    }

    public void Release(TextureHandle texture)
    {
        if (_owned.Remove(texture.Id, out RenderTexture2D target))
        {
            _textures.Remove(texture);
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        _log.Info($"Screen effects: {HeldTextures} textures still held at exit, {MadeTextures} made in all.");
        foreach (int id in _owned.Keys.ToList())
        {
            Release(new TextureHandle(id, 0, 0));
        }

        if (_blur.Id != 0)
        {
            Raylib.UnloadShader(_blur);
            _blur = default;
        }
    }

    private static RenderTexture2D NewTarget(int w, int h)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private TextureHandle Own(RenderTexture2D target)
    {
        TextureHandle handle = _textures.Add(target.Texture, bottomUp: true);
        _owned[handle.Id] = target;
        MadeTextures++;
        return handle;
    }

    /// <summary>Draws a whole texture over a whole render target, through the blur shader when a
    /// pass is given. Raylib's texture mode draws top-down, so a bottom-up source is read with a
    /// negative height and every target comes out bottom-up like its source.</summary>
    private void Copy(Texture2D source, bool sourceBottomUp, RenderTexture2D target, int w, int h,
        (Vector2 Direction, Vector2 Texel, float Size)? pass)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        if (pass is { } p)
        {
            Raylib.SetShaderValue(_blur, _directionLoc, p.Direction, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_blur, _texelSizeLoc, p.Texel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_blur, _blurSizeLoc, p.Size, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(_blur);
        }

        var from = new Rectangle(0, 0, source.Width, sourceBottomUp ? -source.Height : source.Height);
        Rlgl.SetBlendFactors(1, 0, 0x8006); // replace: GL_ONE, GL_ZERO, GL_FUNC_ADD
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(source, from, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        if (pass is not null)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndTextureMode();
    }

    private bool EnsureShader()
    {
        if (_shaderTried)
        {
            return _blur.Id != 0;
        }

        _shaderTried = true;
        Shader shader;
        fixed (byte* fs = System.Text.Encoding.UTF8.GetBytes(GaussianBlurShader.Fragment + "\0"))
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        }

        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            _log.Error("The blur shader did not compile; blurred backgrounds stay unblurred.");
            return false;
        }

        _blur = shader;
        _texelSizeLoc = Raylib.GetShaderLocation(shader, "texelSize");
        _directionLoc = Raylib.GetShaderLocation(shader, "direction");
        _blurSizeLoc = Raylib.GetShaderLocation(shader, "blurSize");
        return true;
    }
}
