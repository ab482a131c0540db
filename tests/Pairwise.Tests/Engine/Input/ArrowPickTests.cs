/*
 * Checks which target an arrow key moves to, given the rectangle it starts from and a list of
 * candidates. Each case names its reason, the start, the targets, the key and the expected index
 * into the targets, or -1 when none qualifies. The key becomes a direction through
 * ArrowPick.Direction, and y grows downwards, so Key.Up leads to the smaller y.
 */
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;

namespace Pairwise.Tests.Engine.Input;

public sealed class ArrowPickTests
{
    /// <summary>
    /// Takes the centre, while Rect takes the corner: Box(100, 0) spans 77 to 123 across, which
    /// leaves 4 pixels between tiles 50 apart.
    /// </summary>
    private static Rect Box(float x, float y, float w = 46f, float h = 46f) => new(x - w / 2f, y - h / 2f, w, h);

    // Tiles 50 pixels apart as a board with floors half a tile aside shows them: "row" is the next tile of the
    // same row, "diagonal" one of a floor between, just aside and half as far.
    public static TheoryData<string, Rect, Rect[], Key, int> Cases => new()
    {
        { "the same row before a near diagonal", Box(0, 0), new[] { Box(100, 0), Box(50, 50) }, Key.Right, 0 },
        { "the same row before a diagonal of plates touching", Box(0, 0, 50, 50), new[] { Box(50, 50, 50, 50), Box(100, 0, 50, 50) }, Key.Right, 1 },
        { "a tile half a tile aside before the next of the row", Box(0, 0), new[] { Box(100, 0), Box(25, 25) }, Key.Right, 1 },
        { "a diagonal when the row is empty", Box(0, 0), new[] { Box(50, 50), Box(-50, 0) }, Key.Right, 0 },
        { "nothing behind", Box(0, 0), new[] { Box(-50, 0), Box(0, -50) }, Key.Right, -1 },
        { "nothing far aside", Box(0, 0), new[] { Box(20, 200) }, Key.Right, -1 },
        { "up is y down the list", Box(0, 0), new[] { Box(0, 50), Box(0, -50) }, Key.Up, 1 },
        {
            "a wide button leads down to the half-width ones under it before the wide one further down",
            Box(0, 0, 600, 150), new[] { Box(-155, 180, 290, 150), Box(155, 180, 290, 150), Box(0, 360, 600, 150) }, Key.Down, 0
        },
        {
            "beside a half-width button lies the other half, not the wide one above",
            Box(-155, 180, 290, 150), new[] { Box(0, 0, 600, 150), Box(155, 180, 290, 150) }, Key.Right, 1
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_arrow_leads_where_the_eye_expects(string why, Rect from, Rect[] targets, Key arrow, int expected)
    {
        // The result is compared inside Assert.True so that a failure shows the reason of its
        // case.
        Assert.True(ArrowPick.Pick(from, targets, ArrowPick.Direction(arrow)) == expected, why);
    }
}
