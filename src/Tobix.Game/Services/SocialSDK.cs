using Tobix.Game.Shell;

namespace Tobix.Game.Services;

/// <summary>Only registers itself; it has no operations.</summary>
public sealed class SocialSDK : GameBehaviour
{
    protected override void Awake() => ServiceRoot.GetInstance(Root).Social = this;
}
