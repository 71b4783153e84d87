using System.Diagnostics;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;

namespace Tobix.Game.UiEffects;

/// <summary>
/// The last copy of the screen, shared by every <see cref="GaussianBlur"/> of one game. A new
/// copy frees the one before: the host's GPU frees nothing on its own.
/// </summary>
public sealed class BlurScreenCopy : SingletonBase<BlurScreenCopy>
{
    private bool _toldNoScreen;

    /// <summary>The copy, or none before the first one (and always headless).</summary>
    public TextureHandle m_InitTexture { get; private set; }

    /// <summary>Copies what the screen last showed; headless there is no screen and this does nothing.</summary>
    public void Capture()
    {
        IScreenEffects effects = Root.Engine.ScreenEffects;
        long start = Stopwatch.GetTimestamp();
        TextureHandle copy = effects.CaptureScreen();
        if (copy.IsNone)
        {
            TellOnce(ref _toldNoScreen, "No screen to copy here: blurred backgrounds show their own picture.");
            return;
        }

        if (!m_InitTexture.IsNone)
        {
            effects.Release(m_InitTexture);
        }

        m_InitTexture = copy;
        Root.Log.Debug("CacheScreen time:" + Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Frees the copy (when the game ends).</summary>
    public void Release()
    {
        if (!m_InitTexture.IsNone)
        {
            Root.Engine.ScreenEffects.Release(m_InitTexture);
            m_InitTexture = TextureHandle.None;
        }
    }

    internal void TellOnce(ref bool told, string message)
    {
        if (!told)
        {
            told = true;
            Root.Log.Info(message);
        }
    }
}
