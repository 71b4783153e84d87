using Tobix.Game.Shell;
using Tobix.Platform.Input;

namespace Tobix.Game.Data;

/// <summary>
/// Puts the game data in the scene: when the component awakes it runs the start-up load (game
/// state, then timer object), and every frame it advances the wall-clock timers (stamina, house
/// coins, journeys, zone slots, the shop refill) by the frame's real time, so a dialog that stops
/// the game's speed never freezes them, and polls the developer keys. Add it to the game's root object before the first frame.
/// </summary>
public sealed class GameDataBehaviour : GameBehaviour
{
    private readonly Func<char, bool> _developerKeyPressed;

    public GameDataBehaviour() => _developerKeyPressed = DeveloperKeyPressed;

    public DataRoot Data => DataRoot.GetInstance(Root);

    protected override void Awake() => Data.Start();

    protected override void Update()
    {
        Data.TimeHorizon.Update(Engine.Clock.UnscaledDeltaTime);
        Data.ZoneTimeData.Update(Engine.Clock.UnscaledDeltaTime);
        Data.GameDataInfo.PollDeveloperKeys(_developerKeyPressed);
    }

    // Made into a delegate once: the poll runs every frame.
    private bool DeveloperKeyPressed(char key) => Engine.Input.WasKeyPressed(key switch
    {
        'W' => Key.W,
        'S' => Key.S,
        'D' => Key.D,
        _ => Key.None,
    });
}
