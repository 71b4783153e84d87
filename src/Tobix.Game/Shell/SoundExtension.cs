using System.Globalization;
using Tobix.Game.Data.Rows;
using Tobix.Platform.Framework.Sound;

namespace Tobix.Game.Shell;

/// <summary>
/// The game's sound helpers over the framework's sound groups "Music", "Sound" and "UISound".
/// Every sound is named by a row id of its table. A new music replaces the one playing (which
/// fades out over <see cref="FadeVolumeDuration"/> while the new one fades in). Mute and volume
/// of a group are written to the settings and saved at once.
/// </summary>
public static class SoundExtension
{
    public const float FadeVolumeDuration = 1f;

    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string UISoundGroup = "UISound";

    public static int? PlayMusic(GameEntry entry, int musicId, object? userData = null)
    {
        StopMusic(entry);
        TableMusic? row = entry.Tables?.GetTable<TableMusic>()?.GetDataRow(musicId);
        if (row is null)
        {
            entry.Log.Warning($"Can not load music '{musicId}' from data table.");
            return null;
        }

        var playSoundParams = new PlaySoundParams
        {
            Priority = 64,
            Loop = true,
            VolumeInSoundGroup = 1f,
            FadeInSeconds = FadeVolumeDuration,
            SpatialBlend = 0f,
        };
        entry.MusicSerialId = entry.Sound.PlaySound(
            AssetUtility.GetMusicAsset(row.AssetName), MusicGroup, Constant.AssetPriority.MusicAsset, playSoundParams, userData);
        return entry.MusicSerialId;
    }

    public static void StopMusic(GameEntry entry)
    {
        if (entry.MusicSerialId is not { } serialId)
        {
            return;
        }

        entry.Sound.StopSound(serialId, FadeVolumeDuration);
        entry.MusicSerialId = null;
    }

    /// <summary>Plays a sound of the sound table (bound entities are not used by this game).</summary>
    public static int? PlaySound(GameEntry entry, int soundId, object? userData = null)
    {
        TableSound? row = entry.Tables?.GetTable<TableSound>()?.GetDataRow(soundId);
        if (row is null)
        {
            entry.Log.Warning($"Can not load sound '{soundId}' from data table.");
            return null;
        }

        var playSoundParams = new PlaySoundParams
        {
            Priority = row.Priority,
            Loop = row.Loop,
            VolumeInSoundGroup = row.Volume,
            SpatialBlend = row.SpatialBlend,
        };
        return entry.Sound.PlaySound(
            AssetUtility.GetSoundAsset(row.AssetName), SoundGroup, Constant.AssetPriority.SoundAsset, playSoundParams, userData);
    }

    /// <summary>Plays a UI sound; calls never wait for each other, a muted group plays silently.</summary>
    public static int? PlayUISound(GameEntry entry, int uiSoundId, object? userData = null)
    {
        TableUISound? row = entry.Tables?.GetTable<TableUISound>()?.GetDataRow(uiSoundId);
        if (row is null)
        {
            entry.Log.Warning($"Can not load UI sound '{uiSoundId}' from data table.");
            return null;
        }

        var playSoundParams = new PlaySoundParams
        {
            Priority = row.Priority,
            Loop = false,
            VolumeInSoundGroup = row.Volume,
            SpatialBlend = 0f,
        };
        return entry.Sound.PlaySound(
            AssetUtility.GetUISoundAsset(row.AssetName), UISoundGroup, Constant.AssetPriority.UISoundAsset, playSoundParams, userData);
    }

    public static bool IsMuted(GameEntry entry, string soundGroupName) =>
        Group(entry, soundGroupName) is not { } group || group.Mute;

    public static void Mute(GameEntry entry, string soundGroupName, bool mute)
    {
        if (Group(entry, soundGroupName) is not { } group)
        {
            return;
        }

        group.Mute = mute;
        entry.Setting.SetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, soundGroupName), mute);
        entry.Setting.Save();
    }

    public static float GetVolume(GameEntry entry, string soundGroupName) =>
        Group(entry, soundGroupName) is { } group ? group.Volume : 0f;

    public static void SetVolume(GameEntry entry, string soundGroupName, float volume)
    {
        if (Group(entry, soundGroupName) is not { } group)
        {
            return;
        }

        group.Volume = volume;
        entry.Setting.SetFloat(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, soundGroupName), volume);
        entry.Setting.Save();
    }

    /// <summary>Stops every sound that is loading or playing (the scene change does this).</summary>
    public static void StopAllSounds(GameEntry entry)
    {
        entry.Sound.StopAllLoadingSounds();
        entry.Sound.StopAllLoadedSounds();

        entry.MusicSerialId = null;
    }

    /// <summary>The sound component when the group name is valid; else logs why and answers none.</summary>
    private static SoundGroup? Group(GameEntry entry, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            entry.Log.Warning("Sound group is invalid.");
            return null;
        }

        if (entry.Sound.GetSoundGroup(soundGroupName) is not { } group)
        {
            entry.Log.Warning($"Sound group '{soundGroupName}' is invalid.");
            return null;
        }

        return group;
    }
}
