using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

/// <summary>
/// Builds the level object of a level file: the root with its board manager, the floors' tile maps under one
/// group, one transform per floor and the tile template. The board itself is built when the object starts.
/// </summary>
public static class LevelObjectBuilder
{
    /// <summary>
    /// Creates the level object of "DM_Level/Level" + number: root with GameLevelManager (board built when it
    /// starts), floors, tile template; the board reports to <paramref name="reports"/>. Throws LevelLoadException
    /// (message fit for the player) when the file is missing, broken or cannot be played.
    /// </summary>
    public static GameObject Create(int levelNumber, IBoardReports reports)
    {
        var content = GameContent.Require();
        return Create(LevelLoader.Load(content.Root, levelNumber), reports);
    }

    /// <summary>Creates the level object of a loaded level file; see <see cref="Create(int, IBoardReports)"/>.</summary>
    /// <exception cref="LevelLoadException">the level cannot be played</exception>
    public static GameObject Create(LevelAsset asset, IBoardReports reports)
    {
        RequirePlayable(asset);
        var content = GameContent.Require();
        var root = new GameObject("Level" + asset.Level.ToString(CultureInfo.InvariantCulture));
        root.Transform.LocalPosition = new Vector3(asset.Position, 0f);
        var scale = BoardLayout.RoomyScale(asset.TileBounds(), asset.Position, asset.Scale);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var tileMapGroup = new GameObject("TileMaps", root.Transform);
        var maps = new List<LevelTileMap>(asset.Floors.Count);
        var floors = new List<Transform>(asset.Floors.Count);
        foreach (var floor in asset.Floors)
        {
            var index = floor.Index.ToString(CultureInfo.InvariantCulture);
            var map = new GameObject("TileMap" + index, tileMapGroup.Transform).AddComponent<LevelTileMap>();
            foreach (var cell in floor.Cells) map.Paint(cell);
            maps.Add(map);
            var floorObject = new GameObject("Floor" + index, root.Transform);
            floorObject.Transform.LocalPosition = new Vector3(floor.Offset, 0f);
            floors.Add(floorObject.Transform);
        }

        var characters = new List<ItemData>(asset.Characters.Count);
        foreach (var kind in asset.Characters) characters.Add(content.Characters.Get(kind));

        var manager = root.AddComponent<GameLevelManager>();
        manager.levelNumber = asset.Level;
        manager.hardLevel = asset.Hard;
        manager.reports = reports;
        manager.levelHash = asset.ContentHash;
        manager.configLevelGame = asset.ConfigLevelGame;
        manager.listItemDataOnMaps = characters;
        manager.itemTilePrefab = BuildTileTemplate(content.Art);
        manager.tileMapGroup = tileMapGroup;
        manager.listTileMaps = maps;
        manager.listFloors = floors;
        return root;
    }

    /// <summary>
    /// A tile: the touch collider on the root, the plate, the half and the covered shade in one group, and the
    /// coverage area on a child that switches on when the tile lands.
    /// </summary>
    /// <summary>The half's picture at this share of the cell keeps its cut edge on the plate.</summary>
    public const float HalfInset = 0.9f;

    public static GameObject BuildTileTemplate(ArtLibrary art)
    {
        var template = GameObject.CreateTemplate("ItemTile");
        var cell = new Vector2(ItemTile.TILE_SIZE, ItemTile.TILE_SIZE);
        template.AddComponent<BoxCollider2D>().Size = cell;

        var group = new GameObject("objGroup", template.Transform);
        var bg = Renderer(group, "bg", art.Get(ArtPaths.TilePlate, ArtPaths.TilePixelsPerUnit));
        // A half's picture runs to the edge where it was cut, past the plate's rim; set a little inside the plate,
        // it sits on its tile and the covered shade, which has the plate's shape, darkens all of it.
        var face = new GameObject("face", group.Transform);
        face.Transform.LocalScale = new Vector3(HalfInset, HalfInset, 1f);
        var icon = Renderer(face, "icon", null);
        var shadow = Renderer(group, "shadow", art.Get(ArtPaths.TileShadow, ArtPaths.TilePixelsPerUnit));
        shadow.GameObject.SetActive(false);

        var coverage = new GameObject("CheckCollision", template.Transform);
        var area = coverage.AddComponent<TriggerArea2D>();
        area.Tag = ItemTileCheckCollision.AreaTag;
        area.Size = cell;
        var check = coverage.AddComponent<ItemTileCheckCollision>();
        coverage.SetActive(false);

        var tile = template.AddComponent<ItemTile>();
        tile.objGroup = group;
        tile.bg = bg;
        tile.icon = icon;
        tile.shadow = shadow;
        tile.itemTileCheckCollision = check;
        check.itemTile = tile;
        return template;
    }

    private static SpriteRenderer Renderer(GameObject parent, string name, Engine.Assets.Sprite? sprite)
    {
        var renderer = new GameObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// Refuses what the board cannot play. The loader has made sure of characters and at least one pair of
    /// cells; level 1 also needs its floor 1 with the tutorial cells open, as its tutorial pair goes there and
    /// must be pressed first.
    /// </summary>
    private static void RequirePlayable(LevelAsset asset)
    {
        if (asset.Characters.Count == 0) throw new LevelLoadException(asset.SourcePath, "has no characters");
        if (asset.CellCount < 2) throw new LevelLoadException(asset.SourcePath, "has no pair of painted cells");
        if (asset.Level != 1) return;
        if (asset.Floors.Count <= GameLevelManager.TutorialFloor)
            throw new LevelLoadException(asset.SourcePath,
                $"level 1 needs a floor {GameLevelManager.TutorialFloor} for its tutorial pair, it has {asset.Floors.Count} floor(s)");
        var tutorialOffset = asset.Floors[GameLevelManager.TutorialFloor].Offset;
        foreach (var tutorialCell in GameLevelManager.TutorialCells)
        {
            var centre = tutorialOffset + LevelFloor.TileLocalPosition(tutorialCell);
            foreach (var cell in asset.Cells)
            {
                if (cell.Floor < GameLevelManager.TutorialFloor) continue;
                var other = asset.Floors[cell.Floor].Offset + LevelFloor.TileLocalPosition(cell.Cell);
                if (!Overlap(centre, other)) continue;
                var what = cell.Floor == GameLevelManager.TutorialFloor
                    ? $"is taken by the painted cell {cell.Cell}"
                    : $"is covered by cell {cell.Cell} of floor {cell.Floor}";
                throw new LevelLoadException(asset.SourcePath,
                    $"the tutorial cell {tutorialCell} of floor {GameLevelManager.TutorialFloor} {what}");
            }
        }
    }

    // Two cells overlap as their tiles' coverage areas do: by more than a hair on both axes.
    private static bool Overlap(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < ItemTile.TILE_SIZE - TriggerWorld.Tolerance &&
        MathF.Abs(a.Y - b.Y) < ItemTile.TILE_SIZE - TriggerWorld.Tolerance;
}
