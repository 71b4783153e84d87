using Tobix.Game.Shell;

namespace Tobix.Game.Board.Results;

/// <summary>
/// Where the result forms find the board they close a stretch of play on. The game screen puts
/// itself here when it binds the engine; until one does, a <see cref="LevelBoard"/> over a fresh
/// engine is made on first use.
/// </summary>
public sealed class LevelFlow : SingletonBase<LevelFlow>
{
    private ILevelBoard? _board;

    public ILevelBoard Board
    {
        get => _board ??= new LevelBoard(Root);
        set => _board = value;
    }
}
