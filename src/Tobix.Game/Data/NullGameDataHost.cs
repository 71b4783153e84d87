namespace Tobix.Game.Data;

/// <summary>A host with a portrait 640 x 1136 screen and English that records the forms it is asked to open.</summary>
public sealed class NullGameDataHost : IGameDataHost
{
    public float ScreenWidth { get; set; } = 640;

    public float ScreenHeight { get; set; } = 1136;

    public string SystemLanguage { get; set; } = "English";

    public List<(int FormId, object? UserData)> OpenedForms { get; } = [];

    public void OpenUIForm(int formId, object? userData = null) => OpenedForms.Add((formId, userData));
}
