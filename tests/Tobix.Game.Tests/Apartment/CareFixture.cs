using System.Numerics;
using Tobix.Game.Apartment;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Apartment;

/// <summary>A roaming cat as the care and travel forms see it, recording what they ask of it.</summary>
internal sealed class FakeCareCat(string name) : ICareCat
{
    public string CatName { get; } = name;

    public int catID => int.Parse(CatName, System.Globalization.CultureInfo.InvariantCulture) - 1;

    public FakeZone Zone { get; } = new();

    public ICareZone? Catz => Zone;

    public List<string> Calls { get; } = [];

    /// <summary>The eating animation's callback, waiting to be run by the test (the coins landing).</summary>
    public Action? Eating { get; private set; }

    public int EatingGold { get; private set; }

    public void GaSetIe() => Calls.Add(nameof(GaSetIe));

    public void ResumeMoves() => Calls.Add(nameof(ResumeMoves));

    public void SetPro() => Calls.Add(nameof(SetPro));

    public void AddFodAnimator(int goldCoin, Action callback)
    {
        Calls.Add(nameof(AddFodAnimator));
        EatingGold = goldCoin;
        Eating = callback;
    }
}

internal sealed class FakeZone : ICareZone
{
    public IList<int> FeiJI { get; } = new List<int>();

    public int LvxTexts { get; private set; }

    public void LvxText() => LvxTexts++;
}

/// <summary>The game headless with the tables loaded, a profile with 3 floors, and helpers to
/// drive the care forms by their node paths and to rub with the pointer.</summary>
internal sealed class CareFixture : IDisposable
{
    public CareFixture(int floors = 3)
    {
        Game = new ApartmentFixture(ApartmentFixture.NoTutorial, openApartment: false);
        Data.CatAparData.SetHouse(floors - Data.CatAparData.HouseNum);
    }

    public ApartmentFixture Game { get; }

    public GameHost Host => Game.Host;

    public DataRoot Data => Game.Data;

    public User User => Data.User;

    public PropertyData Items => Data.PropertyData;

    public void Dispose() => Game.Dispose();

    public void Open(UIFormId id, object? cat)
    {
        Host.Entry.OpenUIForm(id, cat);
        Host.Advance(0.1);
    }

    public T Form<T>(UIFormId id)
        where T : GuiForm => (T)Host.Entry.GetUIForm(id)!;

    public bool IsOpen(UIFormId id) => Host.Entry.HasUIForm(id);

    public void Click(string path) => Host.Click(path);

    public void Wait(double seconds) => Host.Advance(seconds);

    /// <summary>Sets the fish total to exactly <paramref name="fish"/>.</summary>
    public void Fish(int fish) => User.addRes(UserKeys.fish, fish - User.fish);

    public int Count(string item) => Items.ApoteData.GetValueOrDefault(item);

    /// <summary>Holds the pointer down over <paramref name="target"/> and moves it about for
    /// <paramref name="seconds"/> of frames of <paramref name="frame"/> seconds, then (unless told
    /// otherwise) releases it.</summary>
    public void Rub(Node target, double seconds, double frame = 1.0 / 60, bool release = true)
    {
        InputState input = Host.Engine.Input.State;
        Vector2 centre = target.WorldRect.Center;
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            input.PointerInside = true;
            input.PointerPosition = centre + new Vector2(30f * MathF.Sin(i * 0.7f), 20f * MathF.Cos(i * 0.5f));
            input.PointerPressed = i == 0;
            input.PointerHeld = true;
            Host.RunFrame((float)frame);
        }

        if (release)
        {
            Release();
        }
    }

    /// <summary>Moves the held pointer off the cat for <paramref name="seconds"/>.</summary>
    public void HoldAway(Vector2 where, double seconds)
    {
        InputState input = Host.Engine.Input.State;
        input.PointerPosition = where;
        input.PointerHeld = true;
        Host.Advance(seconds);
    }

    public void Release()
    {
        InputState input = Host.Engine.Input.State;
        input.PointerHeld = false;
        input.PointerReleased = true;
        Host.RunFrame(1f / 60);
    }
}
