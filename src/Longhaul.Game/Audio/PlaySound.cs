/*
 * Plays one clip at a time for SoundManager, which runs PlayClip as a sequence and picks a free
 * source by reading isPlayingClip.
 */
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Audio;

/// <summary>One pooled effects source: busy for exactly its clip's length in game time.</summary>
public sealed class PlaySound : Behaviour
{
    public bool isPlayingClip;

    public AudioSource? Source => GetComponent<AudioSource>();

    public IEnumerator<Wait?> PlayClip(AudioClip clip, float volume)
    {
        isPlayingClip = true;
        if (Source is { } source)
        {
            source.Volume = volume;
            source.PlayOneShot(clip);
        }
        yield return Wait.Seconds(clip.Length);
        isPlayingClip = false;
    }

    /// <summary>
    /// Silences the audio only: isPlayingClip stays true until PlayClip's wait ends.
    /// </summary>
    public void StopPlaying() => Source?.Stop();
}
