using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Pairwise.Engine.Core;
using Pairwise.Game.State;

namespace Pairwise.Game.Content.Levels;

/// <summary>
/// Reads and checks level files, so that a broken file is reported with its path and the reason before a board
/// is ever built from it.
/// </summary>
public static class LevelLoader
{
    /// <summary>The resource path of a level without the file extension.</summary>
    public const string ResourcePrefix = "DM_Level/Level";

    public const string FileExtension = ".json";

    /// <summary>The renderer has the drawing layers "Floor1" … "Floor8".</summary>
    public const int MaxFloors = 8;

    /// <summary>Three star marks and the floor entry.</summary>
    public const int StarThresholdCount = 4;

    /// <summary>The star score a level starts with; no threshold can lie above it.</summary>
    public const float StarScoreMax = 200f;

    /// <summary>Cell coordinates beyond this are a broken file, not a board.</summary>
    public const int MaxCoordinate = 1000;

    private static readonly Dictionary<string, Config.ITEM_TYPE> KindsByName = BuildKinds();

    /// <summary>"DM_Level/Level" followed by the level number in decimal digits.</summary>
    public static string ResourcePath(int level) => ResourcePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file of a level under a content folder.</summary>
    public static string FilePath(string contentRoot, int level) =>
        ContentRoot.OnDisk(contentRoot, ResourcePath(level) + FileExtension);

    /// <summary>Loads and validates a level from the content folder.</summary>
    /// <exception cref="LevelLoadException">The file is missing, unreadable or not a playable level.</exception>
    public static LevelAsset Load(string contentRoot, int level) => LoadFile(FilePath(contentRoot, level), level);

