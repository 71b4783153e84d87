namespace Tobix.Game.Data;

/// <summary>A host with no network, a portrait 640 x 1136 screen, English, and no forms.</summary>
public sealed class NullGameDataHost : IGameDataHost
{
    public bool NetAvailable { get; set; }

    public float ScreenWidth { get; set; } = 640;

    public float ScreenHeight { get; set; } = 1136;

    public string SystemLanguage { get; set; } = "English";

    public List<(int FormId, object? UserData)> OpenedForms { get; } = [];

    public void OpenUIForm(int formId, object? userData = null) => OpenedForms.Add((formId, userData));
}
