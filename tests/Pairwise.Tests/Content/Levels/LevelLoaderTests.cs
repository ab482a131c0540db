/*
 * Pins how LevelLoader turns a level's JSON file into a level asset, and how it refuses a file it
 * cannot use. Typically a test takes TempLevelFolder.ValidLevel, changes the part it is about,
 * writes the result into its own temp folder and loads it back. The refusals are table-driven:
 * BrokenFiles pairs a case name with a fragment of the expected reason, and BrokenText turns that
 * name into the file's text. LevelMarks.ReadHard, which reads the hard mark straight from the
 * bytes, is held to the same answers as the full load.
 */
using System.Text.Json.Nodes;
using Pairwise.Engine.Core;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Levels;

public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// Serves as the number in the file name and the number inside the file; the loader compares
    /// the two. The reasons in BrokenFiles spell out 7 and 8, so they have to change with it.
    /// </summary>
    private const int Level = 7;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a file that
    /// another one wrote.
    /// </summary>
    private readonly TempLevelFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Load_reads_the_file_named_after_the_level_number()
    {
        Assert.Equal("DM_Level/Level12", LevelLoader.ResourcePath(12));
        var path = _folder.Write(Level, TempLevelFolder.ValidLevel(Level).ToJsonString());

        var asset = LevelLoader.Load(_folder.Root, Level);

        Assert.Equal(path, asset.SourcePath);
        Assert.Equal(Level, asset.Level);
        Assert.Equal(new[] { Config.ITEM_TYPE.CAT, Config.ITEM_TYPE.OCTOPUS }, asset.Characters);
        Assert.Equal(2, asset.Floors.Count);
        Assert.Equal(new System.Numerics.Vector2(0.6f, -0.6f), asset.Floors[1].Offset);
        Assert.Equal(1f, asset.Scale);
        Assert.Equal(new System.Numerics.Vector2(0f, -4f), asset.Position);
        Assert.Equal(5f, asset.ConfigLevelGame.timeA);
        Assert.Equal(new[] { 0f, 25f, 50f, 75f }, asset.ConfigLevelGame.listScrore_Stars);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    public void The_hard_mark_comes_from_the_file_and_a_file_without_one_is_a_level_like_any_other(string? mark, bool hard)
    {
        var json = TempLevelFolder.ValidLevel(Level);
        // Parsing the mark puts a JSON true or false into the file rather than a string; with null
        // the property stays out altogether, which must read as not hard.
        if (mark is not null) json["hard"] = JsonNode.Parse(mark);
        var bytes = System.Text.Encoding.UTF8.GetBytes(json.ToJsonString());
        _folder.Write(Level, json.ToJsonString());

        Assert.Equal(hard, LevelLoader.Load(_folder.Root, Level).Hard);
        Assert.Equal(hard, LevelMarks.ReadHard(bytes));
    }

    [Theory]
    [InlineData("{\"level\": 7, \"hard\": 1}")]
    [InlineData("{\"level\": 7, \"hard\": \"yes\"}")]
    [InlineData("[true]")]
    [InlineData("{\"level\": 7, \"hard\"")]
    public void A_hard_mark_that_is_not_true_or_false_is_a_broken_file(string text)
    {
        // ThrowsAny accepts subclasses, which the JSON reader throws for malformed text, while
        // Assert.Throws wants the exact type. Load reports the same text as a LevelLoadException
        // instead.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => LevelMarks.ReadHard(System.Text.Encoding.UTF8.GetBytes(text)));
        _folder.Write(Level, text);
        Assert.Throws<LevelLoadException>(() => LevelLoader.Load(_folder.Root, Level));
    }

    [Fact]
    public void Cells_come_floor_by_floor_rows_from_the_lowest_y_and_x_left_to_right()
    {
        var json = TempLevelFolder.ValidLevel(Level);
        // Row 0 lies at the origin's y and each further row one lower, so with origin (5, 10) the
        // rows stand at y 10, 9 and 8. The last row ".##" therefore comes first in the result, as
        // (6, 8) and (7, 8).
        json["floors"]![0]!["origin"] = new JsonObject { ["x"] = 5, ["y"] = 10 };
        json["floors"]![0]!["rows"] = new JsonArray("#.#", "##.", ".##");
        json["floors"]![1]!["rows"] = new JsonArray("#.", ".#");
        _folder.Write(Level, json.ToJsonString());

        var asset = LevelLoader.Load(_folder.Root, Level);

        LevelCell Cell(int floor, int x, int y) => new(floor, new Vector2Int(x, y));
        Assert.Equal(new[]
        {
            Cell(0, 6, 8), Cell(0, 7, 8),
            Cell(0, 5, 9), Cell(0, 6, 9),
            Cell(0, 5, 10), Cell(0, 7, 10),
            Cell(1, 1, 0),
            Cell(1, 0, 1),
        }, asset.Cells);
        Assert.Equal(6, asset.Floors[0].Cells.Count);
    }

    [Fact]
    public void An_odd_number_of_cells_loads_as_it_is()
    {
        var json = TempLevelFolder.ValidLevel(Level);
        // Four cells here and the one on floor 1 make five; the loader does not ask for an even
        // number.
        json["floors"]![0]!["rows"] = new JsonArray("###", "#..");
        _folder.Write(Level, json.ToJsonString());

        Assert.Equal(5, LevelLoader.Load(_folder.Root, Level).CellCount);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // WriteAllText adds no mark of its own, so the leading U+FEFF becomes the bytes EF BB BF
        // at the start of the file.
        _folder.Write(Level, "\uFEFF" + TempLevelFolder.ValidLevel(Level).ToJsonString());

        Assert.Equal(Level, LevelLoader.Load(_folder.Root, Level).Level);
    }

    [Fact]
    public void A_missing_file_names_the_path()
    {
        var error = Assert.Throws<LevelLoadException>(() => LevelLoader.Load(_folder.Root, 999));

        Assert.Equal(LevelLoader.FilePath(_folder.Root, 999), error.FilePath);
        Assert.Equal("missing file", error.Reason);
        Assert.Contains(error.FilePath, error.Message);
    }

    [Fact]
    public void A_file_another_program_holds_locked_names_the_path()
    {
        var path = _folder.Write(Level, TempLevelFolder.ValidLevel(Level).ToJsonString());
        // FileShare.None refuses a second open while this stream lives. The stream is closed at
        // the end of the test, before Dispose deletes the folder.
        using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        var error = Assert.Throws<LevelLoadException>(() => LevelLoader.Load(_folder.Root, Level));

        Assert.Equal(path, error.FilePath);
        Assert.StartsWith("cannot be read: ", error.Reason);
    }

    /// <summary>
    /// The first value selects a case in BrokenText, the second must occur in the error's Reason. A
    /// new row needs a case of the same name there, or the default branch throws. Floors, rows,
    /// columns and list entries are counted from 0 in these reasons.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "truncated", "bad JSON" },
        { "array instead of object", "bad JSON" },
        { "null document", "holds null" },
        { "unknown property", "bad JSON" },
        { "property given twice", "bad JSON" },
        { "missing scale", "bad JSON" },
        { "null characters", "bad JSON" },
        { "text where a number belongs", "bad JSON" },
        { "other level number", "holds level 8, expected level 7" },
        { "unknown kind", "unknown character \"UNICORN\"" },
        { "kind by number", "unknown character \"3\"" },
        { "kind in lower case", "unknown character \"cat\"" },
        { "spare kind", "unknown character \"ITEM_18\"" },
        { "empty slot kind", "unknown character \"NONE\"" },
        { "null kind", "character entry 1 is null" },
        { "kind twice", "character \"CAT\" is listed twice" },
        { "no characters", "has no characters" },
        { "no floors", "has no floors" },
        { "nine floors", "has 9 floors, at most 8" },
        { "null floor", "floor 1 is null" },
        { "ragged row", "floor 0: row 1 is 2 cells wide, row 0 is 3" },
        { "foreign character in row", "floor 0: row 1 has 'x' at column 1" },
        { "empty row", "floor 0: row 0 is empty" },
        { "null row", "floor 1: row 0 is null" },
        { "origin far away", "floor 0: origin (5000, 1) lies beyond" },
        { "origin at the smallest int", "floor 0: origin (1, -2147483648) lies beyond" },
        { "no painted cells", "has 0 painted cells" },
        { "one painted cell", "has 1 painted cells" },
        { "zero scale", "scale must be a positive number, not 0" },
        { "negative scale", "scale must be a positive number, not -1" },
        { "negative grace period", "timeA must be a number of seconds of at least 0" },
        { "three thresholds", "listScrore_Stars needs 4 thresholds, it has 3" },
        { "falling thresholds", "entry 2 (25) is not above entry 1 (50)" },
        { "threshold above the start score", "listScrore_Stars entry 3 is 250" },
        { "null reward list", "bad JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_its_path_and_the_reason(string broken, string reason)
    {
        var path = _folder.Write(Level, BrokenText(broken));

        var error = Assert.Throws<LevelLoadException>(() => LevelLoader.Load(_folder.Root, Level));

        Assert.Equal(path, error.FilePath);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"Level file {path}: ", error.Message);
    }

    private static string BrokenText(string broken)
    {
        var json = TempLevelFolder.ValidLevel(Level);
        // AsObject gives the live node inside json, not a copy, so changes to floor0 and tuning
        // show up in the text returned at the end.
        var floor0 = json["floors"]![0]!.AsObject();
        var tuning = json["configLevelGame"]!.AsObject();
        switch (broken)
        {
            // Forty characters end right after "OCTOPUS", with the characters array and the object
            // still open.
            case "truncated": return json.ToJsonString()[..40];
            case "array instead of object": return "[]";
            case "null document": return "null";
            case "unknown property": json["scael"] = 1; break;
            // A JsonObject holds a name once, so the duplicate has to be inserted into the text.
            case "property given twice": return json.ToJsonString().Replace("\"scale\":", "\"scale\": 0.5, \"scale\":");
            case "missing scale": json.Remove("scale"); break;
            case "null characters": json["characters"] = null; break;
            case "text where a number belongs": json["scale"] = "big"; break;
            case "other level number": json["level"] = Level + 1; break;
            case "unknown kind": json["characters"] = new JsonArray("CAT", "UNICORN"); break;
            // Enum.Parse would take "3" as a value, so this case keeps a number in quotes from
            // passing as a name.
            case "kind by number": json["characters"] = new JsonArray("3"); break;
            case "kind in lower case": json["characters"] = new JsonArray("cat"); break;
            case "spare kind": json["characters"] = new JsonArray("ITEM_18"); break;
            case "empty slot kind": json["characters"] = new JsonArray("NONE"); break;
            case "null kind": json["characters"] = new JsonArray("CAT", null); break;
            case "kind twice": json["characters"] = new JsonArray("CAT", "DOG", "CAT"); break;
            case "no characters": json["characters"] = new JsonArray(); break;
            case "no floors": json["floors"] = new JsonArray(); break;
            case "nine floors":
            {
                var floors = new JsonArray();
                // A JsonNode can have only one parent and floor0 already sits in json, so each
                // entry needs its own clone; adding floor0 itself would throw.
                for (var f = 0; f < 9; f++) floors.Add(floor0.DeepClone());
                json["floors"] = floors;
                break;
            }
            case "null floor": json["floors"]!.AsArray()[1] = null; break;
            case "ragged row": floor0["rows"] = new JsonArray("###", "##"); break;
            case "foreign character in row": floor0["rows"] = new JsonArray("###", "#x#"); break;
            case "empty row": floor0["rows"] = new JsonArray("", ""); break;
            // The cast makes null the one element of the array; a bare null could be read as the
            // params array itself.
            case "null row": json["floors"]![1]!["rows"] = new JsonArray((JsonNode?)null); break;
            case "origin far away": floor0["origin"] = new JsonObject { ["x"] = 5000, ["y"] = 1 }; break;
            // int.MinValue has no positive counterpart and Math.Abs throws on it, so this origin
            // must be refused with a reason and not end in an overflow.
            case "origin at the smallest int": floor0["origin"] = new JsonObject { ["x"] = 1, ["y"] = int.MinValue }; break;
            case "no painted cells":
                // Both floors have to be emptied, since ValidLevel paints one cell on floor 1.
                // That cell is what leaves a count of 1 in the next case.
                floor0["rows"] = new JsonArray("...");
                json["floors"]![1]!["rows"] = new JsonArray();
                break;
            case "one painted cell": floor0["rows"] = new JsonArray("..."); break;
            case "zero scale": json["scale"] = 0; break;
            case "negative scale": json["scale"] = -1; break;
            case "negative grace period": tuning["timeA"] = -1; break;
            case "three thresholds": tuning["listScrore_Stars"] = new JsonArray(0, 25, 50); break;
            case "falling thresholds": tuning["listScrore_Stars"] = new JsonArray(0, 50, 25, 75); break;
            case "threshold above the start score": tuning["listScrore_Stars"] = new JsonArray(0, 25, 50, 250); break;
            case "null reward list": tuning["listXReward_Value"] = null; break;
            default: throw new ArgumentOutOfRangeException(nameof(broken), broken, null);
        }
        return json.ToJsonString();
    }
}
