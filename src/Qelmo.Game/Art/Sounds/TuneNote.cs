namespace Qelmo.Game.Art.Sounds;

/// <summary>One note of a written tune: a MIDI pitch (null for a rest) held for a number of eighth notes.</summary>
internal readonly record struct TuneNote(int? Midi, int Eighths);
