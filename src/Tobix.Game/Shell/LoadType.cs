namespace Tobix.Game.Shell;

/// <summary>How a configuration, data table or dictionary is stored: its text form or its
/// compiled binary form.</summary>
public enum LoadType
{
    Text = 0,
    Bytes = 1,
    Stream = 2,
}
