using FarmLease.Game.Art.Sounds;
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The sound elements of a scene: one audio source each, with its sound component.</summary>
public static class SceneSounds
{
    /// <summary>Where the music starts: the match's music slider starts here too.</summary>
    public const float musicVolume = GameSettings.DefaultMusicVolume;
    public const float clickVolume = GameSettings.DefaultSoundVolume;

    /// <summary>The background music, which starts by itself and loops.</summary>
    public static Element Music(Element parent) =>
        Source(parent, "music1", GameSounds.Tune, musicVolume, loop: true, playOnStart: true).With<Music1>();

    /// <summary>Every sound of the match: music, click, the wheel's spin and fanfare, the press sound.</summary>
    public static Element Match(Element parent)
    {
        var sounds = parent.NewChild("sounds");
        Music(sounds);
        Source(sounds, "music2", GameSounds.Click, clickVolume).With<Music2>();
        Source(sounds, "music3", GameSounds.Wheel, 0.6f, loop: true).With<Music3>();
        Source(sounds, "music4", GameSounds.Fanfare, 0.8f).With<Music4>();
        Source(sounds, "musicAnxia", GameSounds.Click, clickVolume).With<MusicAnxia>();
        return sounds;
    }

    /// <summary>Makes an audio source the soft press sound, at the click's volume.</summary>
    public static void Press(AudioSource s)
    {
        s.Clip = GameSounds.Click;
        s.Volume = clickVolume;
    }

    private static Element Source(Element parent, string name, SoundClip clip, float volume, bool loop = false, bool playOnStart = false) =>
        parent.NewChild(name).With<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Loop = loop;
            s.PlayOnStart = playOnStart;
        });
}
