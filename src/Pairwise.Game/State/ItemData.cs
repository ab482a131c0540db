using Pairwise.Engine.Audio;

namespace Pairwise.Game.State;

/// <summary>One character kind: its two skins and its voice.</summary>
public sealed class ItemData
{
    public Config.ITEM_TYPE itemType;
    public Skin Default = new();
    public Skin Premium = new();
    public AudioClip? Voice;
}
