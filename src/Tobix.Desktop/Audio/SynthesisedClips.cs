using Tobix.Game.Shell;
using Tobix.Platform.Framework.Resources;

namespace Tobix.Desktop.Audio;

/// <summary>
/// No sound files ship with the game: every clip the sound tables name is made by the
/// synthesiser. This registers each one at the asset path the game asks for, so the resource
/// loader answers it (with its path, which names the voice) instead of failing on a missing file.
/// </summary>
internal static class SynthesisedClips
{
    /// <summary>Registers the clips of the tables in <paramref name="tablesFolder"/>; answers how many.</summary>
    public static int Register(ResourceManager resources, string tablesFolder)
    {
        int count = 0;
        void Add(string path)
        {
            if (!resources.HasAsset(path))
            {
                resources.Register(path, path);
                count++;
            }
        }

        foreach (string name in SoundTableNames.AssetNames(Path.Combine(tablesFolder, SoundTableNames.SoundTable + ".txt")))
        {
            Add(AssetUtility.GetSoundAsset(name));
        }

        foreach (string name in SoundTableNames.AssetNames(Path.Combine(tablesFolder, SoundTableNames.UISoundTable + ".txt")))
        {
            Add(AssetUtility.GetUISoundAsset(name));
        }

        foreach (string name in SoundTableNames.AssetNames(Path.Combine(tablesFolder, SoundTableNames.MusicTable + ".txt")))
        {
            Add(AssetUtility.GetMusicAsset(name));
        }

        return count;
    }
}
