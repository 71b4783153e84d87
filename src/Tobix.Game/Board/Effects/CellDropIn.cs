using System.Collections;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The drop-in of a new board (event <see cref="EventTypes.cellmove"/>): the cells, placed above
/// the board, fall into place column by column. The six columns run side by side; in each, the
/// rows go bottom first, each after a random pause of up to 0.2 s, falling for 0.3 s.
/// </summary>
public sealed class CellDropIn : GameBehaviour
{
    public const float MaxPause = 0.2f;
    public const float FallSeconds = 0.3f;

    private CallBack<Dictionary<int, List<CellDataMove>>>? _onMove;

    /// <summary>Drops the cells of <paramref name="dict"/> (row 0 to 5 → the row's cells by column).</summary>
    public void CellMoveSend(Dictionary<int, List<CellDataMove>> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        int columns = dict.Values.Select(row => row.Count).DefaultIfEmpty(0).Max();
        for (int c = 0; c < columns; c++)
        {
            StartRoutine(DropColumn(dict, c));
        }
    }

    protected override void Awake()
    {
        _onMove = CellMoveSend;
        EventCenter.AddListener(EventTypes.cellmove, _onMove);
    }

    protected override void OnDestroy()
    {
        if (_onMove is not null)
        {
            EventCenter.RemoveListener(EventTypes.cellmove, _onMove);
        }
    }

    protected override void RemapReferences(Tobix.Platform.Scene.CloneMap map) => _onMove = null;

    private IEnumerator DropColumn(Dictionary<int, List<CellDataMove>> dict, int column)
    {
        for (int r = 0; r < 6; r++)
        {
            if (!dict.TryGetValue(r, out List<CellDataMove>? row) || column >= row.Count)
            {
                continue;
            }

            yield return new WaitForSeconds(Root.Random.Range(0f, MaxPause));
            CellDataMove move = row[column];
            if (move.gama is { IsAlive: true } cell)
            {
                cell.LocalMoveTo(new Vector2(cell.LocalPosition.X, move.vea), FallSeconds).SetEase(Ease.Linear);
            }
        }
    }
}
