using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Timing;

namespace Tobix.Game.Board;

/// <summary>
/// The one board engine of a game root, over the root's game data. Its rules draw from the root's
/// seeded random source; the look (drop-in pauses, flower loops) draws from a source of its own, so
/// that nothing the screen does can change the board.
/// </summary>
public sealed class FightRoot : SingletonBase<FightRoot>
{
    private GFight? _fight;
    private SeededRandom? _look;

    /// <summary>The engine, made on first use.</summary>
    public GFight Fight => _fight ??= DataFightHost.CreateFight(DataRoot.GetInstance(Root), Root.Random);

    /// <summary>Randomness for the look only.</summary>
    public IRandomSource Look => _look ??= new SeededRandom(0x5eed_f00d);
}
