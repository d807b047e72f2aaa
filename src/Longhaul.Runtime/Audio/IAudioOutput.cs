namespace Longhaul.Runtime.Audio;

/// <summary>
/// Where the mixed sound goes: the host's sound device, or a recording in tests. The run mixes once a
/// frame, as many stereo frames as the frame lasted, and hands them over in play order without gaps.
/// A device output queues them (a few frames' worth absorbs uneven frame times) and plays silence
/// when the queue runs dry, for instance during a scene load.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Stereo frames per second the output plays.</summary>
    int SampleRate { get; }

    void Write(AudioBlock block);
}
