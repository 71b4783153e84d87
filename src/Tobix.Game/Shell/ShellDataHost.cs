using Tobix.Game.Data;
using Tobix.Platform.Framework.Localization;

namespace Tobix.Game.Shell;

/// <summary>What the game data asks of the running game: screen size, the system language and
/// opening forms by id.</summary>
internal sealed class ShellDataHost(GameRoot root) : IGameDataHost
{
    public float ScreenWidth => root.Engine.Screen.PixelSize.X;

    public float ScreenHeight => root.Engine.Screen.PixelSize.Y;

    public string SystemLanguage => LanguageNames.Name(root.Entry.Localization.SystemLanguage);

    public void OpenUIForm(int formId, object? userData = null) => root.Entry.OpenUIForm(formId, userData);
}
