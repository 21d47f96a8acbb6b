// Writes the game's sound clips (mono, 22050 Hz, 16-bit WAV) into wwwroot/sounds.
// Run from the repository root: dotnet run src/Ludo.Web/tools/MakeSounds.cs
// Every clip is synthesised here from a fixed seed, so the files are ours and the same on every run.

const int Rate = 22050;
string folder = args.Length > 0 ? args[0] : Path.Combine("src", "Ludo.Web", "wwwroot", "sounds");
Directory.CreateDirectory(folder);
var random = new Random(20261218);

for (int i = 1; i <= 4; i++) Write($"tik{i}", Tick(900 + 230 * i, 0.07));
for (int i = 1; i <= 3; i++) Write($"dice{i}", DiceThrow(5 + i, 0.38 + 0.04 * i));
Write("roll", Rattle(0.55));
Write("forward", Tick(1500, 0.09, hollow: true));
Write("backward", Sweep(880, 180, 0.5));
Write("katta", Chime([1046.5, 1568.0], 0.32));
Write("win", Arpeggio([523.25, 659.25, 783.99, 1046.5], 0.11, 0.95));
// The turn prompt repeats once per clip length: the silence after the two notes sets its pace.
Write("myturn", Padded(Arpeggio([659.25, 880.0], 0.14, 0.6), 3.0));

void Write(string name, float[] samples)
{
    Normalise(samples, 0.7f);
    using var file = File.Create(Path.Combine(folder, name + ".wav"));
    using var w = new BinaryWriter(file);
    int dataBytes = samples.Length * 2;
    w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
    w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
    w.Write("data"u8); w.Write(dataBytes);
    foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    Console.WriteLine($"{name}.wav {samples.Length / (double)Rate:0.000} s");
}

float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

// A wooden click: a short decaying tone with a burst of noise at the front.
float[] Tick(double pitch, double seconds, bool hollow = false)
{
    var b = Buffer(seconds);
    for (int n = 0; n < b.Length; n++)
    {
        double t = n / (double)Rate;
        double tone = Math.Sin(2 * Math.PI * pitch * t) + (hollow ? 0.5 * Math.Sin(2 * Math.PI * pitch * 1.5 * t) : 0);
        double noise = (random.NextDouble() * 2 - 1) * Math.Exp(-t * 400);
        b[n] = (float)((tone * 0.8 + noise * 0.6) * Math.Exp(-t * 60));
    }
    return b;
}

// Clacks of a die hitting the board: a few filtered noise bursts that get closer and softer.
float[] DiceThrow(int hits, double seconds)
{
    var b = Buffer(seconds);
    double at = 0.0, gap = seconds / (hits + 1.5), loud = 1.0;
    for (int h = 0; h < hits && at < seconds; h++)
    {
        AddClack(b, at, loud, 1800 + random.Next(1600));
        at += gap * (0.6 + random.NextDouble() * 0.6);
        gap *= 0.8;
        loud *= 0.78;
    }
    return b;
}

// The die shaken in a cup: many small clacks at random moments.
float[] Rattle(double seconds)
{
    var b = Buffer(seconds);
    for (double at = 0.0; at < seconds - 0.03; at += 0.018 + random.NextDouble() * 0.03)
        AddClack(b, at, 0.35 + random.NextDouble() * 0.5 * (1 - at / seconds), 2200 + random.Next(2200));
    return b;
}

void AddClack(float[] b, double at, double loud, double pitch)
{
    int start = (int)(at * Rate);
    int length = (int)(0.03 * Rate);
    double smooth = 0;
    for (int n = 0; n < length && start + n < b.Length; n++)
    {
        double t = n / (double)Rate;
        smooth = 0.55 * smooth + 0.45 * (random.NextDouble() * 2 - 1);
        double body = Math.Sin(2 * Math.PI * pitch * t) * 0.5 + smooth;
        b[start + n] += (float)(loud * body * Math.Exp(-t * 180));
    }
}

// A falling whistle, for a captured token walking home.
float[] Sweep(double from, double to, double seconds)
{
    var b = Buffer(seconds);
    double phase = 0;
    for (int n = 0; n < b.Length; n++)
    {
        double u = n / (double)b.Length;
        double f = from * Math.Pow(to / from, u);
        phase += 2 * Math.PI * f / Rate;
        double wobble = 1 + 0.3 * Math.Sin(2 * Math.PI * 9 * u * seconds);
        b[n] = (float)(Math.Sin(phase) * wobble * Math.Sin(Math.PI * u) * 0.8);
    }
    return b;
}

// A bell of a few partials.
float[] Chime(double[] pitches, double seconds)
{
    var b = Buffer(seconds);
    for (int n = 0; n < b.Length; n++)
    {
        double t = n / (double)Rate, s = 0;
        foreach (var p in pitches) s += Math.Sin(2 * Math.PI * p * t) + 0.3 * Math.Sin(2 * Math.PI * p * 2.01 * t);
        b[n] = (float)(s * Math.Exp(-t * 9) * Math.Min(1, t * 400));
    }
    return b;
}

// Notes one after another, each ringing on to the end.
float[] Arpeggio(double[] pitches, double step, double seconds)
{
    var b = Buffer(seconds);
    for (int k = 0; k < pitches.Length; k++)
    {
        int start = (int)(k * step * Rate);
        for (int n = start; n < b.Length; n++)
        {
            double t = (n - start) / (double)Rate;
            double s = Math.Sin(2 * Math.PI * pitches[k] * t) + 0.25 * Math.Sin(2 * Math.PI * pitches[k] * 2 * t);
            b[n] += (float)(s * Math.Exp(-t * 5) * Math.Min(1, t * 300) * (1 - (double)n / b.Length));
        }
    }
    return b;
}

// The clip followed by silence, to a whole length of that many seconds.
float[] Padded(float[] clip, double seconds)
{
    var b = Buffer(seconds);
    Array.Copy(clip, b, Math.Min(clip.Length, b.Length));
    return b;
}

static void Normalise(float[] b, float peak)
{
    float max = 0f;
    foreach (var s in b) max = Math.Max(max, Math.Abs(s));
    if (max <= 0f) return;
    for (int i = 0; i < b.Length; i++) b[i] = b[i] / max * peak;
}
