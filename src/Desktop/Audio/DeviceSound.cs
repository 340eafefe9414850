using Raylib_cs;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Desktop.Audio;

/// <summary>
/// Feeds the runtime's mixed stream to the sound device. Once a frame, after the mixer, it refills
/// whichever device buffers have been played. Without a device the app runs silent and playback
/// keeps following frame time.
/// </summary>
public sealed unsafe class DeviceSound : FrameSystem
{
    private const int FramesPerBuffer = 2048;
    private const int BitsPerSample = 32;
    private const string NoDevice = "No sound device; the app runs silent.";

    private readonly AudioOutput _output;
    private readonly float[] _buffer = new float[FramesPerBuffer * AudioOutput.Channels];
    private AudioStream _stream;
    private bool _open;

    private DeviceSound(AudioOutput output) => _output = output;

    public override int Order => Tallowfen.Platform.FrameOrder.SoundDevice;

    /// <summary>Opens the device and hooks the feed into the runtime; silent when there is no device.</summary>
    public static DeviceSound Open(Runtime runtime, TraceLogLevel hostLogLevel)
    {
        var sound = new DeviceSound(runtime.Audio);
        // A missing device is normal (servers, CI): keep the native library's own complaints off the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            sound.TryStart(runtime.Log);
        }
        finally
        {
            Raylib.SetTraceLogLevel(hostLogLevel);
        }
        runtime.AddSystem(sound);
        return sound;
    }

    public override void OnEndOfFrame(Runtime runtime)
    {
        if (_open) Refill();
    }

    public override void OnShutdown(Runtime runtime) => Close();

    private void Refill()
    {
        // The stream has two buffers; a device that drains faster than it plays must not hold up the frame.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _output.Render(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }

    private void TryStart(EngineLog log)
    {
        if (!SoundDeviceProbe.MayHaveDevice())
        {
            log.Write(EngineLogType.Info, "Audio", NoDevice);
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(EngineLogType.Info, "Audio", NoDevice);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream((uint)_output.SampleRate, BitsPerSample, AudioOutput.Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            log.Write(EngineLogType.Info, "Audio", "The sound device took no stream; the app runs silent.");
            return;
        }
        _open = true;
        _output.FollowsFrames = false;
        // Both device buffers start full, so the first frame does not begin with a gap.
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    private void Close()
    {
        if (!_open) return;
        _open = false;
        _output.FollowsFrames = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
