using System.Globalization;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Sound;

/// <summary>
/// The three volumes the player sets, kept in the preferences so a launch starts at them rather than at the
/// mixer's packaged levels. A kept value that is no number is logged and leaves the packaged level.
/// </summary>
internal static class VolumePreferences
{
    public const string KEY_PREFIX = "VOLUME_";
    public const float LOWEST_DECIBELS = -100f;
    public const float HIGHEST_DECIBELS = 0f;

    public static readonly IReadOnlyList<string> Parameters = ["Master", "BGM", "SE"];

    public static string KeyOf(string parameter) => KEY_PREFIX + parameter;

    /// <summary>The game's mixer with the kept volumes on it.</summary>
    public static AudioMixer LoadMixer() => Apply(AudioMixer.Load(SoundManager.MIXER_PATH));

    public static AudioMixer Apply(AudioMixer mixer)
    {
        foreach (var parameter in Parameters)
        {
            if (!PlayerPrefs.HasKey(KeyOf(parameter))) continue;
            var kept = PlayerPrefs.GetString(KeyOf(parameter));
            if (float.TryParse(kept, NumberStyles.Float, CultureInfo.InvariantCulture, out var db) && float.IsFinite(db))
                mixer.SetFloat(parameter, Math.Clamp(db, LOWEST_DECIBELS, HIGHEST_DECIBELS));
            else
                Debug.LogWarning($"preference '{KeyOf(parameter)}' holds '{kept}', not a volume in decibels; the {parameter} volume stays at its packaged level");
        }
        return mixer;
    }

    /// <summary>Keeps a volume the player chose; an unchanged one writes nothing.</summary>
    public static void Keep(string parameter, float db)
    {
        var text = db.ToString("R", CultureInfo.InvariantCulture);
        if (PlayerPrefs.GetString(KeyOf(parameter), "") != text) PlayerPrefs.SetString(KeyOf(parameter), text);
    }
}
