/*
 * Wraps another board so that a test can count what is asked of it: each action is tallied under
 * its method name in Calls and then passed on, while RevivesLeft is passed through uncounted.
 */
using Tobix.Game.Board.Results;

namespace Tobix.Game.Tests.Board.Results;

/// <summary>The board the forms act on, counting what they ask of it.</summary>
internal sealed class CountingBoard(ILevelBoard inner) : ILevelBoard
{
    public Dictionary<string, int> Calls { get; } = [];

    public int RevivesLeft => inner.RevivesLeft;

    public int this[string name] => Calls.GetValueOrDefault(name);

    public void Revive() => Count(nameof(Revive), inner.Revive);

    public void Settle() => Count(nameof(Settle), inner.Settle);

    public void StartPlay() => Count(nameof(StartPlay), inner.StartPlay);

    public void ScoreNodeUI() => Count(nameof(ScoreNodeUI), inner.ScoreNodeUI);

    public void ShowNextCat() => Count(nameof(ShowNextCat), inner.ShowNextCat);

    public void PayOutFishBox(Action? then) => Count(nameof(PayOutFishBox), () => inner.PayOutFishBox(then));

    private void Count(string name, Action act)
    {
        // Tallied before the act runs, so a call that throws still counts; an unseen name reads as
        // 0 and becomes 1.
        Calls[name] = this[name] + 1;
        act();
    }
}
