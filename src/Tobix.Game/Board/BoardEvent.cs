namespace Tobix.Game.Board;

/// <summary>
/// One thing the engine decided, in the order the view should play it. The meaning of
/// <see cref="A"/> to <see cref="D"/> depends on <see cref="Kind"/>.
/// </summary>
public readonly record struct BoardEvent(BoardEventKind Kind, int Row, int Col, int A, int B, int C, int D)
{
    public override string ToString() =>
        Row < 0 ? $"{Kind} {A} {B} {C} {D}" : $"{Kind} ({Row},{Col}) {A} {B} {C} {D}";
}