    /// <summary>Loads and validates one level file that should hold the given level.</summary>
    public static LevelAsset LoadFile(string path, int expectedLevel)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelLoadException(path, "missing file", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLoadException(path, "cannot be read: " + e.Message, e);
        }
        return Parse(bytes, path, expectedLevel);
    }

    /// <summary>Validates the bytes of a level file; <paramref name="sourcePath"/> names it in errors.</summary>
    public static LevelAsset Parse(ReadOnlySpan<byte> json, string sourcePath, int expectedLevel)
    {
        LevelFile? file;
        try
        {
            file = LevelJson.Deserialize(json);
        }
        catch (JsonException e)
        {
            throw new LevelLoadException(sourcePath, "bad JSON: " + e.Message, e);
        }
        if (file is null) throw new LevelLoadException(sourcePath, "bad JSON: the file holds null, not a level");
        var asset = Validate(file, sourcePath, expectedLevel);
        asset.ContentHash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(json));
        return asset;
    }

    private static LevelAsset Validate(LevelFile file, string path, int expectedLevel)
    {
        if (file.Level != expectedLevel)
            Fail(path, $"holds level {file.Level}, expected level {expectedLevel}");

        var characters = ReadCharacters(file.Characters, path);

        if (file.Floors.Count == 0) Fail(path, "has no floors");
        if (file.Floors.Count > MaxFloors) Fail(path, $"has {file.Floors.Count} floors, at most {MaxFloors} can be drawn");
        var floors = new LevelFloor[file.Floors.Count];
        var cellCount = 0;
        for (var f = 0; f < floors.Length; f++)
        {
            if (file.Floors[f] is null) Fail(path, $"floor {f} is null");
            floors[f] = ReadFloor(file.Floors[f], f, path);
            cellCount += floors[f].Cells.Count;
        }
        if (cellCount < 2) Fail(path, $"has {cellCount} painted cells, a board needs at least one pair");

        if (!(file.Scale > 0f) || !float.IsFinite(file.Scale))
            Fail(path, "scale must be a positive number, not " + Number(file.Scale));
        RequireFinite(file.Position, "position", path);

        ValidateTuning(file.ConfigLevelGame, path);

        return new LevelAsset(path, file.Level, file.Hard, characters, floors, file.Scale, file.Position, file.ConfigLevelGame);
    }

    private static Config.ITEM_TYPE[] ReadCharacters(List<string> names, string path)
    {
        if (names.Count == 0) Fail(path, "has no characters");
        var kinds = new Config.ITEM_TYPE[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            // Element nullability is not enforced by the reader.
            if (names[i] is null) Fail(path, $"character entry {i} is null");
            if (!KindsByName.TryGetValue(names[i], out var kind))
                Fail(path, $"unknown character \"{names[i]}\"");
            if (Array.IndexOf(kinds, kind, 0, i) >= 0) Fail(path, $"character \"{names[i]}\" is listed twice");
            kinds[i] = kind;
        }
        return kinds;
    }

    private static LevelFloor ReadFloor(LevelFloorFile floor, int index, string path)
    {
        var origin = floor.Origin;
        // Compared without Math.Abs, which throws on int.MinValue.
        if (origin.x is < -MaxCoordinate or > MaxCoordinate || origin.y is < -MaxCoordinate or > MaxCoordinate)
            Fail(path, $"floor {index}: origin {origin} lies beyond ±{MaxCoordinate}");
        RequireFinite(floor.Offset, $"floor {index}: offset", path);

        var rows = floor.Rows;
        for (var r = 0; r < rows.Count; r++)
            if (rows[r] is null) Fail(path, $"floor {index}: row {r} is null");
        if (rows.Count > MaxCoordinate) Fail(path, $"floor {index}: {rows.Count} rows is more than {MaxCoordinate}");
        var width = rows.Count > 0 ? rows[0].Length : 0;
        if (rows.Count > 0 && width == 0) Fail(path, $"floor {index}: row 0 is empty");
        if (width > MaxCoordinate) Fail(path, $"floor {index}: rows {width} wide is more than {MaxCoordinate}");
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Length != width)
                Fail(path, $"floor {index}: row {r} is {row.Length} cells wide, row 0 is {width}");
            for (var c = 0; c < row.Length; c++)
            {
                if (row[c] != LevelFloorFile.Painted && row[c] != LevelFloorFile.Empty)
                    Fail(path, $"floor {index}: row {r} has '{row[c]}' at column {c}, only '{LevelFloorFile.Painted}' and '{LevelFloorFile.Empty}' are allowed");
            }
        }

        // The board numbers cells from the lowest row upwards; the file lists rows from the top down.
        var cells = new List<Vector2Int>();
        for (var r = rows.Count - 1; r >= 0; r--)
        {
            var row = rows[r];
            for (var c = 0; c < row.Length; c++)
                if (row[c] == LevelFloorFile.Painted) cells.Add(new Vector2Int(origin.x + c, origin.y - r));
        }
        return new LevelFloor(index, origin, floor.Offset, cells);
    }

    private static void ValidateTuning(ConfigLevelGame tuning, string path)
    {
        if (!float.IsFinite(tuning.timeA) || tuning.timeA < 0f)
            Fail(path, "timeA must be a number of seconds of at least 0, not " + Number(tuning.timeA));
        var stars = tuning.listScrore_Stars;
        if (stars.Count != StarThresholdCount)
            Fail(path, $"listScrore_Stars needs {StarThresholdCount} thresholds, it has {stars.Count}");
        for (var i = 0; i < stars.Count; i++)
        {
            if (!float.IsFinite(stars[i]) || stars[i] < 0f || stars[i] > StarScoreMax)
                Fail(path, $"listScrore_Stars entry {i} is {Number(stars[i])}, thresholds lie from 0 to {Number(StarScoreMax)}");
            if (i > 0 && !(stars[i] > stars[i - 1]))
                Fail(path, $"listScrore_Stars must rise: entry {i} ({Number(stars[i])}) is not above entry {i - 1} ({Number(stars[i - 1])})");
        }
    }

    private static void RequireFinite(Vector2 value, string what, string path)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            Fail(path, $"{what} must be finite, not ({Number(value.X)}, {Number(value.Y)})");
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Fail(string path, string reason) => throw new LevelLoadException(path, reason);

    private static Dictionary<string, Config.ITEM_TYPE> BuildKinds()
    {
        var kinds = new Dictionary<string, Config.ITEM_TYPE>(StringComparer.Ordinal);
        for (var value = 1; value <= Config.CHARACTER_KIND_COUNT; value++)
        {
            var kind = (Config.ITEM_TYPE)value;
            kinds.Add(kind.ToString(), kind);
        }
        return kinds;
    }
}
