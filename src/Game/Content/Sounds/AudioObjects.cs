using IsleOfAges.Audio;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;

namespace IsleOfAges.Content.Sounds;

/// <summary>The audio objects of the scenes: the long-lived sound controller and each scene's music.</summary>
public static class AudioObjects
{
    /// <summary>Interface sounds rarely overlap more than this; a further one is dropped.</summary>
    public const int poolSize = 4;

    public static AudioController AddController(World world)
    {
        var obj = world.CreateObject("AudioController");
        // The pool is found when the controller is created, so the sources come first.
        for (int i = 0; i < poolSize; i++) obj.AddComponent<AudioSource>();
        var controller = obj.AddComponent<AudioController>();
        // A later copy has already destroyed itself; the first one keeps its clips.
        if (AudioController.instance != controller) return AudioController.instance ?? controller;
        var clips = SoundLibrary.Get(Clip.Button, Clip.Scroll, Clip.Defeat, Clip.Victory);
        controller.buttonSound = clips[0];
        controller.scrollSound = clips[1];
        controller.gameDefeatSound = clips[2];
        controller.gameVictorySound = clips[3];
        return controller;
    }

    public static SceneMusic AddMusic(World world, Clip track)
    {
        var music = world.CreateObject("Music").AddComponent<SceneMusic>();
        music.track = track;
        return music;
    }
}
