/*
 * Names the numbers that Music passes on: programs go into an Instrument, percussion keys into
 * Arranger.Drum.
 */
namespace Lanternkeep.AssetGen.Audio;

/// <summary>The General MIDI programs and percussion keys the music uses.</summary>
internal static class Gm
{
    /// <summary>
    /// Programs count from 0, one less than in the General MIDI list.
    /// </summary>
    public const int Piano = 0, Celesta = 8, Glockenspiel = 9, MusicBox = 10, Vibraphone = 11, Accordion = 21,
        NylonGuitar = 24, AcousticBass = 32, FingerBass = 33, Violin = 40, Cello = 42, Contrabass = 43,
        Pizzicato = 45, Harp = 46, Timpani = 47, Strings = 48, SlowStrings = 49, Choir = 52, Trumpet = 56,
        Trombone = 57, Tuba = 58, Horn = 60, Brass = 61, Oboe = 68, Bassoon = 70, Clarinet = 71, Piccolo = 72,
        Flute = 73, Recorder = 74, PanFlute = 75, WarmPad = 89;

    /// <summary>
    /// On the drum kit the note number selects the sound rather than a pitch.
    /// </summary>
    public const int Kick = 36, Stick = 37, Snare = 38, Clap = 39, ClosedHat = 42, LowTom = 45, PedalHat = 44,
        MidTom = 47, OpenHat = 46, HighTom = 50, Crash = 49, Ride = 51, Tambourine = 54, Triangle = 81;
}
