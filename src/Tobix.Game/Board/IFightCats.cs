namespace Tobix.Game.Board;

/// <summary>The cat-table lookups of the board engine.</summary>
public interface IFightCats
{
    /// <summary>Gauge size of egg 0, 1 or 2 of a 1-based cat; 4 for any other egg index.</summary>
    int getEggValue(int catId, int eggIdx);

    /// <summary>Number of cat rows; cats past it have no egg sizes and no skin.</summary>
    int getCatNum();
}
