using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Board.Results;

/// <summary>
/// The board without its screen: the engine over the game data, and the step that turns the
/// engine's outcomes into the result forms (the revive offer, the defeat, the small and the
/// chapter victory). The game screen plays the same outcomes after its animations; this one
/// opens the forms at once.
/// </summary>
public sealed class LevelBoard : ILevelBoard
{
    private readonly GameRoot _root;

    public LevelBoard(GameRoot root)
    {
        _root = root;
        Fight = DataFightHost.CreateFight(DataRoot.GetInstance(root), root.Random);
    }

    public GFight Fight { get; }

    private GameDataInfo Game => DataRoot.GetInstance(_root).GameDataInfo;

    public int RevivesLeft => Fight.skills[3];

    /// <summary>Runs one engine operation and plays its outcome.</summary>
    public IReadOnlyList<BoardEvent> Apply(Func<GFight, IReadOnlyList<BoardEvent>> operation)
    {
        IReadOnlyList<BoardEvent> events = operation(Fight);
        Play(events);
        return events;
    }

    public void Revive() => Apply(f => f.reviver());

    public void Settle() => Apply(f => f.settle());

    public void StartPlay()
    {
        // What a start writes into the game state beside the engine's own fields.
        Game.VirSetEnev = Game.Settion == GameDataInfo.ChapterCount;
        IReadOnlyList<BoardEvent> start = Fight.startPlay();

        // Taken after a restore has taken back the fish won since the save point.
        Game.flshNumAdd = DataRoot.GetInstance(_root).User.getRes("fish");
        Play(start);
    }

    public void ScoreNodeUI()
    {
        if (Game.helpCatNum == 1 && Game.Settion == 1)
        {
            Game.PlayGreenThreeInfo();
        }
    }

    public void ShowNextCat() => Apply(f => f.showNextCat());

    public void PayOutFishBox(Action? then)
    {
        if (Fight.fishCount > 0)
        {
            Apply(f => f.incFish(1));
        }

        then?.Invoke();
    }

    /// <summary>Opens the result form that an outcome of the engine asks for.</summary>
    public void Play(IReadOnlyList<BoardEvent> events)
    {
        GameEntry entry = _root.Entry;
        foreach (BoardEvent e in events)
        {
            switch (e.Kind)
            {
                case BoardEventKind.ReviveOffered:
                    entry.OpenUIForm(UIFormId.HintRelifeView);
                    break;
                case BoardEventKind.Defeated:
                    entry.OpenUIForm(UIFormId.DefeatedView);
                    break;
                case BoardEventKind.SmallVictory:
                    entry.OpenUIForm(UIFormId.SmallVictoryUI);
                    break;
                case BoardEventKind.ChapterVictory:
                    entry.OpenUIForm(UIFormId.VictoryUI);
                    break;
            }
        }
    }
}
