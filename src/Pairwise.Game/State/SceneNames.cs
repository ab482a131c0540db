
namespace Pairwise.Game.State;

/// <summary>The names scenes are registered and loaded by.</summary>
public static class SceneNames
{
    /// <summary>The first scene the game loads: engine settings, then on to the loading scene.</summary>
    public const string Startup = "Startup";
    public const string LoadScene = "LoadScene";
    public const string Play = "Play";
    public const string Menu = "Menu";

    /// <summary>Shown instead of the game when a file it needs is missing or damaged.</summary>
    public const string ContentError = "ContentError";
    public const string FolderInUse = "FolderInUse";
}
