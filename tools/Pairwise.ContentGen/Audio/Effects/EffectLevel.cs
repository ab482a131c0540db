namespace Pairwise.ContentGen.Audio.Effects;

/// <summary>How loud an effect is made: soft for the ones heard constantly, bright for the moments.</summary>
internal enum EffectLevel
{
    Soft,
    Bright,
}
