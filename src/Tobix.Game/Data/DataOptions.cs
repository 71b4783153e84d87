namespace Tobix.Game.Data;

/// <summary>Build-time settings of the game data (the scene values of the timer object).</summary>
public sealed record DataOptions
{
    /// <summary>
    /// Unit of the stamina, house-coin and journey timers: whole minutes when true (the game as
    /// played), whole seconds when false (every such timer runs sixty times faster, for testing).
    /// </summary>
    public bool TimeSpeed { get; init; } = true;

    /// <summary>When true the whole store is erased at start-up. Never on in a player's build.</summary>
    public bool ResGameData { get; init; }
}
