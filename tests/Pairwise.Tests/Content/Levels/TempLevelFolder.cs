using System.Text.Json.Nodes;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Tests.Content.Levels;

/// <summary>A content folder in the temp directory that holds hand-made level files; removed on dispose.</summary>
public sealed class TempLevelFolder : IDisposable
{
    public TempLevelFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "pairwise-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "DM_Level"));
    }

    public string Root { get; }

    /// <summary>A small valid level: two floors, the upper one over the lower's right half.</summary>
    public static JsonObject ValidLevel(int level) => new()
    {
        ["level"] = level,
        ["characters"] = new JsonArray("CAT", "OCTOPUS"),
        ["floors"] = new JsonArray(
            new JsonObject
            {
                ["origin"] = new JsonObject { ["x"] = -1, ["y"] = 1 },
                ["rows"] = new JsonArray("###", "#.#"),
                ["offset"] = new JsonObject { ["x"] = 0, ["y"] = 0 },
            },
            new JsonObject
            {
                ["origin"] = new JsonObject { ["x"] = 0, ["y"] = 1 },
                ["rows"] = new JsonArray("#"),
                ["offset"] = new JsonObject { ["x"] = 0.6, ["y"] = -0.6 },
            }),
        ["scale"] = 1,
        ["position"] = new JsonObject { ["x"] = 0, ["y"] = -4 },
        ["configLevelGame"] = new JsonObject
        {
            ["timeA"] = 5,
            ["listScrore_Stars"] = new JsonArray(0, 25, 50, 75),
            ["listRewards_CoinValue"] = new JsonArray(2, 1, 2, 3),
            ["listXReward_Value"] = new JsonArray(2, 3, 4, 5),
            ["listXReward_Percent"] = new JsonArray(50, 20, 20, 10),
        },
    };

    /// <summary>Writes the text as the file of the given level and returns its path.</summary>
    public string Write(int level, string text)
    {
        var path = LevelLoader.FilePath(Root, level);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
