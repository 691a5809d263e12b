using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using Raylib_cs;

namespace IsleOfAges.Desktop.Audio;

/// <summary>
/// Sound through Raylib: one float stereo stream whose audio-thread callback pulls from the game's own
/// voice mixer, so every source keeps its level, pan, group and loop exactly. Without an audio device the
/// game gets a silent device instead and nothing else changes.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    const int sampleRate = 44100;

    // The native callback carries no user data, so the one open device is found here.
    static VoiceMixer? current;

    readonly VoiceMixer mixer = new(sampleRate);
    readonly AudioStream stream;
    bool disposed;

    RaylibAudioDevice()
    {
        // Small buffers: an interface click is heard within a few hundredths of a second.
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib.LoadAudioStream(sampleRate, 32, 2);
        current = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>The real device, or a silent one when the machine has no sound output.</summary>
    public static IAudioDevice TryCreate()
    {
        if (!OutputMayExist()) return new SilentAudioDevice();
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return new SilentAudioDevice();
            return new RaylibAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new SilentAudioDevice();
        }
    }

    /// <summary>
    /// On Linux, a machine with no sound card and no sound server is not asked: the sound library would only
    /// fill the terminal with complaints before failing.
    /// </summary>
    static bool OutputMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Gives a world its sound output and, when it can be heard, starts rendering every clip in the background.</summary>
    public static IAudioDevice Attach(World world)
    {
        var device = TryCreate();
        world.Service<AudioSystem>().device = device;
        if (device is RaylibAudioDevice) _ = SoundLibrary.Prepare();
        return device;
    }

    public void Update(IReadOnlyList<AudioVoice> voices, float time) => mixer.Submit(voices);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var m = current;
        if (m == null)
        {
            output.Clear();
            return;
        }
        try
        {
            m.Mix(output);
        }
        catch (Exception)
        {
            // Nothing may escape into the audio thread; a lost buffer is a moment of silence.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        if (current == mixer) current = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
