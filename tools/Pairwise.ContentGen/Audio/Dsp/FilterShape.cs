/*
 * Selects which StateVariableFilter output Synth.Noise adds to the clip.
 */
namespace Pairwise.ContentGen.Audio.Dsp;

internal enum FilterShape
{
    LowPass,
    BandPass,
    HighPass,
}
