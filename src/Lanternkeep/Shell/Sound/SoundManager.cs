using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Sound;

/// <summary>
/// The game's one music track and its short effects, played through the mixer "Audio/AudioMixer".
/// The music player object outlives every screen; effect objects live on the current screen until
/// they have finished and the next effect cleans them up.
/// </summary>
public sealed class SoundManager
{
    public const string BGM_PLAYER = "bgmPlayer";
    public const string SE_OBJECT_PREFIX = "seSoundObject_";
    public const string MIXER_PATH = "Audio/AudioMixer";
    public const string TITLE_BGM = "game_sonorik_3_theme01";
    public const string VILLAGE_BGM = "game_sonorik_5_village01";

    public AudioMixer? audioMixer;
    public AudioSource? audioSource;
    public AudioClip? bgmClip;
    public GameObject? bgmPlayerObj;
    public long lSEID;
    public readonly List<GameObject> cntSEObject = [];
    public string sBgmName = "";

    public SoundManager()
    {
        if (GameObject.Find(BGM_PLAYER) == null) CreateBgmPlayer();
    }

    /// <summary>Reads the mixer before the first sound manager needs it: the first read of its file costs tens of milliseconds.</summary>
    public static void ReadMixerAhead()
    {
        if (Resources.Exists(MIXER_PATH)) AudioMixer.Load(MIXER_PATH);
    }

    /// <summary>Plays the named music; the track already playing goes on without a restart.</summary>
    public void changeBGM(string bgmName)
    {
        sBgmName = bgmName;
        var source = MusicSource();
        if (source.clip?.name != bgmName)
        {
            var clip = LoadOrLog("Audio/BGM/" + bgmName);
            if (clip == null) return;
            bgmClip = source.clip = clip;
            source.Stop();
            source.Play();
        }
        else if (!source.isPlaying) source.Play();
    }

    public void replayBGM() => changeBGM(sBgmName);

    public void stopBGM() => MusicSource().Stop();

    public void playSE(string seName)
    {
        var effect = new GameObject(SE_OBJECT_PREFIX + lSEID);
        lSEID++;
        cntSEObject.Add(effect);
        if (audioMixer == null)
        {
            Debug.Log("audiomixer null");
            audioMixer = LoadMixer();
        }
        var source = effect.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = Group("SE");
        source.clip = LoadOrLog("Audio/SE/" + seName);
        source.Play();
        destroyStopSE();
    }

    /// <summary>An effect that goes on when the screen changes, such as the click of a button that opens another.</summary>
    public void playLastingSE(string seName)
    {
        playSE(seName);
        SceneManager.DontDestroyOnLoad(cntSEObject[^1]);
    }

    /// <summary>Removes the effects that have finished; effects of a screen that closed are already gone.</summary>
    public void destroyStopSE()
    {
        foreach (var effect in cntSEObject.ToArray())
            if (!effect.destroyed && effect.GetComponent<AudioSource>() is not { isPlaying: true })
                GameObject.Destroy(effect);
        cntSEObject.RemoveAll(effect => effect.destroyed);
    }

    /// <summary>The music player, made anew should the engine have been reset under a living game state.</summary>
    public GameObject getBgmPlayerObject()
    {
        if (bgmPlayerObj is { destroyed: false }) return bgmPlayerObj;
        bgmPlayerObj = SceneManager.FindObjectIncludingInactive(BGM_PLAYER);
        audioSource = bgmPlayerObj?.GetComponent<AudioSource>();
        if (bgmPlayerObj == null || audioSource == null) CreateBgmPlayer();
        return bgmPlayerObj!;
    }

    private AudioSource MusicSource()
    {
        getBgmPlayerObject();
        return audioSource!;
    }

    private void CreateBgmPlayer()
    {
        audioMixer = LoadMixer();
        bgmClip = LoadOrLog("Audio/BGM/" + TITLE_BGM);
        bgmPlayerObj = new GameObject(BGM_PLAYER);
        audioSource = bgmPlayerObj.AddComponent<AudioSource>();
        audioSource.playOnAwake = false;
        audioSource.loop = true;
        audioSource.clip = bgmClip;
        audioSource.outputAudioMixerGroup = Group("BGM");
        SceneManager.DontDestroyOnLoad(bgmPlayerObj);
    }

    private AudioMixerGroup? Group(string name) => audioMixer?.FindMatchingGroups(name).FirstOrDefault();

    // Sound is decoration: a missing file is logged and the game goes on silently.
    private static AudioMixer? LoadMixer() =>
        Resources.Exists(MIXER_PATH) ? VolumePreferences.LoadMixer() : LogMissing<AudioMixer>(MIXER_PATH);

    private static AudioClip? LoadOrLog(string path) =>
        Resources.Exists(path) ? Resources.LoadClip(path) : LogMissing<AudioClip>(path);

    private static T? LogMissing<T>(string path) where T : class
    {
        Debug.LogError("sound resource not found: " + path);
        return null;
    }
}
