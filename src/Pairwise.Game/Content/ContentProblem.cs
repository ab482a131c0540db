using Pairwise.Game.Content.Characters;

namespace Pairwise.Game.Content;

/// <summary>A content file the game cannot run without: which file, what is wrong with it, and what the player can do.</summary>
public sealed record ContentProblem(string File, string Reason)
{
    /// <summary>The command that writes the whole content folder again, from the source tree.</summary>
    public const string RegenerateCommand = "dotnet run --project tools/Pairwise.ContentGen";

    public const string Advice =
        "Reinstall Pairwise to put its files back. If you build the game yourself, regenerate its content with:\n"
        + RegenerateCommand;

    public static ContentProblem From(ContentLoadException e) => new(e.File, e.Reason);

    /// <summary>The problem when the content folder itself is not there: its marker file is missing.</summary>
    public static ContentProblem FolderMissing(string contentRoot) =>
        new(Path.GetFullPath(Path.Combine(contentRoot, ContentRoot.MarkerFile)),
            "the game's content folder is missing, so there is nothing to show or play");
}
