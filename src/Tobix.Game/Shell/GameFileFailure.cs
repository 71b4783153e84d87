namespace Tobix.Game.Shell;

/// <summary>
/// A file the game is shipped with (a data table, the configuration, the dictionary) that is
/// missing or cannot be read. The game cannot go on without it: the loading screen says which
/// file it is and that the game must be reinstalled, and stays there; a run without a window
/// ends with <see cref="ExitCode"/>.
/// </summary>
/// <param name="File">The file as it lies in the installation ("assets/tables/bin/TableScene.bytes").</param>
/// <param name="Missing">The file is not there at all (else it is there but damaged).</param>
/// <param name="Reason">What was wrong with it, for the log.</param>
public sealed record GameFileFailure(string File, bool Missing, string Reason)
{
    /// <summary>The exit code of a run that stopped on a missing or damaged game file.</summary>
    public const int ExitCode = 3;

    /// <summary>Said when there is no assets folder at all (no window can show it).</summary>
    public const string NoAssetsFolder =
        "The game's assets folder was not found next to the game or in its repository. Please reinstall the game.";

    /// <summary>The message in English, as logged and printed.</summary>
    public string Message => Text(2);

    /// <summary>The message in the game's language: 0 simplified Chinese, 1 traditional Chinese,
    /// 2 English. The dictionary may itself be the damaged file, so the texts live here.</summary>
    public string Text(int language) => language switch
    {
        0 => Missing
            ? $"游戏文件 {File} 不见了。\n请重新安装游戏。"
            : $"游戏文件 {File} 已损坏。\n请重新安装游戏。",
        1 => Missing
            ? $"遊戲檔案 {File} 不見了。\n請重新安裝遊戲。"
            : $"遊戲檔案 {File} 已損壞。\n請重新安裝遊戲。",
        _ => Missing
            ? $"The game file {File} is missing.\nPlease reinstall the game."
            : $"The game file {File} is damaged ({Reason}).\nPlease reinstall the game.",
    };
}
