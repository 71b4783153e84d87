using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Framework.Sound;

/// <summary>
/// Plays sound assets in named groups ("Music", "Sound", "UISound"), each with its own agents,
/// volume and mute, through an <see cref="IAudioBackend"/>.
/// </summary>
/// <remarks>
/// <see cref="PlaySound"/> answers a serial id at once; the asset is fetched through the resource
/// loader and starts in a later frame. Fades run on real (unscaled) time. Every call starts one
/// more play: calls do not wait for each other. A play that finds no agent it may take is dropped
/// with a warning.
/// </remarks>
public sealed class SoundManager(ResourceManager resources, IAudioBackend backend, Logger log)
{
    private readonly List<SoundGroup> _groups = [];
    private readonly Dictionary<int, Loading> _loading = [];
    private int _serial;

    public IAudioBackend Backend { get; } = backend ?? throw new ArgumentNullException(nameof(backend));

    public SoundGroup AddSoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(agentCount, 1);
        if (HasSoundGroup(name))
        {
            throw new InvalidOperationException($"SoundManager.AddSoundGroup: sound group '{name}' already exists; add each group once.");
        }

        var group = new SoundGroup(name, agentCount, avoidBeingReplacedBySamePriority);
        _groups.Add(group);
        return group;
    }

    public bool HasSoundGroup(string name) => _groups.Exists(g => g.Name == name);

    public SoundGroup? GetSoundGroup(string name) => _groups.Find(g => g.Name == name);

    public SoundGroup[] GetAllSoundGroups() => [.. _groups];

    public bool IsMuted(string soundGroupName) => Group(soundGroupName, nameof(IsMuted)).Mute;

    /// <summary>Mutes or unmutes the group; what it plays goes on silently and is heard again
    /// from the next frame after unmuting.</summary>
    public void SetMuted(string soundGroupName, bool mute) => Group(soundGroupName, nameof(SetMuted)).Mute = mute;

    public float GetVolume(string soundGroupName) => Group(soundGroupName, nameof(GetVolume)).Volume;

    /// <summary>Sets the group's volume, clamped to 0..1; applied from the next frame.</summary>
    public void SetVolume(string soundGroupName, float volume) => Group(soundGroupName, nameof(SetVolume)).Volume = volume;

    private SoundGroup Group(string name, string member) => GetSoundGroup(name) ?? throw new InvalidOperationException(
        $"SoundManager.{member}: sound group '{name}' does not exist; add it with AddSoundGroup first.");

    /// <summary>Starts a play of <paramref name="soundAssetName"/> in the group; answers its serial id.</summary>
    /// <param name="assetPriority">Load priority among this frame's loads.</param>
    public int PlaySound(string soundAssetName, string soundGroupName, int assetPriority = 0, PlaySoundParams? playParams = null, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(soundAssetName);
        SoundGroup group = Group(soundGroupName, nameof(PlaySound));
        int serialId = ++_serial;
        var loading = new Loading(serialId, soundAssetName, group, playParams ?? new PlaySoundParams(), userData);
        _loading[serialId] = loading;
        loading.RequestId = resources.LoadAsset(soundAssetName, assetPriority, OnLoaded, OnFailed, loading);
        return serialId;
    }

    public bool IsLoadingSound(int serialId) => _loading.ContainsKey(serialId);

    /// <summary>Whether the play of that serial id is on an agent now.</summary>
    public bool IsPlayingSound(int serialId) => FindAgent(serialId) is { IsBusy: true };

    /// <summary>Stops a play (fading out over <paramref name="fadeOutSeconds"/> real seconds), or
    /// cancels it while its asset is loading. False when there is no such play.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        if (_loading.Remove(serialId, out Loading? loading))
        {
            resources.CancelLoad(loading.RequestId);
            return true;
        }

        SoundAgent? agent = FindAgent(serialId);
        if (agent is null)
        {
            return false;
        }

        agent.Stop(fadeOutSeconds);
        return true;
    }

    public void StopAllLoadingSounds()
    {
        foreach (Loading loading in _loading.Values)
        {
            resources.CancelLoad(loading.RequestId);
        }

        _loading.Clear();
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (SoundAgent agent in _groups.SelectMany(g => g.Agents))
        {
            agent.Stop(fadeOutSeconds);
        }
    }

    /// <summary>Advances fades by real seconds and frees agents whose sound has ended.</summary>
    public void Update(float realElapseSeconds)
    {
        foreach (SoundGroup group in _groups)
        {
            foreach (SoundAgent agent in group.Agents)
            {
                agent.Tick(realElapseSeconds);
            }
        }
    }

    private SoundAgent? FindAgent(int serialId) =>
        serialId == 0 ? null : _groups.SelectMany(g => g.Agents).FirstOrDefault(a => a.SerialId == serialId);

    private void OnFailed(string assetPath, string errorMessage, object? userData)
    {
        var loading = (Loading)userData!;
        _loading.Remove(loading.SerialId);
        log.Warning($"Play sound '{assetPath}' failure, error message '{errorMessage}'.");
    }

    private void OnLoaded(string assetPath, object asset, float duration, object? userData)
    {
        var loading = (Loading)userData!;
        if (!_loading.Remove(loading.SerialId))
        {
            return;
        }

        SoundGroup group = loading.Group;
        SoundAgent? agent = group.PickAgent(loading.Params.Priority);
        if (agent is null)
        {
            log.Warning($"Play sound '{assetPath}' failure, error message 'every agent of sound group '{group.Name}' is busy with a higher priority'.");
            return;
        }

        float startVolume = group.Mute ? 0f : group.Volume * loading.Params.VolumeInSoundGroup * (loading.Params.FadeInSeconds > 0f ? 0f : 1f);
        IAudioVoice? voice = Backend.Play(asset, loading.Params.Loop, startVolume);
        if (voice is null)
        {
            log.Warning($"Play sound '{assetPath}' failure, error message 'the audio device can not play it'.");
            return;
        }

        agent.Start(loading.SerialId, assetPath, loading.Params, voice, loading.UserData);
    }

    private sealed class Loading(int serialId, string assetName, SoundGroup group, PlaySoundParams playParams, object? userData)
    {
        public int SerialId { get; } = serialId;

        public string AssetName { get; } = assetName;

        public SoundGroup Group { get; } = group;

        public PlaySoundParams Params { get; } = playParams;

        public object? UserData { get; } = userData;

        public int RequestId { get; set; }
    }
}
