namespace Tobix.Game.Board;

/// <summary>
/// What a <see cref="BoardEvent"/> reports. Each member says how it uses the event's fields;
/// fields not named are 0 (Row and Col are -1 when no cell is meant).
/// </summary>
public enum BoardEventKind : byte
{
    /// <summary>The game in progress was stored (before a token tap, a one-shot skill or a cat's slide).</summary>
    Saved,

    /// <summary>A new board was filled (A = 1 for a restore, 0 for a new game); every cell drops in.</summary>
    BoardFilled,

    /// <summary>The rescue strip shows cat A (1-based) with B eggs already broken.</summary>
    CatShown,

    /// <summary>The front token was spent: A = its operator (-1, 1, 2), B = tokens left.</summary>
    TokenSpent,

    /// <summary>A token was won: A = its operator, B = tokens held. Row/Col: the cell it flies from, or -1.</summary>
    TokenWon,

    /// <summary>The strip was laid out again: A = tokens held (their operators follow as <see cref="TokenShown"/>).</summary>
    StripLaidOut,

    /// <summary>One held token of a fresh layout: A = operator, B = its place in the strip.</summary>
    TokenShown,

    /// <summary>Row/Col took a new value: A = old value, B = new value.</summary>
    CellValue,

    /// <summary>The mystery cell at Row/Col was revealed; A = its value.</summary>
    Revealed,

    /// <summary>
    /// A group merged into Row/Col: A = value before, B = value after (48 stays 48), C = cells in the
    /// group, D = combo count after this merge. The other cells follow as <see cref="MergedInto"/>.
    /// </summary>
    Merged,

    /// <summary>The cell at Row/Col flew into the cell of the preceding <see cref="Merged"/> and left the grid.</summary>
    MergedInto,

    /// <summary>Points were scored: A = points, B = gain before the multiplier, C = multiplier, D = new score.</summary>
    Scored,

    /// <summary>The egg gauge: A = points in it, B = the egg's size, C = egg index. A = B means full.</summary>
    Gauge,

    /// <summary>The fish badge at Row/Col flew to the fish box; A = fish in the box now.</summary>
    FishToBox,

    /// <summary>The cell at Row/Col left the grid on its own (A: 0 a minus-one vanish, 1 a group of 48s, 2 a prop).</summary>
    Removed,

    /// <summary>The cell in column Col fell from row A to row Row.</summary>
    Fell,

    /// <summary>A new cell of value A entered at Row/Col; it starts B places above the top and falls C rows.</summary>
    NewCell,

    /// <summary>The new cell at Row/Col became a stone (A = its value).</summary>
    StoneMade,

    /// <summary>The new cell at Row/Col became a mystery cell.</summary>
    MysteryMade,

    /// <summary>The stone at Row/Col took its turn: A = 1 when now locked, B = its turn count.</summary>
    StoneTurned,

    /// <summary>A fish badge was placed on Row/Col (A: 0 a combo reward, 1 an egg reward).</summary>
    BadgePlaced,

    /// <summary>The combo banner plays for combo A.</summary>
    ComboBanner,

    /// <summary>
    /// A combo prop flies to Row/Col: A = 4 horizontal firecracker, 5 vertical firecracker, 0 the 3 × 3 bomb.
    /// </summary>
    ComboProp,

    /// <summary>
    /// A board prop acts at Row/Col (or -1 for the board-wide ones): A = the picker slot
    /// (0 horizontal firecracker, 1 vertical, 2 bomb, 3 clover, 4 dandelion, 5 magnet, 6 shuffle, 7 shovel).
    /// </summary>
    PropUsed,

    /// <summary>The current egg is full and the bomb flies to it: A = index of the egg (0 to 2), B = eggs broken in the chapter,
    /// C = the chapter it broke in (the engine may have moved on to the next one by the time the screen shows it).</summary>
    EggFilled,

    /// <summary>Egg A (0 to 2) of the current cat broke.</summary>
    EggBroken,

    /// <summary>A hearts fly from the cat to the lowest cells (each follows as <see cref="HeartRaised"/>).</summary>
    Hearts,

    /// <summary>A heart raised Row/Col from A to B.</summary>
    HeartRaised,

    /// <summary>The cells were rearranged (big merge when A = 0, shuffle when A = 1); 36 <see cref="Moved"/> follow.</summary>
    Rearranged,

    /// <summary>The cell now at Row/Col came from row A, column B.</summary>
    Moved,

    /// <summary>Cat A was freed (B = cats freed in the chapter, C = chapter).</summary>
    CatRescued,

    /// <summary>The first or second cat of chapter A was freed; the small-victory form opens.</summary>
    SmallVictory,

    /// <summary>Chapter A was completed; the chapter-victory form opens (B = the chapter now current).</summary>
    ChapterVictory,

    /// <summary>The lesson form opens with lesson A (2 mystery cells, 3 tokens, 4 stones).</summary>
    LessonQueued,

    /// <summary>The moves ran out with A revives left: the revive offer opens.</summary>
    ReviveOffered,

    /// <summary>The moves ran out with no revive left (or the player declined): the defeat form opens.</summary>
    Defeated,

    /// <summary>Skill A is armed; B = its charges.</summary>
    SkillArmed,

    /// <summary>The armed skill was put away.</summary>
    SkillDisarmed,

    /// <summary>Skill A was used; B = charges left.</summary>
    SkillUsed,

    /// <summary>A skill had no charge; the shop opens.</summary>
    ShopOffered,

    /// <summary>A revive was used: A = revives left.</summary>
    Revived,

    /// <summary>The next cat of the chapter slid in: A = its id.</summary>
    NextCat,

    /// <summary>The fish box paid A fish to the profile.</summary>
    FishPaid,
}
