/*
 * Mixes sounds into one list of samples and saves it as a WAV file. Add, Run and Echo all go
 * through Mix, which decides what happens past the end: a loop wraps round, while any other track
 * grows. Values are not limited while mixing, since Save scales the whole track to its peak, so it
 * is called last.
 */
namespace Sounds;

/// <summary>A mono recording that sounds are laid into. In a loop, what runs past the end comes in at the start.</summary>
internal sealed class Track(double peak, int sampleRate = 32000, double loopSeconds = 0)
{
    /// <summary>
    /// A loop has its full length from the start; without loopSeconds the list begins empty.
    /// </summary>
    private readonly List<double> _samples = [.. new double[(int)(loopSeconds * sampleRate)]];

    public double Seconds => (double)_samples.Count / sampleRate;

    public Track Add(double start, Sound sound, double level = 1)
    {
        var first = (int)(start * sampleRate);
        // Time must rise steadily from 0, because some sounds keep their phase or filter state
        // between calls. For the same reason a Sound should be added only once.
        for (var index = 0; index < sound.Seconds * sampleRate; index++)
            Mix(first + index, level * sound.At((double)index / sampleRate));

        return this;
    }

    /// <summary>Plays notes one after another.</summary>
    public Track Run(double start, double gap, Func<double, Sound> instrument, double[] notes, double level = 1)
    {
        // The instrument is called afresh for each note, which gives every one its own state.
        for (var index = 0; index < notes.Length; index++)
            Add(start + index * gap, instrument(notes[index]), level);

        return this;
    }

    public Track Echo(double delay, double feedback, int repeats = 3)
    {
        // Echoes are made from this copy, so they are not echoed again and the list can grow
        // meanwhile. Repeat n is n delays late, at feedback to the power n.
        var dry = _samples.ToArray();
        for (var repeat = 1; repeat <= repeats; repeat++)
        {
            var (offset, level) = ((int)(repeat * delay * sampleRate), Math.Pow(feedback, repeat));
            for (var index = 0; index < dry.Length; index++)
                Mix(offset + index, dry[index] * level);
        }

        return this;
    }

    /// <summary>Writes a 16-bit WAV file whose loudest sample is at the track's peak.</summary>
    public void Save(string path)
    {
        var scale = peak * short.MaxValue / _samples.Max(Math.Abs);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // The size of all that follows this field: 36 bytes of header and two per sample.
        file.Write(36 + _samples.Count * 2);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1); // Plain samples,
        file.Write((short)1); // one channel.
        file.Write(sampleRate);
        // Bytes per second, at two bytes per sample.
        file.Write(sampleRate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(_samples.Count * 2);
        foreach (var sample in _samples)
            file.Write((short)Math.Round(sample * scale));
    }

    private void Mix(int index, double value)
    {
        // In a loop of 1000 samples, index 1003 becomes 3, so the growth below does not happen.
        if (loopSeconds > 0)
            index %= _samples.Count;
        while (index >= _samples.Count)
            _samples.Add(0);

        _samples[index] += value;
    }
}
