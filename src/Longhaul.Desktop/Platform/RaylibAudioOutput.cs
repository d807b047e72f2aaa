using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Raylib_cs;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Plays the run's mixed sound through Raylib's audio device. Blocks are queued as they come and fed
/// to a stream whenever it has played a buffer; when the queue runs dry the stream gets silence.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int BufferFrames = 1024;

    // More than this many seconds queued means the game ran ahead of the device: drop the oldest.
    private const double MostQueuedSeconds = 0.25;

    private readonly AudioStream _stream;
    private readonly Queue<float> _queue = new();
    private readonly float[] _buffer = new float[BufferFrames * 2];

    private RaylibAudioOutput()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public int SampleRate => AudioSystem.DefaultSampleRate;

    /// <summary>The device's output, or null (after one warning) when there is no audio device.</summary>
    public static RaylibAudioOutput? Open(Log log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioOutput();
        log.Problem("No audio device was found: the game runs without sound.", LogLevel.Warning);
        return null;
    }

    public void Write(AudioBlock block)
    {
        foreach (var sample in block.Samples)
            _queue.Enqueue(sample);
        var most = (int)(MostQueuedSeconds * SampleRate) * 2;
        while (_queue.Count > most)
            _queue.Dequeue();
    }

    /// <summary>Hands the device what it is ready for; once a frame.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < _buffer.Length; i++)
                _buffer[i] = _queue.TryDequeue(out var sample) ? sample : 0f;
            fixed (float* data = _buffer)
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
