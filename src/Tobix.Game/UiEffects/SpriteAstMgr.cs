using Tobix.Game.Shell;
using Tobix.Platform.Rendering;

namespace Tobix.Game.UiEffects;

/// <summary>A scene holder of role icons; it only registers itself (reach it through <see cref="Singleton{T}.Instance"/>).</summary>
public sealed class SpriteAstMgr : Singleton<SpriteAstMgr>
{
    public SpriteAstMgr? _gamePage { get; set; }

    public List<Sprite> roleIcon { get; } = [];
}
