namespace Silkline.Tools.Sound;

/// <summary>
/// Reads notes written one word a step: <c>E4</c> or <c>F#3</c> is a note, <c>E4+G4</c> a chord, <c>x</c> a drum beat and
/// <c>o</c> a soft one; <c>-</c> holds, <c>.</c> rests, and <c>|</c> must fall on a bar line.
/// </summary>
static class Score
{
    const string Letters = "C.D.EF.G.A.B";
    const float SoftBeat = 0.4f;

    public readonly record struct Note(int Step, int Steps, double Pitch, float Gain);

    public static IEnumerable<Note> Read(string text, int stepsPerBar)
    {
        var words = new List<string>();
        foreach (var word in text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (word != "|")
                words.Add(word);
            else if (words.Count % stepsPerBar != 0)
                throw new InvalidDataException($"Bar {words.Count / stepsPerBar + 1} or the one before is uneven in: {text}");
        }
        for (var step = 0; step < words.Count; step++)
        {
            if (words[step] is "-" or ".")
                continue;
            var steps = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (var name in words[step].Split('+'))
                yield return new Note(step, steps, name is "x" or "o" ? 1 : Frequency(name), name == "o" ? SoftBeat : 1);
        }
    }

    static double Frequency(string name)
    {
        var semitone = Letters.IndexOf(name[0]);
        if (semitone < 0 || !char.IsAsciiDigit(name[^1]))
            throw new InvalidDataException($"'{name}' is not a note.");
        semitone += name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var aboveConcertA = (name[^1] - '4') * 12 + semitone - Letters.IndexOf('A');
        return 440 * Math.Pow(2, aboveConcertA / 12.0);
    }
}
