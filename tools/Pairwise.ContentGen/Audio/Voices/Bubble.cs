namespace Pairwise.ContentGen.Audio.Voices;

/// <summary>A water bubble: a short sine chirp rising from <see cref="FromHz"/> to <see cref="ToHz"/>.</summary>
internal readonly record struct Bubble(double Start, double FromHz, double ToHz, double Level)
{
    public const double Length = 0.05;
}
