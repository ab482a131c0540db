using Pairwise.Engine.Core;
using Pairwise.Game.Content.Characters;

namespace Pairwise.Game.Content;

/// <summary>The content the running game draws and plays: pictures, sounds and characters from one folder.</summary>
public sealed class GameContent
{
    private CharacterCatalog? _characters;

    public GameContent(string root)
    {
        Root = root;
        Art = new ArtLibrary(root);
        Sounds = new SoundLibrary(root);
    }

    /// <summary>The content of this run, installed by the game's start-up.</summary>
    public static GameContent? Current { get; set; }

    static GameContent() => StaticState.Register(() => Current = null);

    public static GameContent Require() =>
        Current ?? throw new InvalidOperationException("The game's content has not been installed.");

    public string Root { get; }
    public ArtLibrary Art { get; }
    public SoundLibrary Sounds { get; }

    /// <summary>Every character kind; loaded and checked on first use.</summary>
    /// <exception cref="ContentLoadException">characters.json or a file it names is missing or broken</exception>
    public CharacterCatalog Characters => _characters ??= CharacterCatalog.Load(Root);
}
