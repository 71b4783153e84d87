namespace Tobix.Platform.Framework.Sound;

/// <summary>A named set of agents (voices) with one volume and mute. A muted group still plays its
/// sounds, silently, so unmuting brings back what is playing.</summary>
public sealed class SoundGroup
{
    private readonly List<SoundAgent> _agents;
    private float _volume = 1f;

    internal SoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        _agents = [.. Enumerable.Range(0, agentCount).Select(_ => new SoundAgent(this))];
    }

    public string Name { get; }

    /// <summary>When set, a new play never takes an agent from a play of the same priority.</summary>
    public bool AvoidBeingReplacedBySamePriority { get; }

    public int AgentCount => _agents.Count;

    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public IReadOnlyList<SoundAgent> Agents => _agents;

    /// <summary>A free agent, else the one of lowest priority that the new play may replace.</summary>
    internal SoundAgent? PickAgent(int priority)
    {
        SoundAgent? free = _agents.Find(a => !a.IsBusy);
        if (free is not null)
        {
            return free;
        }

        SoundAgent? lowest = _agents.MinBy(a => a.Priority);
        if (lowest is null)
        {
            return null;
        }

        bool replace = lowest.Priority < priority || (!AvoidBeingReplacedBySamePriority && lowest.Priority == priority);
        return replace ? lowest : null;
    }
}
