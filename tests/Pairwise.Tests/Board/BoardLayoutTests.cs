/*
 * Checks the arithmetic that places a board on screen: camera height from the screen's aspect, the
 * area left between the bars, the rectangle of a tile, and the enlarged scale for small boards.
 * Most cases are pure calculations without a running game; the last one loads real level files and
 * tests their drawn bounds against the area on the design and the tallest screen. World y points
 * up and the view is centred on zero.
 */
using System.Numerics;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Tests.Board;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// Half the width divided by the aspect gives the half height: 6.21 / 0.5625 = 11.04, and 6.21
    /// / 0.75 = 8.28.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 11.04f)]
    [InlineData(9f / 19.5f, 13.455f)]
    [InlineData(0.75f, 8.28f)]
    public void The_camera_keeps_the_visible_width_at_12_42(float aspect, float halfHeight)
    {
        Assert.Equal(halfHeight, ScreenShape.CameraHalfHeight(aspect), 3);
        Assert.Equal(ScreenShape.VisibleWidth, 2f * ScreenShape.CameraHalfHeight(aspect) * aspect, 3);
    }

    [Fact]
    public void At_9_16_the_board_lies_between_the_top_bar_and_the_footer()
    {
        var area = BoardLayout.BoardArea(ScreenShape.DesignAspect);

        Assert.Equal(11.04f - BoardLayout.TopReserved, area.MaxY, 4);
        Assert.Equal(-11.04f + BoardLayout.BottomReserved, area.MinY, 4);
        Assert.Equal(12.42f - 2f * BoardLayout.SideMargin, area.Width, 4);
        Assert.Equal(0f, area.Centre.X, 4);
    }

    [Fact]
    public void A_taller_screen_gives_the_board_more_height_and_the_same_width()
    {
        var design = BoardLayout.BoardArea(ScreenShape.DesignAspect);
        var tall = BoardLayout.BoardArea(ScreenShape.TallestAspect);

        Assert.True(tall.Contains(design));
        Assert.Equal(design.Width, tall.Width, 4);
        // The half height grows from 11.04 to 13.455, and the gain of 2.415 counts at both top and
        // bottom, so the area is 4.83 taller.
        Assert.Equal(design.Height + 2f * (13.455f - 11.04f), tall.Height, 3);
    }

    [Fact]
    public void A_wider_screen_shrinks_the_bars_with_the_view()
    {
        var design = BoardLayout.BoardArea(ScreenShape.DesignAspect);
        var wide = BoardLayout.BoardArea(0.75f);

        // The view's height falls to 8.28 / 11.04 = 0.75 of the design. The area can shrink by
        // that same factor only if the reserved bars shrink too; bars of fixed height would leave
        // less.
        Assert.Equal(design.Height * 0.75f, wide.Height, 3);
        Assert.True(design.Contains(wide));
    }

    /// <summary>
    /// NaN makes every ordering comparison false and infinity is greater than zero, so a plain test
    /// for "zero or less" would let both through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_aspect_is_refused(float aspect)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardLayout.BoardArea(aspect));
    }

    [Fact]
    public void A_tile_covers_its_cell_at_the_root_scale()
    {
        var rect = BoardRect.Tile(new Vector2(1f, -2f), 0.5f);

        // A tile of 1.2 at scale 0.5 is 0.6 wide, so it reaches 0.3 to each side of the centre (1,
        // -2).
        Assert.Equal(new BoardRect(0.7f, -2.3f, 1.3f, -1.7f), rect);
    }

    [Theory]
    [InlineData(1, BoardLayout.MaxRoomyScale)]
    [InlineData(2, BoardLayout.MaxRoomyScale)]
    [InlineData(24, 1f)]
    [InlineData(188, 0.75f)]
    public void A_small_board_is_drawn_larger_where_the_area_leaves_room_and_every_board_still_fits_every_view_shape(int level,
        float atLeast)
    {
        var asset = Pairwise.Game.Content.Levels.LevelLoader.Load(Pairwise.Game.Content.ContentRoot.Require(), level);
        var scale = BoardLayout.RoomyScale(asset.TileBounds(), asset.Position, asset.Scale);
        var growth = scale / asset.Scale;
        var b = asset.TileBounds();
        var p = asset.Position;
        // The bounds already include the asset's own scale, so they are stretched only by the
        // ratio of new to old scale, about the root position, which stays where it is.
        var drawn = new BoardRect(p.X + (b.MinX - p.X) * growth, p.Y + (b.MinY - p.Y) * growth,
            p.X + (b.MaxX - p.X) * growth, p.Y + (b.MaxY - p.Y) * growth);

        Assert.True(scale >= atLeast, $"level {level} drawn at {scale}");
        // The roomy limit caps enlargement only: a level whose own scale is already above it may
        // keep that scale.
        Assert.True(scale <= Math.Max(asset.Scale, BoardLayout.MaxRoomyScale));
        Assert.True(BoardLayout.BoardArea(ScreenShape.DesignAspect).Contains(drawn), $"level {level} drawn at {scale}: {drawn}");
        Assert.True(BoardLayout.BoardArea(ScreenShape.TallestAspect).Contains(drawn), $"level {level} drawn at {scale}: {drawn}");
    }
}
