namespace Tobix.Game.Data;

/// <summary>What the game state asks of the running game around it (the shell implements it).</summary>
public interface IGameDataHost
{
    float ScreenWidth { get; }

    float ScreenHeight { get; }

    /// <summary>The system language's name ("ChineseSimplified", "ChineseTraditional", "Chinese", "English", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>Opens a form by its id with optional user data.</summary>
    void OpenUIForm(int formId, object? userData = null);
}
