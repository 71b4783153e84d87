using Tobix.Game.Shell;
using Fw = Tobix.Platform.Framework.Resources;

namespace Tobix.Game.Data.Loading;

/// <summary>The game's load type as the framework's loaders take it (anything but text is bytes).</summary>
public static class FrameworkLoadType
{
    public static Fw.LoadType Of(LoadType loadType) => loadType == LoadType.Text ? Fw.LoadType.Text : Fw.LoadType.Bytes;
}
