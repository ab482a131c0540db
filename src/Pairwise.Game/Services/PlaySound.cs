using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;

namespace Pairwise.Game.Services;

/// <summary>Plays the audio source it is given on request, whatever the sound switch says.</summary>
public sealed class PlaySound : Behaviour
{
    public AudioSource? Audio;

    public void OnPlaySound() => Audio?.Play();
}
