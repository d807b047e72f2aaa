namespace Longhaul.Runtime.Audio;

/// <summary>A clip that sounds from a source, at its level after source volume and listener volume.</summary>
public readonly record struct AudibleVoice(AudioSource Source, AudioClip Clip, float Level, bool IsOneShot);
