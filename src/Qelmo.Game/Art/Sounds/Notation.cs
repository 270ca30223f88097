namespace Qelmo.Game.Art.Sounds;

/// <summary>
/// Note names as musicians write them ("C5", "F#4", "Bb3"; C4 is middle C) and a tiny tune format:
/// notes separated by spaces, each with its length in eighths after a slash ("E5/2"), "r" for a rest
/// and "|" between bars for the reader's sake.
/// </summary>
internal static class Notation
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    public static int Midi(string note)
    {
        int letter = char.ToUpperInvariant(note[0]) - 'A';
        if (letter is < 0 or > 6) throw new FormatException($"\"{note}\" is not a note name.");
        int semitone = LetterSemitones[letter];
        int octaveAt = 1;
        if (note.Length > 1 && note[1] == '#') (semitone, octaveAt) = (semitone + 1, 2);
        else if (note.Length > 1 && note[1] == 'b') (semitone, octaveAt) = (semitone - 1, 2);
        int octave = int.Parse(note.AsSpan(octaveAt));
        return 12 * (octave + 1) + semitone;
    }

    public static List<TuneNote> ParseTune(string tune)
    {
        var notes = new List<TuneNote>();
        foreach (var token in tune.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            int slash = token.IndexOf('/');
            if (slash < 0) throw new FormatException($"Tune note \"{token}\" has no length (write it as \"C5/2\").");
            var pitch = token[..slash];
            int eighths = int.Parse(token.AsSpan(slash + 1));
            notes.Add(new TuneNote(pitch == "r" ? null : Midi(pitch), eighths));
        }

        return notes;
    }
}
